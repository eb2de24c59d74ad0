/*
 * Records the percentage on the loading screen at each check of a wait, on a first load and on a
 * reload after a win, then tests the sequence as a whole: it must never fall, start below 20, end
 * at 100 and move in modest steps.
 */
using System.Globalization;

namespace Zelto.Game.Content.Tests.Game1;

public class LoadingProgressTests
{
    /// <summary>The percentages the loading screen shows, frame by frame, until the selection screen is up.</summary>
    private static List<int> ShownPercentages(GameSession s, Func<bool> ready)
    {
        var shown = new List<int>();
        s.host.StepUntil(() =>
        {
            // Frames without a visible loading screen add nothing, so the list starts with the
            // first value shown.
            if (LoadingScreen.Instance is { isShown: true, progressPercentLabelUI: { } label })
                shown.Add(int.Parse(label.text.TrimEnd('%'), CultureInfo.InvariantCulture));
            return ready();
        }, 600, "the selection screen comes up");
        return shown;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_screen_shows_the_load_climbing_step_by_step_to_full(bool reload)
    {
        using var s = new GameSession(seed: 3);
        List<int> shown;
        if (!reload)
        {
            SceneManager.LoadScene(Game1Scene.Name);
            shown = ShownPercentages(s, () => s.AtSelection);
        }
        else
        {
            s.Open();
            // The old controller is kept so that the wait can't finish on the scene being
            // replaced.
            var before = s.Mc;
            s.Mc.BtnPlayAfterWin();
            shown = ShownPercentages(s, () => Zelto_MainController.Instance != before && s.AtSelection);
        }

        var text = string.Join(", ", shown);
        Assert.Equal(shown.OrderBy(p => p), shown);
        Assert.True(shown[0] < 20, text);
        Assert.Equal(100, shown[^1]);
        // Each build step moves the bar: no long sit at one value, then a jump.
        Assert.True(shown.Distinct().Count() >= 5, text);
        // Neighbouring samples may differ by at most 40, so 10, 50, 90 passes and 10, 60 fails.
        Assert.True(shown.Zip(shown.Skip(1), (a, b) => b - a).Max() <= 40, text);
    }
}

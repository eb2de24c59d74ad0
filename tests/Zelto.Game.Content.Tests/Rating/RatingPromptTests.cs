/*
 * Follows the rating prompt through one session: held back during play, shown on the selection
 * screen when due, and closed by a five-star answer. Preferences and the fake opener are put in
 * place before the session opens, so the scene starts with them.
 */
namespace Zelto.Game.Content.Tests.Rating;

public class RatingPromptTests
{
    [Fact]
    public void The_game_keeps_the_prompt_from_popping_up_in_play_and_offers_it_on_the_selection_screen_once_it_is_due()
    {
        using var s = new GameSession(seed: 9);
        var opener = new FakeUrlOpener();
        s.host.Runtime.Services.UrlOpener = opener;
        PlayerPrefs.SetFloat("RateDialogReminderLastDate", 3599f);
        s.Open();
        var dialog = RateDialog.Instance!;
        Assert.False(dialog.canShowInRuntime);
        Assert.Equal("https://play.google.com/store/apps/details?id=" + FakeAppInfo.DefaultIdentifier, StarsRateController.Instance!.andoidURL);

        // The selection screen asks a moment after it comes up; the play time is due by then.
        s.host.StepSeconds(3f);
        var window = StarsRateController.Instance.rateWindow;
        Assert.NotNull(window);
        Assert.True(window.gameObject.activeInHierarchy);
        Assert.Equal(1, PlayerPrefs.GetInt("RateDialogReminderShowCount"));
        Assert.Equal("Do you like Zelto?", window.textTop!.text);

        s.Click("Star5");
        s.host.StepSeconds(2f);
        // The fake records addresses instead of opening them. Comparing the whole list also fails
        // if the store page is opened twice, and the asserts below check that the window is gone
        // and the answer is stored.
        Assert.Equal(new[] { StarsRateController.Instance.andoidURL }, opener.OpenedUrls);
        Assert.Null(StarsRateController.Instance.rateWindow);
        Assert.Equal(1, PlayerPrefs.GetInt(RateDialog.IsUserClickButtonRateKey));
    }
}

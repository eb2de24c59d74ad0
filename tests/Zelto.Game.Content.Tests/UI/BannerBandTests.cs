using Zelto.Game.Content.World;

namespace Zelto.Game.Content.Tests.UI;

/// <summary>The ad banner's band along the bottom of the UI layer holds no control of any screen, shown now or not.</summary>
public class BannerBandTests
{
    private const float BandTop = -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight;

    [Fact]
    public void No_control_of_any_screen_or_window_of_the_game_lies_in_the_banner_band()
    {
        using var s = new GameSession(seed: 71);
        s.Open();
        // The achievement rows are made once the scene has started.
        s.host.Step();
        var mc = s.Mc;
        var screens = new Dictionary<string, GameObject>
        {
            ["selection"] = mc.selectContainer!,
            ["hud"] = mc.gameContainer!,
            ["win"] = mc.gameOverWindowWin!,
            ["pause"] = mc.pauseController!.pauseWindow!,
            ["quit"] = mc.pauseController.quitDialog!,
            ["shop"] = Zelto_Shop.Instance!.windowsContainer!,
            ["piggy bank"] = mc.selectContainer!.transform.parent!.Find("OfflineCashWindow")!.gameObject,
            ["star window"] = Resources.Load<GameObject>(Zelto.Game.Content.Rating.RatingContent.WindowTemplatePath)!,
            ["bonus"] = mc.selectContainer!.transform.parent!.Find("BonusPanel")!.gameObject,
            ["daily rewards"] = DailyRewardsController.Instance!.dailyRewardContainer!,
            ["daily offline dialog"] = DailyRewardsController.Instance.offlineDialog!,
            ["settings"] = GameObject.Find("Game")!.GetComponent<Zelto.Game.Content.Settings.SettingsWindowView>()!.window!.root,
            ["promo"] = CVAC.CustomVideoAdsController.Instance!.adContainer!,
            ["achievements"] = AchieveManager.Instance!.achievementsWindow!,
        };
        var inBand = new List<string>();
        int controls = 0;
        foreach (var (screen, root) in screens)
        {
            var buttons = root.SelfAndDescendants().Where(o => o.GetComponent<UIButton>() != null).ToList();
            Assert.True(buttons.Count > 0, $"the {screen} has no button");
            foreach (var go in buttons)
            {
                controls++;
                // A button's reach is its own widget and every widget drawn under it (a badge, a caption).
                // In a clipped list only the part inside the clip is ever shown or pressed.
                foreach (var w in go.SelfAndDescendants().SelectMany(o => o.GetComponents<UIWidget>()))
                {
                    float bottom = w.TryGetClipRect(out var clip) ? MathF.Max(w.worldRect.yMin, clip.yMin) : w.worldRect.yMin;
                    if (bottom < BandTop - 0.5f) inBand.Add($"{screen}: {go.name}/{w.gameObject.name} reaches down to {bottom}");
                }
            }
        }
        Assert.True(inBand.Count == 0, string.Join("\n", inBand));
        Assert.True(controls >= 30);
    }
}

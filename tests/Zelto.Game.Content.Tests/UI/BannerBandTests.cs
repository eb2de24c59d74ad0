namespace Zelto.Game.Content.Tests.UI;

/// <summary>The ad banner's band along the bottom of the UI layer holds no control of any screen, shown now or not.</summary>
public class BannerBandTests
{
    private const float BandTop = -UIRoot.virtualHeight * 0.5f + GameHud.BannerHeight;

    [Fact]
    public void No_control_of_the_selection_screen_hud_pause_quit_win_window_shop_piggy_bank_star_window_bonus_panel_or_daily_rewards_lies_in_the_banner_band()
    {
        using var s = new GameSession(seed: 71);
        s.Open();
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
                foreach (var w in go.SelfAndDescendants().SelectMany(o => o.GetComponents<UIWidget>()))
                    if (w.worldRect.yMin < BandTop - 0.5f) inBand.Add($"{screen}: {go.name}/{w.gameObject.name} reaches down to {w.worldRect.yMin}");
            }
        }
        Assert.True(inBand.Count == 0, string.Join("\n", inBand));
        Assert.True(controls >= 30);
    }
}

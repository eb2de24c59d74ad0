/*
 * Drives the skip button through a headless game session and checks the skip count, the house and
 * wall indexes, and the reward money. A skip counts only once isStart is true, so the tests step
 * the host until then before clicking. The cases cover a click that comes too early, skips that
 * are spent and stored, and a click with none left.
 */
namespace Zelto.Game.Tests.Scenes;

public class SkipTests
{
    [Fact]
    public void A_skip_on_the_selection_screen_or_during_a_camera_move_does_nothing()
    {
        using var s = new GameSession(seed: 5);
        s.Open();
        var mc = s.Mc;
        var lc = s.Lc;
        Assert.Equal("5", mc.skipsLabels[0]!.text);

        // Called directly, before BtnStart has been clicked, so this covers the selection screen;
        // the click further down covers the camera move.
        mc.BtnSkipLevel();
        s.host.Step(3);
        Assert.Equal(5, mc.skipsCount);
        Assert.Equal((0, 0), (lc.curHouseIndex, lc.curWallIndex));

        s.Click("BtnStart");
        s.host.Step(10);
        Assert.True(lc.isCameraMoving);
        s.Click("BtnSkip");
        s.host.Step(3);
        Assert.Equal(5, mc.skipsCount);
        Assert.Equal((0, 0), (lc.curHouseIndex, lc.curWallIndex));
    }

    [Fact]
    public void A_spent_skip_skips_the_wall_without_reward_money_ends_the_tutorial_and_persists_across_a_reload()
    {
        using var s = new GameSession(seed: 6);
        s.Open();
        var mc = s.Mc;
        var lc = s.Lc;
        s.Click("BtnStart");
        Assert.True(s.host.StepUntil(() => mc.isStart, 200));
        Assert.True(mc.tutorialController!.isTutorialActive);

        s.Click("BtnSkip");
        // Asserted before the next step: the tutorial must already be over when the click returns.
        Assert.False(mc.tutorialController.isTutorialActive);
        Assert.False(mc.tutorialController.tutorialContainerUI!.activeSelf);
        s.host.Step();
        Assert.Equal(4, mc.skipsCount);
        Assert.Equal("4", mc.skipsLabels[0]!.text);
        // The pair is house, then wall: one skip moves from wall 0 to wall 1 of the same house.
        Assert.Equal((0, 1), (lc.curHouseIndex, lc.curWallIndex));
        Assert.Equal(0, mc.rewardMoney);
        Assert.False(mc.isStart);

        // Input comes back when the quarter turn ends; a second skip then costs another one.
        Assert.True(s.host.StepUntil(() => mc.isStart, 200));
        s.Click("BtnSkip");
        s.host.Step();
        Assert.Equal(3, mc.skipsCount);
        Assert.Equal((0, 2), (lc.curHouseIndex, lc.curWallIndex));
        Assert.Equal(0, mc.rewardMoney);

        SceneManager.LoadScene("game1");
        // Comparing with the old controller keeps the wait from ending before the reload has
        // replaced it; later checks read s.Mc afresh for the same reason.
        Assert.True(s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600));
        Assert.Equal(3, s.Mc.skipsCount);
        Assert.Equal("3", s.Mc.skipsLabels[0]!.text);
    }

    [Fact]
    public void A_skip_with_none_left_reaches_the_shop_seam_and_spends_nothing()
    {
        using var s = new GameSession(seed: 8);
        // Stored before Open, so that the session starts with 0 skips instead of the 5 seen in a
        // fresh one.
        PlayerPrefs.SetInt(Zelto_MainController.SkipsCountPrefKey, 0);
        s.Open();
        var mc = s.Mc;
        s.Click("BtnStart");
        Assert.True(s.host.StepUntil(() => mc.isStart, 200));
        s.Click("BtnSkip");
        s.host.Step();
        Assert.Equal(0, mc.skipsCount);
        Assert.Equal(0, s.Lc.curWallIndex);
        Assert.True(s.host.Log.ContainsPart(LogLevel.Warning, "OpenShopSeam"));
    }
}

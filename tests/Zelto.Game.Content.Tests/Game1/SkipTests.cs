/*
 * These tests press the game's buttons in a seeded session and check what a skip does to the skip
 * count, the current house and wall, and the reward money. A skip takes effect only while the main
 * controller's isStart is true, so the tests wait for it after BtnStart and again after each turn
 * to the next wall. A new session holds 5 skips, which the expected counts start from. The cases
 * run from refused and spent skips to an empty stock that leads into the shop, and to a wall that
 * ends twice in one frame.
 */
using Zelto.Game.Content.Shop;

namespace Zelto.Game.Content.Tests.Game1;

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

        // Calling the handler directly tests its own refusal, whatever state the button is in.
        mc.BtnSkipLevel();
        s.host.Step(3);
        Assert.Equal(5, mc.skipsCount);
        Assert.Equal((0, 0), (lc.curHouseIndex, lc.curWallIndex));

        s.Click("BtnStart");
        s.host.Step(10);
        // Confirms that the click below really lands during the camera move.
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
        s.host.StepUntil(() => mc.isStart, 200);
        Assert.True(mc.tutorialController!.isTutorialActive);

        s.Click("BtnSkip");
        // Checked before any frame is stepped: the tutorial ends within the click itself, while
        // the count and wall are read a frame later.
        Assert.False(mc.tutorialController.isTutorialActive);
        Assert.False(mc.tutorialController.tutorialContainerUI!.activeSelf);
        s.host.Step();
        Assert.Equal(4, mc.skipsCount);
        Assert.Equal("4", mc.skipsLabels[0]!.text);
        Assert.Equal((0, 1), (lc.curHouseIndex, lc.curWallIndex));
        // A wall ended by a skip pays nothing, unlike a painted one, which pays rewardPerWall.
        Assert.Equal(0, mc.rewardMoney);
        Assert.False(mc.isStart);

        // Input comes back when the quarter turn ends; a second skip then costs another one.
        s.host.StepUntil(() => mc.isStart, 200);
        s.Click("BtnSkip");
        s.host.Step();
        Assert.Equal(3, mc.skipsCount);
        Assert.Equal((0, 2), (lc.curHouseIndex, lc.curWallIndex));
        Assert.Equal(0, mc.rewardMoney);

        SceneManager.LoadScene("game1");
        // Waiting for a different controller instance keeps the old scene from satisfying the
        // condition. Two of the 5 skips were spent, so 3 must come back.
        s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 600);
        Assert.Equal(3, s.Mc.skipsCount);
        Assert.Equal("3", s.Mc.skipsLabels[0]!.text);
    }

    [Fact]
    public void A_skip_with_none_left_opens_the_skips_page_alone_spends_nothing_and_the_bought_pack_makes_the_next_skip_work()
    {
        using var s = new GameSession(seed: 8);
        // Set before Open so that the controller starts with no skips.
        PlayerPrefs.SetInt(Zelto_MainController.SkipsCountPrefKey, 0);
        s.Open();
        var mc = s.Mc;
        var shop = Zelto_Shop.Instance!;
        RewardedVideoController.Instance!.AddCurrency(5000, false);
        s.Click("BtnStart");
        s.host.StepUntil(() => mc.isStart, 200);
        s.Click("BtnSkip");
        s.host.Step(3);
        Assert.Equal(0, mc.skipsCount);
        Assert.Equal(0, s.Lc.curWallIndex);
        Assert.True(shop.windowsContainer!.activeSelf);
        // The open shop stops game time, and closing it must bring the scale back to 1.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(mc.isStart);
        // Page index 1 is the skips page, the same index as the window checked below. Scrolling is
        // off and the tabs are hidden, so no other page can be reached.
        Assert.Equal(1, PlayerPrefs.GetInt(Zelto_Shop.LastShopIndexPrefKey, -1));
        Assert.False(shop.scrollView!.enabled);
        Assert.False(shop.tabs[0].transform.parent!.gameObject.activeSelf);
        Assert.Same(shop.windows[1].gameObject, shop.pageSnapper!.centeredObject);
        Assert.False(s.host.Log.ContainsPart(LogLevel.Warning, "no skips left"));

        // Read just before the purchase, so the difference afterwards is the pack's price alone.
        int money = RewardedVideoController.Instance.currency;
        s.Click("BtnBuySkips");
        // The buy button alone does not complete the purchase; this answers its confirmation
        // dialog.
        RewardedVideoController.Instance.ShopLockDialogYes();
        Assert.Equal(ShopContent.SkipPackSkips, mc.skipsCount);
        Assert.Equal(money - ShopContent.SkipPackPrice, RewardedVideoController.Instance.currency);

        s.Click("BtnCloseShop");
        s.host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(mc.isStart);
        s.Click("BtnSkip");
        s.host.StepUntil(() => s.Lc.curWallIndex == 1, 300);
        Assert.Equal(ShopContent.SkipPackSkips - 1, mc.skipsCount);
    }

    // Two ways a wall can end twice within one frame, past level 1 so no tutorial is involved.
    public static TheoryData<string, Action<GameSession>> DoubleEnds => new()
    {
        {
            "the last floor cell is painted and a skip is tapped", s =>
            {
                var lc = s.Lc;
                var level = lc.level!;
                // Turns each flat index into a column and row, so with sizeX 5, index 7 becomes
                // (2, 1), and 2 + 5 * 1 is 7 again. ToList fixes the set of floor cells before
                // painting begins.
                var floor = Enumerable.Range(0, level.sizeX * level.sizeY)
                    .Select(i => (x: i % level.sizeX, y: i / level.sizeX))
                    .Where(c => level.cells[c.x + level.sizeX * c.y] == Zelto_CellState.Floor).ToList();
                foreach (var c in floor.SkipLast(1)) lc.PaintBlock(c.x, c.y);
                // One floor cell is still unpainted, so the wall must not have ended yet; the last
                // paint and the skip then follow with no frame between them.
                Assert.Equal(0, lc.curWallIndex);
                lc.PaintBlock(floor[^1].x, floor[^1].y);
                s.Click("BtnSkip");
            }
        },
        { "the wall's end is reported twice", s => { s.Lc.NextWallCor(true); s.Lc.NextWallCor(true); } },
    };

    [Theory]
    [MemberData(nameof(DoubleEnds))]
    public void A_wall_that_ends_twice_in_one_frame_advances_once_pays_once_and_spends_no_skip(string what, Action<GameSession> endTwice)
    {
        using var s = new GameSession(seed: 9);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 2);
        s.Open();
        var mc = s.Mc;
        var lc = s.Lc;
        s.Click("BtnStart");
        s.host.StepUntil(() => mc.isStart, 300);

        endTwice(s);
        // Both endings are requested before this single frame, which carries out the advance.
        s.host.Step();

        Assert.True(mc.skipsCount == 5, what);
        Assert.Equal((0, 1), (lc.curHouseIndex, lc.curWallIndex));
        // Exactly one wall's pay: a second payment would double it, and a skip that won over the
        // painting would leave 0.
        Assert.Equal(mc.rewardPerWall, mc.rewardMoney);
        Assert.False(lc.isWallAdvancePending);
        // The next wall plays normally once the quarter turn ends.
        s.host.StepUntil(() => mc.isStart, 300);
        // Checked again after the turn, because a second advance that was only delayed would show
        // here as (0, 2).
        Assert.Equal((0, 1), (lc.curHouseIndex, lc.curWallIndex));
    }
}

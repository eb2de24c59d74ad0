/*
 * Plays three levels with a bot and compares everything sent to a fake analytics service with a
 * list written down along the way. Each pass adds its expected events right where the game should
 * send them, so the list's order is the order of play. The run should give eleven events: four
 * openings, three levels reached, three chests and one purchase.
 */
namespace Zelto.Game.Content.Tests.Game1;

public class AnalyticsEventsBotRunTests
{
    private static LoggedAnalyticsEvent Event(string name, params AnalyticsParameter[] parameters) => new(name, parameters);

    [Fact]
    public void Three_levels_with_their_chests_and_a_shop_purchase_send_exactly_the_game_s_events_in_order()
    {
        using var s = new GameSession(seed: 21);
        var sdk = new FakeAnalytics();
        // Both fakes are in place before Open, because the first event is already sent while the
        // game opens.
        s.host.Runtime.Services.Ads = new FakeMobileAds(fill: true);
        s.host.Runtime.Services.Analytics = sdk;
        s.Open();
        var expected = new List<LoggedAnalyticsEvent> { Event("GameZeltoGameOpened") };

        for (int level = 1; level <= 3; level++)
        {
            if (level == 2)
            {
                // A ball bought in the shop on the selection screen.
                RewardedVideoController.Instance!.AddCurrency(5000, false);
                s.Click("BtnShop");
                s.host.Step(2);
                var item = Zelto_Shop.Instance!.shopsInfos[0].items[1];
                var lockItem = item.lockItem!;
                int before = RewardedVideoController.Instance.currency;
                lockItem.ShowLockDialog();
                // Showing the dialog doesn't buy anything yet; this confirmation takes the price
                // and unlocks the ball.
                RewardedVideoController.Instance.ShopLockDialogYes();
                Assert.False(item.isLocked);
                Assert.Equal(before - lockItem.price, RewardedVideoController.Instance.currency);
                expected.Add(Event("Buy",
                    new("ShopType", "Shop"), new("Category", lockItem.categoryName), new("Index", (long)lockItem.itemIndex), new("Price", (long)lockItem.price)));
                s.Click("BtnCloseShop");
                s.host.Step(2);
            }

            s.Click("BtnStart");
            s.PlayUntil(() => s.Mc.gameOverWindowWin!.activeSelf, description: $"level {level} is won");
            expected.Add(Event("GameZelto_LevelReached_" + level));
            var rc = s.Mc.rewardController!;
            // The chest button appears some time after the win window, so the click has to wait
            // for it.
            s.host.StepUntil(() => rc.chestButton!.activeInHierarchy, 120);
            s.Click("BtnOpenChest");
            // The chest's event carries the level the player is at now, the one after the level won.
            expected.Add(Event("GameZelto", new AnalyticsParameter("Zelto_ChestAfterWin_Level", (long)(level + 1))));
            s.host.StepUntil(() => rc.isRewardGiven, 900);

            var mc = s.Mc;
            s.Click("BtnPlay");
            s.host.StepUntil(() => Zelto_MainController.Instance != mc && s.AtSelection, 900);
            // Returning to the selection screen reloads the scene, which counts as another
            // opening.
            expected.Add(Event("GameZeltoGameOpened"));
        }

        // Comparing whole lists makes an extra, missing or misplaced event fail.
        Assert.Equal(expected, sdk.Events);
        // The analytics component survives the reloads: the SDK was started once.
        Assert.Equal(1, sdk.DependencyCheckCount);
        Assert.True(sdk.CollectionEnabled);
        Assert.DoesNotContain(s.host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}

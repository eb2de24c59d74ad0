/*
 * Drives purchases, rewards and level wins through their dialogs and compares the events that
 * reach a fake SDK. The constructor installs the SDK, spawns the analytics component and runs a
 * frame; the component then passes on what the game code logs. Tests clear the recorded events
 * once their setup is done, so that only the action under test is counted.
 */
using Zelto.Game.Tests.Economy;

namespace Zelto.Game.Tests.Analytics;

/// <summary>The events the economy items and the main flow hand to the analytics component, at their call sites.</summary>
public sealed class GameEventsTests : IDisposable
{
    /// <summary>
    /// The starting 5000 covers each money purchase below, so none is refused for lack of funds.
    /// </summary>
    private readonly RewardRig rig = new(money: 5000);
    private readonly FakeAnalytics sdk = new();

    public GameEventsTests()
    {
        // The SDK has to be in the services before the component starts, since its startup already
        // uses it.
        rig.host.Runtime.Services.Analytics = sdk;
        TestObjects.Spawn<Tov.Analytics>();
        rig.host.Step();
    }

    public void Dispose() => rig.Dispose();

    private static LoggedAnalyticsEvent Event(string name, params AnalyticsParameter[] parameters) => new(name, parameters);

    /// <summary>
    /// Each row performs one confirmation and returns the event it should have produced. The data
    /// is static and built outside any test instance, so the rows receive the running test as an
    /// argument to reach its rig.
    /// </summary>
    public static TheoryData<string, Func<GameEventsTests, LoggedAnalyticsEvent>> Confirmations => new()
    {
        {
            "a money purchase confirmed", t =>
            {
                var r = t.rig;
                var item = RewardRig.Lock(TypeOfLock.Shop, 7, price: 250);
                item.categoryName = "Balls";
                item.InitLockItem();
                item.ShowLockDialog();
                r.rvc.ShopLockDialogYes();
                return Event("Buy", new("ShopType", "Shop"), new("Category", "Balls"), new("Index", 7L), new("Price", 250L));
            }
        },
        {
            "a video lock confirmed", t =>
            {
                var r = t.rig;
                var item = RewardRig.Lock(TypeOfLock.Simple, 8, price: 0);
                item.InitLockItem();
                item.ShowLockDialog();
                r.rvc.SimpleLockDialogYes();
                // A lock without a category or a price still sends all four parameters, with an
                // empty text and 0 in place of missing ones.
                return Event("Buy", new("ShopType", "Simple"), new("Category", ""), new("Index", 8L), new("Price", 0L));
            }
        },
        {
            "a free reward taken", t =>
            {
                var r = t.rig;
                // The postfix is appended to the event name, so "_Daily" gives
                // ChestRewardEarned_Daily; the video row sets none and gets the bare name.
                var item = TestObjects.Spawn<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Free; i.available = true; i.analitycsPostfix = "_Daily"; });
                r.host.Step();
                // A free reward has nothing to confirm, so opening the dialog is already what logs
                // it.
                item.ShowUserDialog();
                return Event("ChestRewardEarned_Daily", new AnalyticsParameter("ChestType", "Free"));
            }
        },
        {
            "a video reward confirmed, before its video", t =>
            {
                var r = t.rig;
                var item = TestObjects.Spawn<TimeBasedItem>(i => { i.rewardType = TypeOfReward.Video; i.available = true; });
                r.host.Step();
                item.ShowUserDialog();
                // No frame runs between this answer and the check, so the event belongs to the
                // confirmation and does not wait for the video to end.
                r.rvc.RewardDialogYes(true);
                return Event("ChestRewardEarned", new AnalyticsParameter("ChestType", "Video"));
            }
        },
        {
            "a crystal purchase confirmed", t =>
            {
                var r = t.rig;
                // 500 crystals cover the price of 120. This purchase is paid from the custom
                // currency and confirmed through its own controller, not through the reward
                // controller's dialogs.
                CustomCurrencyData.Instance!.AddCustomCurrency(500, false);
                var item = TestObjects.Spawn<CustomCurrencyLI>(i =>
                {
                    i.currencyType = CurrencyType.Crystals;
                    i.typeLock = TypeOfLock.Shop;
                    i.price = 120;
                    i.itemIndex = 21;
                    i.categoryName = "Skins";
                    i.useGlobalLock = false;
                    i.localLockUI = new GameObject("LocalLock");
                });
                r.host.Step();
                item.ShowLockDialog();
                CustomCurrencyController.Instance!.BuyDialogYes();
                return Event("Buy", new("ShopType", "Shop"), new("Category", "Skins"), new("Index", 21L), new("Price", 120L));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void Each_confirmation_logs_its_item_s_event_once_with_the_parameters_in_order(string what, Func<GameEventsTests, LoggedAnalyticsEvent> act)
    {
        // The currency objects are needed only by the crystal row but are spawned for each one, so
        // all rows start from the same scene.
        TestObjects.Spawn<CustomCurrencyData>();
        TestObjects.Spawn<CustomCurrencyController>(c => c.buyDialogUI = new GameObject("BuyDialog"));
        rig.host.Step();
        // Drops whatever the startup logged, because the count below must be exactly one.
        sdk.ClearEvents();
        var expected = act(this);
        Assert.True(sdk.Events.Count == 1, $"{what}: {string.Join(", ", sdk.Events)}");
        Assert.Equal(expected, sdk.Events[0]);
    }

    [Fact]
    public void A_reusable_purchase_bought_twice_sends_the_same_event_twice()
    {
        var item = RewardRig.Lock(TypeOfLock.Shop, 9, price: 100);
        // Without this flag the item would be owned after the first purchase; with it the second
        // round pays and logs again, 5000 - 2 * 100 = 4800.
        item.isReusable = true;
        item.InitLockItem();
        sdk.ClearEvents();
        for (int i = 0; i < 2; i++)
        {
            item.ShowLockDialog();
            rig.rvc.ShopLockDialogYes();
        }
        Assert.Equal(2, sdk.Events.Count);
        Assert.Equal(sdk.Events[0], sdk.Events[1]);
        Assert.Equal(4800, rig.rvc.currency);
    }

    [Fact]
    public void Opening_the_game_and_winning_level_12_log_game_opened_then_level_reached_12_with_the_level_just_won()
    {
        // The stored level is read when the main controller starts, so it has to be written before
        // the spawn.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, 12);
        sdk.ClearEvents();
        var mc = TestObjects.Spawn<Zelto_MainController>();
        rig.host.Step();
        Assert.Equal([Event("GameZeltoGameOpened")], sdk.Events);
        mc.GameOverWin();
        // The win is logged as 12, the level just finished, although the stored level has already
        // moved on to 13 when the method returns.
        Assert.Equal([Event("GameZeltoGameOpened"), Event("GameZelto_LevelReached_12")], sdk.Events);
        Assert.Equal(13, PlayerPrefs.GetInt(Zelto_MainController.CurrentLevelPrefKey, 0));
    }

    [Fact]
    public void Without_an_analytics_component_confirmations_log_nothing_and_go_on()
    {
        // The step completes the destruction, after which Instance is null and callers have to do
        // without it.
        GameObject.Destroy(Tov.Analytics.Instance!.gameObject);
        rig.host.Step();
        Assert.Null(Tov.Analytics.Instance);
        sdk.ClearEvents();
        var item = RewardRig.Lock(TypeOfLock.Shop, 10, price: 100);
        item.InitLockItem();
        item.ShowLockDialog();
        rig.rvc.ShopLockDialogYes();
        Assert.True(item.available);
        Assert.Empty(sdk.Events);
        // A missing component must not even cause a warning; the search ignores case so that any
        // spelling in the log is caught.
        Assert.DoesNotContain(rig.host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Text.Contains("analytics", StringComparison.OrdinalIgnoreCase));
    }
}

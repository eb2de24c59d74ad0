/*
 * Exercises the money controller from the outside: time text, reward labels, video and purchase
 * locks, timed rewards, and the lock and multiplier overlays. Most tests follow one path: build a
 * RewardRig, let an item open its dialog, confirm through the controller, then deliver the outcome
 * with ads.Finish or a queued result. They then check the balance, the item, the dialogs and the
 * sounds played. Several send a further video afterwards, because a handler left subscribed would
 * pay or unlock again.
 */
namespace Zelto.Game.Tests.Economy;

public class RewardedVideoControllerTests
{
    /// <summary>
    /// Fractions are cut off, so 59.9 reads 59s. The switch to hours comes only above 3600: exactly
    /// 3600 is still 60m:00s, while 3600.5 is 1h:00m. In the hour form the seconds are dropped:
    /// 7325 is 2 hours and 125 seconds, hence 02m. Negative input keeps its sign in both parts, as
    /// -65.7 becomes -65, then -1 and -05. NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(754f, "12m:34s")]
    [InlineData(3600f, "60m:00s")]
    [InlineData(7325f, "2h:02m")]
    [InlineData(59.9f, "0m:59s")]
    [InlineData(3601f, "1h:00m")]
    [InlineData(3600.5f, "1h:00m")]
    [InlineData(0f, "0m:00s")]
    [InlineData(86399f, "23h:59m")]
    [InlineData(-5f, "0m:-05s")]
    [InlineData(-65.7f, "-1m:-05s")]
    [InlineData(float.NaN, "0m:00s")]
    public void Remaining_time_reads_as_minutes_and_seconds_up_to_an_hour_and_as_hours_and_minutes_beyond(float seconds, string text)
    {
        Assert.Equal(text, RewardedVideoController.SecondsToTime(seconds));
        // The text is also left in a static field, which must match the returned value.
        Assert.Equal(text, RewardedVideoController.result);
    }

    /// <summary>
    /// None means that no ad manager is installed at all, which is not the same as one whose
    /// rewarded format is off.
    /// </summary>
    public enum Ads { None, RewardedOn, RewardedOff }

    /// <summary>
    /// Only RewardedOff silences the controller. Each state runs with both outcomes, since a live
    /// controller closes its dialogs whether or not the video was shown.
    /// </summary>
    [Theory]
    [InlineData(Ads.None, true, true)]
    [InlineData(Ads.None, false, true)]
    [InlineData(Ads.RewardedOn, true, true)]
    [InlineData(Ads.RewardedOn, false, true)]
    [InlineData(Ads.RewardedOff, true, false)]
    [InlineData(Ads.RewardedOff, false, false)]
    public void The_controller_goes_quiet_at_creation_when_the_rewarded_format_is_off(Ads ads, bool shown, bool active)
    {
        using var host = new HeadlessHost();
        ScriptedAdMob.Reset();
        // Has to happen before the spawn, because the controller decides at creation whether to
        // stay active.
        if (ads != Ads.None) ScriptedAdMob.Install(useRewardBasedVideo: ads == Ads.RewardedOn);
        var dialogs = new[] { new GameObject("SimpleLockDialog"), new GameObject("ShopLockDialog"), new GameObject("RewardDialog") };
        var rvc = TestObjects.Spawn<RewardedVideoController>(c =>
        {
            c.noLockItems = true;
            c.simpleLockDialogUI = dialogs[0];
            c.shopLockDialogUI = dialogs[1];
            c.rewardDialogUI = dialogs[2];
        });
        host.Step();
        Assert.Equal(active, rvc.gameObject.activeSelf);

        // A video ends while the dialogs are open: a live controller closes them, a quiet one leaves them be.
        var outcome = ScriptedAdMob.Instance as ScriptedAdMob ?? ScriptedAdMob.Install();
        // With Ads.None the manager is installed only now, after the controller. The dialogs must
        // still close, so the controller's subscription cannot depend on a manager being present
        // when it was created.
        outcome.ShowVideoBanner();
        outcome.Finish(shown);
        // A new GameObject is active, so the dialogs count as open until something closes them.
        Assert.All(dialogs, d => Assert.Equal(!active, d.activeSelf));
        ScriptedAdMob.Reset();
    }

    [Fact]
    public void Amount_labels_show_the_rewards_and_the_first_frame_restores_the_scene_s_video_reward()
    {
        int loaded = 0;
        RewardedVideoController.RVLoadedEvent onLoad = () => loaded++;
        // Attached before the rig is built, because the rig's constructor already steps the frame
        // in which the event comes.
        RewardedVideoController.OnRewardedVideoControllerLoad += onLoad;
        using var rig = new RewardRig(configure: c => c.videoRewardAmount = 1500);
        RewardedVideoController.OnRewardedVideoControllerLoad -= onLoad;
        rig.host.Step(3);
        Assert.Equal(1, loaded);
        Assert.Equal(("+1500", "+500"), (rig.rewardLabel.text, rig.freeLabel.text));
        rig.rvc.videoRewardAmount = 9999;
        // -1 makes the label take the controller's current videoRewardAmount, whereas the 42 below
        // is shown as given.
        rig.rvc.UpdateRewardLabel(-1);
        Assert.Equal("+9999", rig.rewardLabel.text);
        rig.rvc.UpdateRewardLabelFree(42);
        Assert.Equal("+42", rig.freeLabel.text);
        rig.rvc.CheckForVideoRewardIncrease();
        // The 1500 set before the first frame returns in place of 9999, and both labels are
        // rewritten, the free one from 42 back to 500.
        Assert.Equal((1500, "+1500", "+500"), (rig.rvc.videoRewardAmount, rig.rewardLabel.text, rig.freeLabel.text));
    }

    [Fact]
    public void A_video_lock_dialog_asks_for_one_video_and_the_shown_event_unlocks_the_item_once_and_closes_the_dialog()
    {
        using var rig = new RewardRig();
        var item = RewardRig.Lock(TypeOfLock.Simple, 5);
        int unlocks = 0, asked = 0;
        item.OnLockItemUnlock += () => unlocks++;
        RewardedVideoController.RewardDialogYesEvent onYes = () => asked++;
        // The event is static, so the handler is removed in the finally block; otherwise a failed
        // assertion would leave it attached for later tests.
        RewardedVideoController.OnRewardDialogYes += onYes;
        try
        {
            item.ShowLockDialog();
            Assert.True(rig.simpleDialog.activeSelf);
            rig.rvc.SimpleLockDialogYes();
            Assert.Equal((1, 1), (rig.ads.requests, asked));
            // Confirming only requests the video; the unlock has to wait for the outcome.
            Assert.False(item.available);

            rig.ads.Finish(true);
            Assert.True(item.available);
            // The unlock is also stored, under the item's index, with 1 for unlocked.
            Assert.Equal(1, PlayerPrefs.GetInt("lockitem_5", 0));
            Assert.False(rig.simpleDialog.activeSelf);

            // The item left the list when it unlocked: a later video does not unlock it again.
            rig.rvc.ShowVideoBanner();
            rig.ads.Finish(true);
            Assert.Equal(1, unlocks);
        }
        finally
        {
            RewardedVideoController.OnRewardDialogYes -= onYes;
        }
    }

    [Fact]
    public void Each_watched_video_counts_one_view_towards_the_item_s_required_number()
    {
        using var rig = new RewardRig();
        var item = RewardRig.Lock(TypeOfLock.Simple, 7, videos: 3);
        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The dialog is reopened every round because the shown event closes it.
            item.ShowLockDialog();
            rig.rvc.SimpleLockDialogYes();
            rig.ads.Finish(true);
            counts.Add(PlayerPrefs.GetInt("lockitem_7_CountAds", -1));
        }
        // The stored number is the views still missing, from 3 down to 0, and the item opens at 0.
        // The fallback -1 would reveal a count that was not saved.
        Assert.Equal([2, 1, 0], counts);
        Assert.True(item.available);
    }

    /// <summary>
    /// The first flag selects a shared lock. After a failed video the shared item still listens, so
    /// the next shown video unlocks it; the local one has been released and stays locked.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_video_not_shown_denies_and_closes_the_dialog_and_only_a_shared_lock_item_stays_subscribed(bool global, bool unlockedByALaterVideo)
    {
        using var rig = new RewardRig();
        var item = RewardRig.Lock(TypeOfLock.Simple, 9, global: global);
        item.ShowLockDialog();
        rig.rvc.SimpleLockDialogYes();
        rig.ads.Finish(false);
        Assert.False(rig.simpleDialog.activeSelf);
        Assert.False(item.available);
        Assert.Equal(["deny"], rig.Played());

        rig.rvc.ShowVideoBanner();
        rig.ads.Finish(true);
        Assert.Equal(unlockedByALaterVideo, item.available);
    }

    [Fact]
    public void Moving_on_to_another_local_lock_item_releases_the_first_so_a_video_unlocks_only_the_current_one()
    {
        using var rig = new RewardRig();
        var first = RewardRig.Lock(TypeOfLock.Simple, 11, global: false);
        var second = RewardRig.Lock(TypeOfLock.Simple, 12, global: false);
        first.ShowLockDialog();
        second.ShowLockDialog();
        // Opening the current item again must not register it twice: one video still has to take
        // its count from 1 to 0.
        second.ShowLockDialog();
        rig.rvc.SimpleLockDialogYes();
        rig.ads.Finish(true);
        Assert.Equal((false, true), (first.available, second.available));
        Assert.Equal(0, PlayerPrefs.GetInt("lockitem_12_CountAds", -1));
    }

    [Fact]
    public void While_a_shared_lock_item_is_current_another_request_only_releases_it()
    {
        using var rig = new RewardRig();
        var shared = RewardRig.Lock(TypeOfLock.Simple, 1);
        var other = RewardRig.Lock(TypeOfLock.Simple, 2, global: false);
        rig.rvc.SetLockItem(shared);
        // With a shared item current, this call clears the slot and does not put the other item in
        // it.
        rig.rvc.SetLockItem(other);
        Assert.Null(rig.rvc.currentLockItem);
        // Only the controller's three closers are left: neither item will be unlocked by a video.
        Assert.Equal(3, ScriptedAdMob.Subscribers(nameof(AdMob.OnRewardedVideoShown_DontClear)));
    }

    /// <summary>
    /// The last two rows mark the boundary: a balance equal to the price is enough, one less is
    /// refused and nothing is taken.
    /// </summary>
    public static TheoryData<int, int, bool, bool, int, bool, string[]> ShopCases => new()
    {
        // balance, price, purchase dialog shown, no-money dialog shown, balance after confirming, unlocked, sounds
        { 1000, 300, true, false, 700, true, ["success"] },
        { 300, 300, true, false, 0, true, ["success"] },
        { 299, 300, false, true, 299, false, ["deny"] },
    };

    [Theory]
    [MemberData(nameof(ShopCases))]
    public void The_purchase_dialog_spends_the_price_once_and_too_little_money_gets_the_no_money_dialog(
        int balance, int price, bool shopShown, bool noMoneyShown, int after, bool unlocked, string[] sounds)
    {
        using var rig = new RewardRig(balance);
        var item = RewardRig.Lock(TypeOfLock.Shop, 3, price);
        item.ShowLockDialog();
        Assert.Equal((shopShown, noMoneyShown), (rig.shopDialog.activeSelf, rig.noMoneyDialog.activeSelf));
        // Both price labels are filled in even when the no-money dialog appears.
        Assert.Equal(("" + price, "-" + price), (rig.priceLabel.text, rig.buyPriceLabel.text));

        rig.rvc.ShopLockDialogYes();
        // The repeated confirmation must not charge again: 1000 with a price of 300 ends at 700,
        // not 400.
        rig.rvc.ShopLockDialogYes();
        Assert.Equal(after, rig.rvc.currency);
        Assert.Equal(unlocked, item.available);
        Assert.False(rig.shopDialog.activeSelf);
        // A purchase sounds once despite two confirmations, while a refused one ends with two
        // denies, since its item is still locked.
        Assert.Equal(unlocked ? sounds : [.. sounds, .. sounds], rig.Played());
    }

    [Fact]
    public void A_purchase_dialog_without_a_current_item_shows_nothing()
    {
        // The balance is ample, so it is the missing item alone that keeps both dialogs shut.
        using var rig = new RewardRig(1000);
        rig.rvc.ShowShopLockDialog();
        rig.rvc.ShopLockDialogYes();
        Assert.False(rig.shopDialog.activeSelf || rig.noMoneyDialog.activeSelf);
        Assert.Equal(1000, rig.rvc.currency);
    }

    [Fact]
    public void A_video_reward_is_paid_once_after_the_video_is_shown_with_the_add_reward_sound_once()
    {
        using var rig = new RewardRig();
        var item = RewardRig.TimeBased(TypeOfReward.Video);
        item.ShowUserDialog();
        Assert.True(rig.rewardDialog.activeSelf);
        Assert.Equal("+2000", rig.rewardLabel.text);

        rig.rvc.RewardDialogYesInspector();
        Assert.Equal(1, rig.ads.requests);
        // Nothing is paid or played at confirmation; the 2000 arrives with the shown event.
        Assert.Equal(0, rig.rvc.currency);
        Assert.Empty(rig.Played());

        rig.ads.Finish(true);
        Assert.Equal(2000, rig.rvc.currency);
        Assert.False(rig.rewardDialog.activeSelf);
        Assert.Null(rig.rvc.currentTimeBasedItem);
        Assert.False(item.available);
        Assert.Equal(["add_reward"], rig.Played());

        // A later video pays nothing more and plays no reward sound.
        rig.rvc.ShowVideoBanner();
        rig.ads.Finish(true);
        Assert.Equal(2000, rig.rvc.currency);
        Assert.Equal(["add_reward"], rig.Played());
    }

    [Fact]
    public void Confirming_twice_before_the_video_comes_still_pays_and_sounds_once()
    {
        using var rig = new RewardRig();
        var item = RewardRig.TimeBased(TypeOfReward.Video);
        item.ShowUserDialog();
        // Dialog, confirmation and outcome are all doubled, so a handler added twice or left
        // behind would pay 4000.
        item.ShowUserDialog();
        rig.rvc.RewardDialogYesInspector();
        rig.rvc.RewardDialogYesInspector();
        rig.ads.Finish(true);
        rig.ads.Finish(true);
        Assert.Equal(2000, rig.rvc.currency);
        Assert.Equal(["add_reward"], rig.Played());
    }

    [Fact]
    public void A_video_reward_not_shown_pays_nothing_ever_denies_and_closes_the_dialog()
    {
        using var rig = new RewardRig();
        var item = RewardRig.TimeBased(TypeOfReward.Video);
        item.ShowUserDialog();
        rig.rvc.RewardDialogYes(false);
        rig.ads.Finish(false);
        Assert.False(rig.rewardDialog.activeSelf);
        Assert.Equal(["deny"], rig.Played());
        // A failed video does not use up the reward, so the item can be offered again.
        Assert.True(item.available);

        rig.rvc.ShowVideoBanner();
        rig.ads.Finish(true);
        // The failure also dropped the pending payment, so a later successful video adds nothing.
        Assert.Equal(0, rig.rvc.currency);
    }

    [Fact]
    public void A_scripted_outcome_arrives_at_the_end_of_a_later_frame_and_pays_once()
    {
        using var rig = new RewardRig();
        var item = RewardRig.TimeBased(TypeOfReward.Video);
        // Queued before the request, so the outcome is delivered by stepping frames and no Finish
        // call is needed. The balance is still 0 right after confirming and changes only once
        // Settle has run.
        rig.ads.outcomes.Enqueue(true);
        item.ShowUserDialog();
        rig.rvc.RewardDialogYesInspector();
        Assert.Equal(0, rig.rvc.currency);
        rig.Settle();
        Assert.Equal(2000, rig.rvc.currency);
    }

    [Fact]
    public void A_free_reward_pays_at_once_closes_the_dialog_and_leaves_the_locked_item_current()
    {
        using var rig = new RewardRig();
        var locked = RewardRig.Lock(TypeOfLock.Shop, 4, global: false);
        // A local lock item is made current first, to prove that the free reward passes through
        // without displacing it.
        rig.rvc.SetLockItem(locked);
        var item = RewardRig.TimeBased(TypeOfReward.Free);

        item.ShowUserDialog();
        // Free rewards need no confirmation or video: showing the dialog already pays, and the
        // dialog only reports the amount.
        Assert.Equal(500, rig.rvc.currency);
        Assert.True(rig.freeDialog.activeSelf);
        Assert.Equal("+500", rig.freeLabel.text);
        Assert.Same(locked, rig.rvc.currentLockItem);
        Assert.Null(rig.rvc.currentTimeBasedItem);
        Assert.Equal(0, rig.ads.requests);
        Assert.Equal(["add_reward"], rig.Played());
        Assert.False(item.available);
        // The item saves a non-empty string when it is claimed; the empty default would mean that
        // nothing was stored.
        Assert.NotEqual("", PlayerPrefs.GetString("timebaseditem_0", ""));

        // Cooling now: the button only denies.
        item.ShowUserDialog();
        Assert.Equal(500, rig.rvc.currency);
        Assert.Equal(["add_reward", "deny"], rig.Played());
    }

    [Fact]
    public void Without_an_ad_manager_a_video_request_is_only_logged_and_nothing_is_paid()
    {
        using var rig = new RewardRig(withAds: false);
        var item = RewardRig.TimeBased(TypeOfReward.Video);
        item.ShowUserDialog();
        rig.rvc.RewardDialogYesInspector();
        rig.Settle();
        // The log entry is the only trace of the request, and the frames stepped before it give a
        // stray payment time to appear.
        Assert.True(rig.host.Log.Contains(LogLevel.Info, "Video Show"));
        Assert.Equal(0, rig.rvc.currency);
    }

    /// <summary>
    /// Each lock type has its own overlay, so showing one must leave the other hidden, and an
    /// unlocked item shows neither.
    /// </summary>
    [Theory]
    [InlineData(TypeOfLock.Simple, false, true, false)]
    [InlineData(TypeOfLock.Simple, true, false, false)]
    [InlineData(TypeOfLock.Shop, false, false, true)]
    public void The_shared_lock_overlay_of_the_type_shows_while_locked(TypeOfLock type, bool unlocked, bool simpleShown, bool shopShown)
    {
        using var rig = new RewardRig();
        rig.rvc.UpdateLockUI(type, unlocked);
        Assert.Equal((simpleShown, shopShown), (rig.simpleLock.activeSelf, rig.shopLock.activeSelf));
        rig.rvc.CloseLockUI(type);
        Assert.False(rig.simpleLock.activeSelf || rig.shopLock.activeSelf);
    }

    /// <summary>
    /// Index 4 carries a multiplier of 2, while 1 and 105 have none to show. Turning multipliers
    /// off hides the badge even for index 4, and a hidden badge also has its text emptied.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, "2")]
    [InlineData(1, false, false, "")]
    [InlineData(4, true, false, "")]
    [InlineData(105, false, false, "")]
    public void The_multiplier_badge_shows_the_current_item_s_multiplier(int index, bool noMultipliers, bool shown, string text)
    {
        using var rig = new RewardRig(configure: c => c.dontUseMultipliers = noMultipliers);
        rig.rvc.SetLockItem(RewardRig.Lock(TypeOfLock.Shop, index, global: false));
        // The badge is the label's parent, so its flag is the one to check.
        Assert.Equal(shown, rig.multiplierLabel.transform.parent!.gameObject.activeSelf);
        Assert.Equal(text, rig.multiplierLabel.text);
    }
}

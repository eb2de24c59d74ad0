/*
 * Checks two kinds of indicator that follow state held elsewhere. The first tests put a
 * RewardedAdsChecker on a screen and watch it swap the watch button for the buffering icon as the
 * scripted ad manager changes. The later ones follow the badge path: progress or a taken reward in
 * the achievement manager leads to a refresh in IndicatorController, which raises one event after
 * the frame's updates, and AB_Indicator shows or hides its icon. Most badge asserts therefore need
 * a stepped frame first. Each test owns its host, while the ad manager is installed statically and
 * cleared in Dispose.
 */
using static AchieveManager;
using static Zelto.Game.Tests.Retention.AchievementRig;

namespace Zelto.Game.Tests.Indicators;

/// <summary>Watch buttons that follow the ad manager's readiness, and the badges of waiting achievement rewards.</summary>
public sealed class AvailabilityIndicatorTests : IDisposable
{
    /// <summary>
    /// The scripted manager is installed through a static call, so one left in place could be found
    /// by the case that expects no manager.
    /// </summary>
    public void Dispose() => ScriptedAdMob.Reset();

    private sealed class Screen
    {
        public GameObject root = null!;
        public GameObject watch = null!;
        public GameObject buffering = null!;
        public RewardedAdsChecker checker = null!;
    }

    // A screen, hidden until shown, with one watch button and its buffering icon, each shown at first.
    private static Screen BuildScreen()
    {
        var s = new Screen { root = new GameObject("Screen") };
        // The root is inactive before the checker is added, so the checker is not enabled until
        // its fields are set and the test shows the screen.
        s.root.SetActive(false);
        s.watch = new GameObject("Watch", s.root.transform);
        s.buffering = new GameObject("Buffering", s.root.transform);
        s.checker = s.root.AddComponent<RewardedAdsChecker>();
        // The null entry is an empty slot in the list, which the checker has to step over without
        // failing to switch the real button.
        s.checker.objectsToDisable = [s.watch, null];
        s.checker.bufferingIcon = s.buffering;
        return s;
    }

    /// <summary>
    /// Checks both objects, since exactly one of them may be visible at a time.
    /// </summary>
    private static void AssertReady(Screen s, bool ready)
    {
        Assert.Equal(ready, s.watch.activeSelf);
        Assert.Equal(!ready, s.buffering.activeSelf);
    }

    public static TheoryData<bool?> Managers => new() { true, false, null };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_screen_shows_its_watch_buttons_in_the_frame_it_is_enabled_exactly_when_a_video_is_ready(bool? available)
    {
        using var host = new HeadlessHost();
        // Null does not match this pattern, so that case runs with no ad manager at all. The
        // comparison with true below then gives false, and the screen must show buffering.
        if (available is bool a) ScriptedAdMob.Install().available = a;
        var s = BuildScreen();

        s.root.SetActive(true);

        AssertReady(s, available == true);
    }

    [Fact]
    public void Polling_runs_on_real_time_every_two_seconds_also_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var ads = ScriptedAdMob.Install();
        var s = BuildScreen();
        s.root.SetActive(true);
        AssertReady(s, true);

        // With a time scale of 0 the scaled clock stands still, so a poll that waited on it would
        // not come round again. The scale is global state, hence the finally block.
        Time.timeScale = 0f;
        try
        {
            ads.available = false;
            // Polls fall 2 and 4 seconds after the screen is enabled. The samples lie at about
            // 1.9, 2.1 and 4.15 seconds, so each change is seen only once the next poll has
            // passed.
            host.StepSeconds(1.9f);
            AssertReady(s, true);
            host.StepSeconds(0.2f);
            AssertReady(s, false);
            ads.available = true;
            host.StepSeconds(2.05f);
            AssertReady(s, true);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Confirming_a_reward_dialog_switches_the_screen_to_buffering_at_once_and_a_hidden_screen_does_not_listen()
    {
        using var host = new HeadlessHost();
        ScriptedAdMob.Install();
        var money = TestObjects.Spawn<RewardedVideoController>(c => c.noLockItems = true);
        var shown = BuildScreen();
        var hidden = BuildScreen();
        shown.root.SetActive(true);
        hidden.root.SetActive(true);
        // This screen was enabled once and so had its chance to subscribe; the test needs it to
        // have let go again when hidden.
        hidden.root.SetActive(false);

        // The ad manager still reports a ready video and no frame is stepped, so the change to
        // buffering can come only from the confirmation and not from a poll.
        money.SimpleLockDialogYes();

        AssertReady(shown, false);
        AssertReady(hidden, true);
    }

    [Fact]
    public void Several_refresh_requests_in_a_frame_raise_one_update_after_the_frame_s_updates()
    {
        using var host = new HeadlessHost();
        var controller = TestObjects.Spawn<IndicatorController>();
        var raised = new List<bool>();
        controller.OnUpdateIndicator += raised.Add;

        var requester = TestObjects.Spawn<FrameHook>();
        // The requests are made from inside a component's Update, and the count is read straight
        // after them. It must still be 0 there, which shows that the event waits for a later stage
        // of the frame.
        requester.onUpdate = () =>
        {
            controller.UpdateIndicators(false);
            controller.UpdateIndicators(false);
            requester.raisedDuringUpdate = raised.Count;
        };
        host.Step();

        Assert.Equal(0, requester.raisedDuringUpdate);
        Assert.Equal([false], raised);
        Assert.False(controller.isNeedUpdateIndicators);

        requester.onUpdate = null;
        // With the hook silent no request is pending, so three more frames raise nothing. Passing
        // true, by contrast, raises the event within the call, without a frame.
        host.Step(3);
        Assert.Single(raised);
        controller.UpdateIndicators(true);
        Assert.Equal(2, raised.Count);
        Assert.False(controller.IsHaveBonuses());
    }

    private sealed class FrameHook : Component
    {
        public Action? onUpdate;
        /// <summary>
        /// Starts at -1 so that a hook whose Update did not run cannot pass for one that saw 0
        /// events.
        /// </summary>
        public int raisedDuringUpdate = -1;

        protected override void Update() => onUpdate?.Invoke();
    }

    private static AB_Indicator Badge(out GameObject icon)
    {
        var go = new GameObject("Badge");
        // Inactive while the icon is assigned, so that the badge is first enabled with its field
        // in place. The caller must have a host running.
        go.SetActive(false);
        icon = new GameObject("Icon", go.transform);
        var badge = go.AddComponent<AB_Indicator>();
        badge.indicatorIcon = icon;
        go.SetActive(true);
        return badge;
    }

    [Fact]
    public void A_badge_enabled_before_the_controller_exists_subscribes_at_its_first_frame_and_follows_waiting_rewards()
    {
        using var host = new HeadlessHost();
        var badge = Badge(out var icon);
        // Spawned after the badge was enabled, so the badge could not find it then and has to look
        // again in the frame stepped below.
        var controller = TestObjects.Spawn<IndicatorController>();
        var manager = Manager(host, [Info(TypeAchive.OpenChest, [1, 2, 3, 4, 5], [1, 2, 3, 4, 5])]);
        host.Step();
        Assert.False(icon.activeSelf);

        // One opened chest reaches the first threshold of 1 and leaves a reward waiting. The icon
        // follows only after the next frame because the refresh is queued.
        manager.AddLevel(TypeAchive.OpenChest, 1);
        Assert.False(icon.activeSelf);
        host.Step();
        Assert.True(icon.activeSelf);
        Assert.True(controller.isHaveAchieve);

        // Hidden, the badge keeps its icon; shown again it takes the state of now.
        badge.gameObject.SetActive(false);
        var row = manager.GetAchieveWithType(TypeAchive.OpenChest)!;
        // Level 1 is below the next threshold of 2, so nothing is waiting after this. The hidden
        // badge misses that change and catches up when it is shown.
        row.GetReward();
        host.Step();
        Assert.True(icon.activeSelf);
        badge.gameObject.SetActive(true);
        host.Step();
        Assert.False(icon.activeSelf);
    }

    [Fact]
    public void Taking_the_last_reward_clears_the_badge()
    {
        using var host = new HeadlessHost();
        Badge(out var icon);
        TestObjects.Spawn<IndicatorController>();
        // All five thresholds are 1, so a single step of progress makes five rewards ready. Four
        // are taken first, and the one left must keep the badge lit.
        var manager = Manager(host, [Info(TypeAchive.UseSkip, [1, 1, 1, 1, 1], [1, 1, 1, 1, 1])]);
        manager.AddLevel(TypeAchive.UseSkip, 1);
        var row = manager.GetAchieveWithType(TypeAchive.UseSkip)!;
        for (int i = 0; i < 4; i++) row.GetReward();
        host.Step();
        Assert.True(icon.activeSelf);

        row.GetReward();
        host.Step();
        Assert.True(row.IsComplete);
        Assert.False(icon.activeSelf);
    }
}

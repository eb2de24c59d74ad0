/*
 * Checks the timing and control rules that UITweener applies, mostly through a TweenPosition whose
 * X shows how far it has got. A test creates the host, then the tween, steps whole frames and
 * compares position, factor, direction, enabled state and callback counts. The tests cover
 * finishing, delay, time scale, restarting, reversing, looping, easing and callbacks that change
 * the tween. Some tests call TweenEasing directly, without playing a tween.
 */
namespace Zelto.Engine.Tests.Tweens;

public class TweenerTests
{
    // 1/16 s is exact in binary, so factors land exactly on quarters and ends.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Call this before creating any GameObject, and dispose the host at the end of the test.
    /// </summary>
    private static HeadlessHost NewHost() => new(frameSeconds: Frame);

    /// <summary>
    /// The path is 16 units long and a second has 16 frames, so with the default duration X moves
    /// one unit a frame. After n frames of linear play X is n and the factor is n/16.
    /// </summary>
    private static TweenPosition MakeTween(float duration = 1f, float delay = 0f, TweenStyle style = TweenStyle.Once)
    {
        var go = new GameObject("mover");
        var t = go.AddComponent<TweenPosition>();
        t.from = Vector3.Zero;
        t.to = new Vector3(16f, 0f, 0f);
        t.duration = duration;
        t.delay = delay;
        t.style = style;
        return t;
    }

    private static float X(UITweener t) => t.transform.localPosition.X;

    [Fact]
    public void A_once_tween_reaches_its_end_on_the_last_frame_of_its_duration_and_disables_itself()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);

        host.Step(8);
        Assert.Equal(8f, X(t), 4);
        Assert.Equal(0.5f, t.tweenFactor, 4);
        Assert.True(t.enabled);

        host.Step(7);
        // After 15 of the 16 frames nothing has been called; the next frame must both place the
        // end and report it.
        Assert.Equal(0, calls);
        host.Step(1);
        Assert.Equal(16f, X(t));
        Assert.Equal(1, calls);
        Assert.False(t.enabled);

        // Ten more frames show that a finished tween neither calls back again nor moves.
        host.Step(10);
        Assert.Equal(1, calls);
        Assert.Equal(16f, X(t));
    }

    [Fact]
    public void With_time_scale_zero_a_scaled_tween_stands_still_while_a_time_scale_ignoring_tween_goes_on()
    {
        using var host = NewHost();
        var scaled = MakeTween();
        scaled.ignoreTimeScale = false;
        var unscaled = MakeTween();
        unscaled.ignoreTimeScale = true;
        host.Step(4);
        Assert.Equal(4f, X(scaled), 4);

        // Only the tween that ignores the time scale goes on: 4 + 8 = 12, while the other stays at
        // 4.
        Time.timeScale = 0f;
        host.Step(8);
        Assert.Equal(4f, X(scaled), 4);
        Assert.Equal(12f, X(unscaled), 4);

        Time.timeScale = 1f;
        // The unscaled tween has 4 units left and finishes here; the scaled one goes on from 4 to
        // 8 without making up the time it stood still.
        host.Step(4);
        Assert.Equal(8f, X(scaled), 4);
        Assert.False(unscaled.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zero_duration_tween_finishes_on_its_next_update_and_calls_its_callbacks_exactly_once(bool forward)
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0f);
        int listCalls = 0, eventCalls = 0;
        t.onFinished.Add(() => listCalls++);
        t.finished += () => eventCalls++;
        // Playing in reverse starts from the end, so the factor is set to 1 first; the tween then
        // finishes at 0.
        if (!forward) t.tweenFactor = 1f;
        t.Play(forward);

        host.Step(1);
        Assert.Equal(1, listCalls);
        Assert.Equal(1, eventCalls);
        Assert.Equal(forward ? 16f : 0f, X(t));
        Assert.False(t.enabled);

        host.Step(5);
        Assert.Equal(1, listCalls);
        Assert.Equal(1, eventCalls);
    }

    [Fact]
    public void A_zero_duration_tween_finishes_even_while_the_time_scale_is_zero()
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0f);
        t.ignoreTimeScale = false;
        int calls = 0;
        t.onFinished.Add(() => calls++);
        // With a scale of 0 no scaled time passes at all, so a tween of no length must not wait
        // for time in order to finish.
        Time.timeScale = 0f;
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.Equal(16f, X(t));
    }

    [Fact]
    public void A_zero_duration_tween_restarted_from_its_finish_callback_finishes_once_per_restart()
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0f);
        int calls = 0;
        t.onFinished.Add(() =>
        {
            calls++;
            if (calls < 3)
            {
                t.ResetToBeginning();
                t.PlayForward();
            }
        });
        // A restart inside the callback must wait for the next frame. Finishing again within the
        // same update would bring calls to 3 in this single step.
        host.Step(1);
        Assert.Equal(1, calls);
        Assert.True(t.enabled);
        host.Step(1);
        Assert.Equal(2, calls);
        // The third call does not restart the tween, so the other four steps add nothing.
        host.Step(5);
        Assert.Equal(3, calls);
        Assert.False(t.enabled);
    }

    [Fact]
    public void PlayReverse_from_the_end_returns_to_the_start_and_finishes_there()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(16);
        Assert.Equal(1, calls);

        // The finished tween had disabled itself, so playing it in reverse must also enable it
        // again.
        t.PlayReverse();
        Assert.True(t.enabled);
        Assert.Equal(TweenDirection.Reverse, t.direction);
        // The sign of amountPerDelta carries the direction, so it is negative while playing
        // backwards.
        Assert.True(t.amountPerDelta < 0f);
        host.Step(4);
        Assert.Equal(12f, X(t), 4);
        host.Step(12);
        Assert.Equal(0f, X(t));
        // The start counts as a finish when reversed: the factor is exactly 0 and the callback
        // runs a second time.
        Assert.Equal(0f, t.tweenFactor);
        Assert.Equal(2, calls);
        Assert.False(t.enabled);
    }

    [Fact]
    public void ResetToBeginning_samples_the_start_and_PlayForward_plays_it_again()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(16);

        // The direction is still forward, so the beginning is factor 0, and it is sampled at once
        // without a step.
        t.ResetToBeginning();
        Assert.Equal(0f, X(t));
        Assert.Equal(0f, t.tweenFactor);
        // Resetting alone is not relied on to start the tween; this call sets it going after it
        // disabled itself.
        t.PlayForward();
        host.Step(4);
        Assert.Equal(4f, X(t), 4);
        host.Step(12);
        Assert.Equal(2, calls);
        Assert.Equal(16f, X(t));
    }

    // How the tween last played before the restart: frames forward, then frames in reverse (-1: none).
    [Theory]
    [InlineData(0, -1)]
    [InlineData(16, -1)]
    [InlineData(6, -1)]
    [InlineData(16, 4)]
    [InlineData(16, 16)]
    [InlineData(0, 0)]
    public void Restart_plays_forward_from_the_start_and_finishes_once_however_it_last_played(int forwardFrames, int reverseFrames)
    {
        using var host = NewHost();
        // The delay takes 4 frames, so 16 frames forward move the tween only 12 units, and no case
        // has finished when it is restarted.
        var t = MakeTween(delay: 0.25f);
        host.Step(forwardFrames);
        if (reverseFrames >= 0)
        {
            t.PlayReverse();
            host.Step(reverseFrames);
        }
        // Counting starts only now, so the total covers the restarted play alone.
        int calls = 0;
        t.onFinished.Add(() => calls++);

        t.Restart();
        Assert.True(t.enabled);
        Assert.Equal(TweenDirection.Forward, t.direction);
        Assert.Equal(0f, t.tweenFactor);
        // The start is sampled by Restart itself, before the delay has run, so the object does not
        // wait at its old place.
        Assert.Equal(0f, X(t));
        // The delay counts again from the restart.
        host.Step(4);
        Assert.Equal(0f, X(t));
        host.Step(8);
        Assert.Equal(8f, X(t), 4);
        Assert.Equal(0, calls);
        // Of the 20 frames since the restart, 4 were delay and 16 were play.
        host.Step(8);
        Assert.Equal(16f, X(t));
        Assert.Equal(1, calls);
        Assert.False(t.enabled);
    }

    [Fact]
    public void ResetToBeginning_while_reversed_goes_to_the_end()
    {
        using var host = NewHost();
        var t = MakeTween();
        t.PlayReverse();
        // For a reversed tween the beginning is the end it plays from, so the factor becomes 1 and
        // X becomes 16.
        t.ResetToBeginning();
        Assert.Equal(1f, t.tweenFactor);
        Assert.Equal(16f, X(t));
        host.Step(4);
        Assert.Equal(12f, X(t), 4);
    }

    [Fact]
    public void The_delay_holds_the_tween_then_counts_again_after_a_reset()
    {
        using var host = NewHost();
        var t = MakeTween(delay: 0.5f);
        // -5 lies outside the tween's path from 0 to 16, so it shows whether anything has been
        // sampled yet.
        t.transform.localPosition = new Vector3(-5f, 0f, 0f);
        host.Step(7);
        // Nothing is sampled during the delay; the frame that ends it shows the start.
        Assert.Equal(-5f, X(t));
        host.Step(1);
        Assert.Equal(0f, X(t));
        host.Step(4);
        Assert.Equal(4f, X(t), 4);

        // The reset starts the 8-frame delay over, so X stays at 0 for those frames and reaches 4
        // only after 4 more.
        t.ResetToBeginning();
        host.Step(8);
        Assert.Equal(0f, X(t));
        host.Step(4);
        Assert.Equal(4f, X(t), 4);
    }

    [Fact]
    public void The_delay_runs_on_the_tweens_own_time_base()
    {
        using var host = NewHost();
        var t = MakeTween(delay: 0.25f);
        t.ignoreTimeScale = false;
        Time.timeScale = 0f;
        // Twenty frames would outlast the 4-frame delay in real time, but on scaled time none of
        // it has passed.
        host.Step(20);
        Assert.Equal(0f, X(t));
        Time.timeScale = 1f;
        host.Step(4);
        Assert.Equal(0f, X(t));
        // The 4 frames before this used up the delay, so these are the first that move the tween.
        host.Step(4);
        Assert.Equal(4f, X(t), 4);
    }

    /// <summary>
    /// 20 frames are 1.25 durations: a loop wraps to 0.25, while a ping-pong turns at 1 and comes
    /// back to 0.75. 36 frames are 2.25 durations, so the ping-pong has turned twice and is at 0.25
    /// going forward; 52 frames bring its third turn.
    /// </summary>
    [Theory]
    // frames of 1/16 s with a 1 s duration: factor and direction afterwards
    [InlineData(TweenStyle.Loop, 20, 0.25f, TweenDirection.Forward)]
    [InlineData(TweenStyle.Loop, 36, 0.25f, TweenDirection.Forward)]
    [InlineData(TweenStyle.PingPong, 20, 0.75f, TweenDirection.Reverse)]
    [InlineData(TweenStyle.PingPong, 36, 0.25f, TweenDirection.Forward)]
    [InlineData(TweenStyle.PingPong, 52, 0.75f, TweenDirection.Reverse)]
    public void Loop_and_ping_pong_tweens_wrap_or_turn_and_never_finish(TweenStyle style, int frames, float factor, TweenDirection dir)
    {
        using var host = NewHost();
        var t = MakeTween(style: style);
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(frames);
        Assert.Equal(factor, t.tweenFactor, 4);
        Assert.Equal(factor * 16f, X(t), 3);
        Assert.Equal(dir, t.direction);
        Assert.True(t.enabled);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_reversed_loop_wraps_from_the_start_to_the_end()
    {
        using var host = NewHost();
        var t = MakeTween(style: TweenStyle.Loop);
        t.tweenFactor = 0.25f;
        t.PlayReverse();
        host.Step(8);
        // Half a duration back from 0.25 is -0.25, which wraps to 0.75 and does not stop at the
        // start.
        Assert.Equal(0.75f, t.tweenFactor, 4);
    }

    [Theory]
    [InlineData(TweenMethod.Linear)]
    [InlineData(TweenMethod.EaseIn)]
    [InlineData(TweenMethod.EaseOut)]
    [InlineData(TweenMethod.EaseInOut)]
    [InlineData(TweenMethod.BounceIn)]
    [InlineData(TweenMethod.BounceOut)]
    public void Every_easing_starts_at_the_start_ends_at_the_end_and_stays_between(TweenMethod method)
    {
        // Both ends are compared exactly, since a tween has to rest on its end value; between them
        // only a small rounding error is allowed.
        Assert.Equal(0f, TweenEasing.Evaluate(method, 0f));
        Assert.Equal(1f, TweenEasing.Evaluate(method, 1f));
        for (int i = 1; i < 100; i++)
        {
            float v = TweenEasing.Evaluate(method, i / 100f);
            Assert.InRange(v, -1e-5f, 1f + 1e-5f);
        }

        using var host = NewHost();
        var t = MakeTween();
        t.method = method;
        host.Step(1);
        // One frame gives a linear factor of 1/16. The easing shapes the position, so X is 16
        // times the eased value.
        Assert.Equal(16f * TweenEasing.Evaluate(method, 1f / 16f), X(t), 4);
        host.Step(15);
        Assert.Equal(16f, X(t));
    }

    [Theory]
    [InlineData(TweenMethod.EaseIn, 0.25f, false)]
    [InlineData(TweenMethod.EaseOut, 0.25f, true)]
    [InlineData(TweenMethod.EaseInOut, 0.25f, false)]
    [InlineData(TweenMethod.EaseInOut, 0.75f, true)]
    public void Easings_lag_or_lead_the_linear_factor_as_named(TweenMethod method, float t, bool ahead)
    {
        float v = TweenEasing.Evaluate(method, t);
        // Ahead means that the eased value is larger than the plain factor at the same moment.
        Assert.Equal(ahead, v > t);
        // EaseInOut crosses the linear line at the middle, where it changes from lagging to
        // leading.
        Assert.Equal(0.5f, TweenEasing.Evaluate(TweenMethod.EaseInOut, 0.5f), 5);
    }

    [Fact]
    public void Bounce_out_touches_the_end_before_it_settles_and_bounce_in_mirrors_it()
    {
        // The first arc of the bounce reaches the end at 1/2.75, then falls back.
        Assert.Equal(1f, TweenEasing.Evaluate(TweenMethod.BounceOut, 1f / 2.75f), 4);
        // 0.55 lies after the first touch at about 0.364, where the curve has dropped back from 1.
        Assert.True(TweenEasing.Evaluate(TweenMethod.BounceOut, 0.55f) < 0.8f);
        for (int i = 1; i < 20; i++)
        {
            float x = i / 20f;
            // Bounce-in is bounce-out turned around in both time and value: at 0.25 it equals 1
            // minus bounce-out at 0.75.
            Assert.Equal(1f - TweenEasing.Evaluate(TweenMethod.BounceOut, 1f - x), TweenEasing.Evaluate(TweenMethod.BounceIn, x), 5);
        }
    }

    [Fact]
    public void The_custom_curve_is_applied_after_the_easing()
    {
        using var host = NewHost();
        var t = MakeTween();
        t.method = TweenMethod.EaseIn;
        var seen = new List<float>();
        // Records what the curve is given and doubles it, so both its input and the use of its
        // output can be checked.
        t.animationCurve = v =>
        {
            seen.Add(v);
            return v * 2f;
        };
        t.Sample(0.5f, false);
        Assert.Equal(TweenEasing.Evaluate(TweenMethod.EaseIn, 0.5f), seen[^1], 5);
        // The path of 16 times the doubled value gives 32 times the eased input.
        Assert.Equal(32f * seen[^1], X(t), 4);
    }

    [Fact]
    public void A_disabled_tween_stands_still_and_goes_on_from_there_when_enabled()
    {
        using var host = NewHost();
        var t = MakeTween();
        host.Step(4);
        t.enabled = false;
        // The frames spent disabled must not be made up later, so 4 more frames after enabling
        // bring X from 4 to 8.
        host.Step(20);
        Assert.Equal(4f, X(t), 4);
        Assert.Equal(0.25f, t.tweenFactor, 4);
        t.enabled = true;
        host.Step(4);
        Assert.Equal(8f, X(t), 4);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_tween_and_activating_it_goes_on()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(4);
        t.gameObject.SetActive(false);
        host.Step(30);
        Assert.Equal(4f, X(t), 4);
        Assert.Equal(0, calls);
        t.gameObject.SetActive(true);
        // 4 frames before and 12 after make the full 16, so the 30 inactive frames count for
        // nothing.
        host.Step(12);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Destroying_the_object_stops_the_tween_for_good()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(4);
        Component.Destroy(t.gameObject);
        // A frame is stepped before the destroyed state is checked.
        host.Step(1);
        Assert.True(t.isDestroyed);
        // Only standing still matters here, so the position is compared with itself 30 frames
        // later and not with a fixed number.
        float x = t.transform.localPosition.X;
        host.Step(30);
        Assert.Equal(x, t.transform.localPosition.X);
        Assert.Equal(0, calls);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Finish_callbacks_run_in_order_then_the_event_and_may_edit_the_list()
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0.25f);
        var trace = new List<string>();
        // Declared before it is assigned, so that the lambda can name itself when it removes
        // itself from the list.
        Action? once = null;
        Action late = () => trace.Add("late");
        Action removedByFirst = () => trace.Add("removed");
        once = () =>
        {
            trace.Add("once");
            // A callback removed while the list runs is skipped if its turn has not come, and one
            // added waits for the next finish. So the first pass shows neither "removed" nor
            // "late".
            t.onFinished.Remove(once!);
            t.onFinished.Remove(removedByFirst);
            t.onFinished.Add(late);
        };
        t.onFinished.Add(once);
        t.onFinished.Add(removedByFirst);
        t.onFinished.Add(() => trace.Add($"third current={UITweener.current == t}"));
        t.finished += () => trace.Add("event");

        host.Step(4);
        Assert.Equal(new[] { "once", "third current=True", "event" }, trace);
        // UITweener.current names the tween only while its callbacks run, and is null again
        // afterwards.
        Assert.Null(UITweener.current);

        trace.Clear();
        t.ResetToBeginning();
        t.PlayForward();
        host.Step(4);
        // The list now holds the third callback and then the late one; the event still comes after
        // the whole list.
        Assert.Equal(new[] { "third current=True", "late", "event" }, trace);
    }

    [Fact]
    public void A_throwing_finish_callback_is_logged_and_the_rest_still_run()
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0f);
        int after = 0;
        t.onFinished.Add(() => throw new InvalidOperationException("boom"));
        t.onFinished.Add(() => after++);
        host.Step(1);
        // The second callback must run although the first threw, and the exception's message must
        // reach the error log.
        Assert.Equal(1, after);
        Assert.True(host.Log.ContainsPart(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_finish_callback_restarting_the_tween_keeps_it_running()
    {
        using var host = NewHost();
        var t = MakeTween(duration: 0.5f);
        int calls = 0;
        t.onFinished.Add(() =>
        {
            calls++;
            t.ResetToBeginning();
            t.PlayForward();
        });
        host.Step(8);
        Assert.Equal(1, calls);
        Assert.True(t.enabled);
        // X is already back at 0, and the finishing tween must not disable itself over the restart
        // made in its callback.
        Assert.Equal(0f, X(t));
        // The duration is 8 frames, so 4 frames are half the path, which is 8 units.
        host.Step(4);
        Assert.Equal(8f, X(t), 4);
        host.Step(4);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Toggle_turns_a_running_tween_back_and_plays_one_at_the_start_forward()
    {
        using var host = NewHost();
        var t = MakeTween();
        // Disabled before the first frame, the tween still stands at factor 0, the one place where
        // Toggle must choose forward.
        t.enabled = false;
        t.Toggle();
        Assert.Equal(TweenDirection.Forward, t.direction);
        Assert.True(t.enabled);
        host.Step(8);
        t.Toggle();
        Assert.Equal(TweenDirection.Reverse, t.direction);
        host.Step(4);
        // It went 8 units forward and 4 back, so the turn starts from where the tween was and not
        // from its end.
        Assert.Equal(4f, X(t), 4);
    }

    [Fact]
    public void Finish_jumps_to_the_end_without_callbacks()
    {
        using var host = NewHost();
        var t = MakeTween();
        int calls = 0;
        t.onFinished.Add(() => calls++);
        host.Step(2);
        // Called after 2 of 16 frames, this skips the rest of the path and leaves the tween
        // disabled, as a normal finish would.
        t.Finish();
        Assert.Equal(16f, X(t));
        Assert.False(t.enabled);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Begin_reuses_the_tween_of_that_kind_and_sets_it_up_afresh()
    {
        using var host = NewHost();
        var go = new GameObject("box");
        // The settings below are all changed from what a new tween has, so any that Begin fails to
        // reset will show.
        var first = UITweener.Begin<TweenScale>(go, 0.5f);
        first.style = TweenStyle.PingPong;
        first.onFinished.Add(() => { });
        first.PlayReverse();
        first.tweenFactor = 0.5f;

        var again = UITweener.Begin<TweenScale>(go, 0.25f, delay: 0.125f);
        Assert.Same(first, again);
        // A second tween of the same kind on one object would write the same value every frame, so
        // there must be just one.
        Assert.Single(go.GetComponents<TweenScale>());
        Assert.Equal(0.25f, again.duration);
        Assert.Equal(0.125f, again.delay);
        Assert.Equal(TweenStyle.Once, again.style);
        // Callbacks from the earlier use must be gone, or they would run when the new tween
        // finishes.
        Assert.Empty(again.onFinished);
        Assert.Equal(TweenDirection.Forward, again.direction);
        Assert.Equal(0f, again.tweenFactor);
        Assert.True(again.enabled);
    }

    [Fact]
    public void A_tween_added_during_an_update_starts_moving_in_the_next_frame()
    {
        using var host = NewHost();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        host.Step(1);
        var t = spawner.spawned!;
        // The tween was created in the middle of this frame and must not use up the frame's time,
        // so it is still at its start.
        Assert.Equal(0f, X(t));
        host.Step(4);
        Assert.Equal(4f, X(t), 4);
    }

    /// <summary>
    /// Creates its tween from inside Update, so that the tween is added while the host is in the
    /// middle of a frame.
    /// </summary>
    private sealed class Spawner : Component
    {
        public TweenPosition? spawned;

        protected internal override void Update()
        {
            // Update runs each frame, so this check keeps it to one tween and leaves the spawned
            // one undisturbed.
            if (spawned != null) return;
            spawned = TweenPosition.Begin(new GameObject("child"), 1f, new Vector3(16f, 0f, 0f));
        }
    }
}

/*
 * Checks that a long frame advances game time by no more than Time.maximumDeltaTime, while real
 * time since startup keeps the whole frame. The first test reads the clocks directly; the second
 * watches a tween and a coroutine wait through a stall.
 */
using System.Collections;

namespace Zelto.Engine.Tests.Timing;

public class FrameTimeCapTests
{
    /// <summary>
    /// The cap comes before the scale: a 3 s frame at scale 0.5 is cut to 0.1 s and then halved to
    /// 0.05 s. Scaling first would give 1.5 s, capped to 0.1 s.
    /// </summary>
    [Theory]
    // real seconds of the frame, time scale → unscaled and scaled seconds the frame counts for
    [InlineData(0.05f, 1f, 0.05f, 0.05f)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(3f, 0.5f, 0.1f, 0.05f)]
    [InlineData(3f, 0f, 0.1f, 0f)]
    public void A_stalled_frame_counts_for_at_most_the_cap_while_real_time_since_start_keeps_all_of_it(
        float frameSeconds, float timeScale, float unscaled, float scaled)
    {
        using var host = new HeadlessHost(frameSeconds: frameSeconds);
        Assert.Equal(0.1f, Time.maximumDeltaTime);
        Time.timeScale = timeScale;

        host.Step(2);

        Assert.Equal(unscaled, Time.unscaledDeltaTime, 5);
        Assert.Equal(scaled, Time.deltaTime, 5);
        Assert.Equal(2 * unscaled, Time.unscaledTime, 5);
        Assert.Equal(2 * scaled, Time.time, 5);
        Assert.Equal(2.0 * frameSeconds, Time.realtimeSinceStartup, 5);
    }

    [Fact]
    public void After_a_stall_tweens_and_timed_waits_move_on_by_the_cap_not_by_the_stall()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 16f);
        var go = new GameObject("timed");
        var tween = go.AddComponent<TweenPosition>();
        tween.to = new Vector3(10f, 0f, 0f);
        tween.duration = 1f;
        var waiter = go.AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.WaitSeconds(0.25f));
        host.Step();
        float before = go.transform.localPosition.X;

        // The tween covers 10 units in 1 s, so a 2 s frame capped at 0.1 s moves it by 1 unit;
        // uncapped, it would jump to its end.
        host.FrameSeconds = 2f;
        host.Step();

        Assert.Equal(before + 1f, go.transform.localPosition.X, 3);
        // At most 0.0625 + 0.1 = 0.1625 s of the 0.25 s wait has passed; two more capped frames
        // add 0.2 s and finish it.
        Assert.False(waiter.done);
        host.Step(2);
        Assert.True(waiter.done);
    }

    private sealed class Waiter : Component
    {
        public bool done;

        public IEnumerator WaitSeconds(float seconds)
        {
            yield return Wait.Seconds(seconds);
            done = true;
        }
    }
}

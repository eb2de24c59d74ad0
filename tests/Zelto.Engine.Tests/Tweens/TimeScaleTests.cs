/*
 * Checks which waits and tweens stop when Time.timeScale is zero. One host runs a game-time and a
 * real-time version of each side by side, and Probe records the order in which the waits end.
 */
using System.Collections;

namespace Zelto.Engine.Tests.Tweens;

public class TimeScaleTests
{
    [Fact]
    public void With_time_scale_zero_a_game_seconds_wait_stands_still_while_a_real_seconds_wait_goes_on()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 16f);
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.StartCoroutine(probe.After(Wait.Seconds(0.5f), "game"));
        probe.StartCoroutine(probe.After(Wait.RealSeconds(0.5f), "real"));
        var scaledTween = probe.gameObject.AddComponent<TweenScale>();
        scaledTween.ignoreTimeScale = false;
        scaledTween.to = new Vector3(2f, 2f, 2f);
        var realTween = new GameObject("real").AddComponent<TweenScale>();
        realTween.ignoreTimeScale = true;
        realTween.to = new Vector3(2f, 2f, 2f);

        Time.timeScale = 0f;
        // Sixteen frames of 1/16 s make one real second, enough for the 0.5 s real wait and the
        // real-time tween, yet no game time passes.
        host.Step(16);
        Assert.Equal(new[] { "real" }, probe.done);
        Assert.Equal(Vector3.One, scaledTween.transform.localScale);
        Assert.Equal(new Vector3(2f, 2f, 2f), realTween.transform.localScale);

        Time.timeScale = 1f;
        // Eight frames give exactly the 0.5 s of game time that the first wait still needs in
        // full.
        host.Step(8);
        Assert.Equal(new[] { "real", "game" }, probe.done);
    }

    private sealed class Probe : Component
    {
        public readonly List<string> done = new();

        public IEnumerator After(Wait wait, string label)
        {
            yield return wait;
            done.Add(label);
        }
    }
}

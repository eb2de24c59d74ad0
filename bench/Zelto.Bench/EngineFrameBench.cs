/*
 * Measures the engine's per-frame cost with drawing replaced by an empty delegate. Setup fills one
 * headless host with components, tweens and coroutines and steps it past their start-up. Frame
 * then advances that same host one step per call, so scene state carries over between calls.
 * Worker supplies both the per-component Update and the endless iterators, which keeps the load
 * steady while measuring.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Zelto.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 components updating, 200 tweens running (ping-pong, so they never
/// finish) and 100 routines waiting for the next frame, game seconds or the end of the frame.
/// Steady state should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: 1f / 60f);
        host.Runtime.Render = static () => { };
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("worker");
            go.AddComponent<Worker>();
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("tweened");
            UITweener t = (i % 3) switch
            {
                0 => go.AddComponent<TweenPosition>(),
                1 => go.AddComponent<TweenRotation>(),
                _ => go.AddComponent<TweenScale>(),
            };
            switch (t)
            {
                case TweenPosition p:
                    p.to = new Vector3(1f, 2f, 3f);
                    break;
                case TweenRotation r:
                    r.to = new Vector3(0f, 360f, 0f);
                    break;
                case TweenScale s:
                    s.to = new Vector3(2f, 2f, 2f);
                    break;
            }
            t.style = TweenStyle.PingPong;
            t.method = (TweenMethod)(i % 6);
            // Durations run from 0.5 s to 1.1 s, so the tweens do not all turn round in the same
            // frame; i = 9 gives 0.5 + 2 * 0.1 = 0.7 s.
            t.duration = 0.5f + i % 7 * 0.1f;
        }
        var owner = new GameObject("routines").AddComponent<Worker>();
        // The remainders split the 100 routines into 40 that wait a frame, 40 that wait game time
        // and 20 that wait for the end of the frame.
        for (int i = 0; i < 100; i++)
            owner.StartCoroutine((i % 5) switch
            {
                0 or 1 => Worker.EveryFrame(),
                2 or 3 => Worker.EverySeconds(),
                _ => Worker.EveryEndOfFrame(),
            });
        // Warm up: starts, first samples, JIT of every path.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Worker : Component
    {
        /// <summary>
        /// At 1/60 s a frame this is about three frames, so these routines resume on only some of
        /// them.
        /// </summary>
        private static readonly Wait ShortWait = Wait.Seconds(0.05f);

        private float elapsed;
        public int ticks;

        protected override void Update()
        {
            elapsed += Time.deltaTime;
            if (Input.GetKey(KeyCode.Space)) ticks++;
            // Subtracting, not zeroing, keeps the fraction past the second: 1.01 becomes 0.01.
            if (elapsed > 1f) elapsed -= 1f;
        }

        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public static IEnumerator EverySeconds()
        {
            while (true) yield return ShortWait;
        }

        public static IEnumerator EveryEndOfFrame()
        {
            while (true) yield return Wait.EndOfFrame;
        }
    }
}

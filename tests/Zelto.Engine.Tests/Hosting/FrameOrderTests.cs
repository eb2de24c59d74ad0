/*
 * Drives a headless engine frame by frame and checks the exact order of its phases and when
 * coroutines resume. Components of the nested Tracer type log each lifecycle call into a static
 * list, and the tests add entries from the runtime's own hooks to that same list, so one sequence
 * shows both. Each test creates the host first, then installs a fresh trace, then makes objects,
 * because AddComponent already triggers logging. Objects and coroutines made between steps belong
 * to the state that the next Step call works on.
 */
using System.Collections;

namespace Zelto.Engine.Tests.Hosting;

public class FrameOrderTests
{
    /// <summary>
    /// Each override adds one entry such as "A.Update@1": object name, callback, frame number. The
    /// expected arrays compare these strings literally, so a change to the format breaks them.
    /// </summary>
    private sealed class Tracer : Component
    {
        // One trace per test (tests run one at a time); Awake already writes to it.
        public static List<string> trace = new();
        /// <summary>
        /// Runs after the Update entry is logged, so whatever it adds to the trace follows
        /// "A.Update@n" and precedes the next object's Update.
        /// </summary>
        public Action<Tracer>? onUpdate;

        private void Log(string what) => trace.Add($"{name}.{what}@{Time.frameCount}");

        protected internal override void Awake() => Log("Awake");

        protected internal override void OnEnable() => Log("OnEnable");

        protected internal override void Start() => Log("Start");

        protected internal override void Update()
        {
            Log("Update");
            onUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Log("LateUpdate");

        protected internal override void OnDisable() => Log("OnDisable");

        protected internal override void OnDestroy() => Log("OnDestroy");

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Log("routine");
                yield return null;
            }
        }

        /// <summary>
        /// Waits before it logs, unlike EveryFrame, so starting it leaves no entry; the first one
        /// appears when the end of a frame resumes it.
        /// </summary>
        public IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Log("endOfFrameRoutine");
            }
        }

        public IEnumerator AfterSeconds(float s)
        {
            yield return Wait.Seconds(s);
            Log("secondsRoutine");
        }

        public IEnumerator Until(Func<bool> condition)
        {
            yield return Wait.Until(condition);
            Log("conditionRoutine");
        }
    }

    private static Tracer Make(string name) => new GameObject(name).AddComponent<Tracer>();

    [Fact]
    public void Three_frames_run_every_phase_in_the_engine_order()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 16f);
        var rt = host.Runtime;
        // The local and the static field refer to one list. The hooks below capture the local, so
        // the list must later be emptied with Clear, not replaced, or their entries would go
        // elsewhere.
        var trace = Tracer.trace = new List<string>();
        rt.AfterInput += () => trace.Add($"input{(Input.GetKeyDown(KeyCode.Space) ? "+space" : "")}@{Time.frameCount}");
        rt.Render = () => trace.Add($"render@{Time.frameCount}");
        // Samples state at the event itself: preferences changed in frame 1 are still dirty here
        // and clean by frame 2, which places the flush after this event.
        rt.EndOfFrame += () => trace.Add($"endOfFrame@{Time.frameCount} prefsDirty={rt.Prefs.IsDirty} bDestroyed={GameObject.Find("B") == null}");

        var a = Make("A");
        var b = Make("B");
        bool flag = false;
        a.onUpdate = self =>
        {
            if (Time.frameCount == 1)
            {
                if (Input.GetKeyDown(KeyCode.Space)) trace.Add("A.sawSpace@1");
                PlayerPrefs.SetInt("k", 1);
                rt.CallAtEndOfFrame(() => trace.Add($"callAtEnd@{Time.frameCount}"));
                // Added mid-update: awake at once, started and updated from the next frame on.
                Make("C");
                // Even a zero wait does not finish in the frame that started it: begun in frame 1,
                // it logs "A.secondsRoutine@2".
                self.StartCoroutine(self.AfterSeconds(0f));
            }
            if (Time.frameCount == 2)
            {
                flag = true;
                // Destruction is deferred. B still gets Update and LateUpdate in frame 2, Find
                // still returns it at the end of that frame, and OnDisable and OnDestroy come
                // last; frame 3 no longer finds it.
                Component.Destroy(b.gameObject);
                trace.Add($"B.stillThere={GameObject.Find("B") != null}@2");
            }
        };
        // StartCoroutine runs a routine up to its first yield at once, so EveryFrame logs here,
        // before any frame. The start order matters too: in frame 2 the routines resume as
        // EveryFrame, Until, AfterSeconds.
        a.StartCoroutine(a.EveryFrame());
        a.StartCoroutine(a.EveryEndOfFrame());
        a.StartCoroutine(a.Until(() => flag));
        // Drops the Awake and OnEnable entries of A and B and the early "routine" entry, so the
        // expected list begins with frame 1.
        trace.Clear();

        host.Input.SetKey(KeyCode.Space, true);
        host.Step(3);

        var expected = new[]
        {
            "input+space@1",
            "A.Start@1", "B.Start@1",
            "A.Update@1", "A.sawSpace@1", "C.Awake@1", "C.OnEnable@1", "B.Update@1",
            "A.routine@1",
            "A.LateUpdate@1", "B.LateUpdate@1",
            "render@1",
            "A.endOfFrameRoutine@1",
            "callAtEnd@1", "endOfFrame@1 prefsDirty=True bDestroyed=False",

            "input@2",
            "C.Start@2",
            "A.Update@2", "B.stillThere=True@2", "B.Update@2", "C.Update@2",
            "A.routine@2", "A.conditionRoutine@2", "A.secondsRoutine@2",
            "A.LateUpdate@2", "B.LateUpdate@2", "C.LateUpdate@2",
            "render@2",
            "A.endOfFrameRoutine@2",
            "endOfFrame@2 prefsDirty=False bDestroyed=False",
            "B.OnDisable@2", "B.OnDestroy@2",

            "input@3",
            "A.Update@3", "C.Update@3",
            "A.routine@3",
            "A.LateUpdate@3", "C.LateUpdate@3",
            "render@3",
            "A.endOfFrameRoutine@3",
            "endOfFrame@3 prefsDirty=False bDestroyed=True",
        };
        Assert.Equal(expected, trace);
        Assert.False(rt.Prefs.IsDirty);
    }

    [Fact]
    public void A_routine_yielding_the_end_of_frame_from_the_update_phase_resumes_after_rendering_in_that_frame()
    {
        using var host = new HeadlessHost();
        var trace = Tracer.trace = new List<string>();
        host.Runtime.Render = () => trace.Add($"render@{Time.frameCount}");
        var t = Make("T");
        host.Step(1);
        // Started between frames 1 and 2, the routine stops at its first yield immediately; the
        // null yield then resumes in frame 2's update phase, and the end-of-frame yield after that
        // frame's render.
        t.StartCoroutine(Twice(trace));
        host.Step(2);
        // Filters out the Tracer's own "T." entries, leaving the render hook and the routine.
        Assert.Equal(new[] { "render@1", "next@2", "render@2", "eof@2", "render@3" }, trace.Where(s => !s.StartsWith("T.", StringComparison.Ordinal)));

        static IEnumerator Twice(List<string> trace)
        {
            yield return null;
            trace.Add($"next@{Time.frameCount}");
            yield return Wait.EndOfFrame;
            trace.Add($"eof@{Time.frameCount}");
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_for_good()
    {
        using var host = new HeadlessHost();
        var trace = Tracer.trace = new List<string>();
        var t = Make("T");
        t.StartCoroutine(t.EveryFrame());
        t.StartCoroutine(t.AfterSeconds(0.5f));
        host.Step(2);
        // Both routines must still be pending here, or the later count of zero would prove
        // nothing; the half-second wait outlasts these two steps.
        Assert.Equal(2, host.Runtime.RunningRoutineCount);

        t.gameObject.SetActive(false);
        host.Step(1);
        Assert.Equal(0, host.Runtime.RunningRoutineCount);
        t.gameObject.SetActive(true);
        trace.Clear();
        host.Step(60);
        // Ignoring case lets one search match both "routine" and "secondsRoutine".
        Assert.DoesNotContain(trace, s => s.Contains("routine", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        Tracer.trace = new List<string>();
        var t = Make("T");
        t.gameObject.SetActive(false);
        // A refused start gives null and a logged warning rather than an exception.
        Assert.Null(t.StartCoroutine(t.EveryFrame()));
        Assert.True(host.Log.ContainsPart(LogLevel.Warning, "inactive"));
    }
}

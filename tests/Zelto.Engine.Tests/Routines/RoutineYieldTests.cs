/*
 * Checks what the coroutine runner does with yielded values: real waits pass silently, and
 * anything else logs one error per routine and counts as a one-frame wait. The nested Yielder
 * component supplies the routines and records the frame number after each resume. Tests start a
 * routine, step the host a set number of frames, then compare those numbers and the log.
 */
using System.Collections;

namespace Zelto.Engine.Tests.Routines;

public class RoutineYieldTests
{
    private sealed class Yielder : Component
    {
        /// <summary>
        /// Filled only after a yield returns, so the frame in which a routine starts never appears.
        /// </summary>
        public readonly List<int> resumedAt = new();

        public IEnumerator Repeat(object? yielded, int times)
        {
            for (int i = 0; i < times; i++)
            {
                yield return yielded;
                resumedAt.Add(Time.frameCount);
            }
        }

        /// <summary>
        /// Records a frame only at the very end, so a single entry proves that no wait in the chain
        /// got stuck.
        /// </summary>
        public IEnumerator EveryKnownWait()
        {
            var done = new AsyncOperation();
            // Completed up front, because nothing else would finish it and both waits on it would
            // hang.
            done.Complete();
            yield return null;
            yield return Wait.NextFrame;
            yield return Wait.EndOfFrame;
            yield return Wait.Seconds(0f);
            yield return Wait.RealSeconds(0f);
            yield return Wait.Until(() => true);
            yield return Wait.While(() => false);
            yield return Wait.For(done);
            yield return done;
            // A nested routine is waited for in two ways: yielded directly, and started as a
            // coroutine of its own whose handle is yielded.
            yield return Nested();
            yield return StartCoroutine(Nested());
            resumedAt.Add(Time.frameCount);
        }

        private static IEnumerator Nested()
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Pairs each value with the text the error must show: the value and its type, or for
    /// BuildProgress the type name alone.
    /// </summary>
    public static TheoryData<object, string> NotWaits => new()
    {
        { 0.5f, "0.5 (Single)" },
        { 2, "2 (Int32)" },
        { 1.5d, "1.5 (Double)" },
        { "soon", "soon (String)" },
        { new BuildProgress(0.4f), "(BuildProgress)" },
    };

    [Theory]
    [MemberData(nameof(NotWaits))]
    public void A_yield_that_is_not_a_wait_logs_one_error_naming_the_routine_and_resumes_next_frame(object yielded, string shown)
    {
        using var host = new HeadlessHost();
        var yielder = new GameObject("Spinner").AddComponent<Yielder>();
        int startFrame = Time.frameCount;
        yielder.StartCoroutine(yielder.Repeat(yielded, 3));

        host.Step(3);

        // The routine runs up to its first yield when started, so three steps give three resumes,
        // one frame apart.
        Assert.Equal(new[] { startFrame + 1, startFrame + 2, startFrame + 3 }, yielder.resumedAt);
        // Three bad yields but one error: the report is made once per routine, which keeps a loop
        // from flooding the log.
        var error = Assert.Single(host.Log.Lines(LogLevel.Error));
        // The space after the name makes sure it ends there, with nothing appended.
        Assert.Contains("Routine Yielder.Repeat ", error, StringComparison.Ordinal);
        Assert.Contains("on 'Spinner'", error, StringComparison.Ordinal);
        Assert.Contains(shown, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_routine_reports_its_own_unknown_yield_and_a_local_function_is_named_by_its_method()
    {
        using var host = new HeadlessHost();
        var yielder = new GameObject("Spinner").AddComponent<Yielder>();
        yielder.StartCoroutine(yielder.Repeat(1f, 2));
        yielder.StartCoroutine(Local());
        host.Step(3);

        var errors = host.Log.Lines(LogLevel.Error).ToArray();
        // Repeat yields a bad value twice and Local once, so two errors means one for each
        // routine, in the order they were started.
        Assert.Equal(2, errors.Length);
        Assert.Contains("Routine Yielder.Repeat ", errors[0], StringComparison.Ordinal);
        // A local function is reported as class, enclosing method and its own name, so renaming
        // this test means changing this text too.
        Assert.Contains("Routine RoutineYieldTests.Each_routine_reports_its_own_unknown_yield_and_a_local_function_is_named_by_its_method.Local ", errors[1], StringComparison.Ordinal);

        static IEnumerator Local()
        {
            yield return 3;
        }
    }

    [Fact]
    public void Every_kind_of_wait_is_known_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        var yielder = new GameObject("Waiter").AddComponent<Yielder>();
        yielder.StartCoroutine(yielder.EveryKnownWait());

        // Thirty frames leave ample room for eleven waits that are already satisfied or last about
        // a frame.
        host.Step(30);

        Assert.Single(yielder.resumedAt);
        // Looks at entries of all levels, so even a warning about a valid wait would fail.
        Assert.Empty(host.Log.Entries);
    }
}

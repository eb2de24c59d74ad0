using System.Collections.Concurrent;

namespace Zelto.Engine.Hosting;

public sealed partial class EngineRuntime
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(int dueFrame, Action action)> delayed = new();
    private readonly List<Action> dueNow = new();
    private int? appliedSleepTimeout;

    /// <summary>The platform services; each starts as an offline default that the host replaces.</summary>
    public ServiceRegistry Services { get; private set; } = null!;

    /// <summary>
    /// Queues work for the main loop; safe from any thread. Queued actions run at the start of the next
    /// frame, after the input is read, in the order they were posted. Posts after disposal are dropped.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (disposed) return;
        posted.Enqueue(action);
    }

    /// <summary>
    /// Main thread only: runs the action at the start of the frame <paramref name="frames"/> frames after the
    /// current one (0 or 1: the next frame). Service stand-ins and test fakes time their callbacks with it.
    /// </summary>
    public void PostAfterFrames(int frames, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (disposed) return;
        delayed.Add((Time.frameCount + Math.Max(1, frames), action));
    }

    partial void InitServices()
    {
        Services = ServiceRegistry.CreateOffline();
        AfterInput += DrainPosted;
        EndOfFrame += ApplySleepTimeout;
    }

    private void DrainPosted()
    {
        // Only what was queued before this pass: an action that posts again runs in the next frame.
        int count = posted.Count;
        for (int i = 0; i < count && posted.TryDequeue(out var action); i++) Safe(action);

        if (delayed.Count == 0) return;
        int frame = Time.frameCount;
        dueNow.Clear();
        // Kept in scheduling order so callbacks due in the same frame fire in the order they were scheduled.
        int keep = 0;
        for (int i = 0; i < delayed.Count; i++)
        {
            var entry = delayed[i];
            if (entry.dueFrame <= frame) dueNow.Add(entry.action);
            else delayed[keep++] = entry;
        }
        delayed.RemoveRange(keep, delayed.Count - keep);
        foreach (var action in dueNow) Safe(action);
        dueNow.Clear();
    }

    // Screen.sleepTimeout is a plain setting; the host's screen learns of a change at the end of that frame.
    private void ApplySleepTimeout()
    {
        int value = Screen.sleepTimeout;
        if (appliedSleepTimeout == value) return;
        appliedSleepTimeout = value;
        try { Services.ScreenSleep.SetSleepTimeout(value); }
        catch (Exception e) { Debug.LogException(e); }
    }
}

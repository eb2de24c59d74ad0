namespace Zelto.Engine.Testing.Fakes;

/// <summary>
/// Times a fake's callbacks. Frame-timed callbacks go to the current runtime's main loop; with no runtime
/// running they are held like manual ones. Used from the main thread only.
/// </summary>
public sealed class FakeScheduler
{
    private readonly List<Action> pending = new();

    /// <summary>Callbacks held for <see cref="RunPending"/>.</summary>
    public int PendingCount => pending.Count;

    public void Schedule(FakeTiming timing, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        switch (timing.kind)
        {
            case FakeTimingKind.Immediate:
                action();
                break;
            case FakeTimingKind.Frames when EngineRuntime.Current is { } rt:
                rt.PostAfterFrames(timing.frames, action);
                break;
            default:
                pending.Add(action);
                break;
        }
    }

    /// <summary>Runs the held callbacks in the order they were scheduled; ones they schedule manually wait for the next call.</summary>
    public int RunPending()
    {
        if (pending.Count == 0) return 0;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var action in batch) action();
        return batch.Length;
    }
}

using System.Collections;

namespace Zelto.Engine.Routines;

/// <summary>Resumes routines at their points of the frame. Structural changes are safe mid-pass.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> endOfFrame = new();

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>()).Add(co);
        running.Add(co);
        co.Step(Time.frameCount);
        return co;
    }

    /// <summary>After the updates: next-frame, seconds, condition and operation waits.</summary>
    public void RunUpdatePhase()
    {
        int frame = Time.frameCount;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.isDone || co.Kind == Coroutine.WaitKind.EndOfFrame) continue;
            if (co.ReadyInUpdatePhase(frame) && !co.isDone) co.Step(frame);
        }
    }

    /// <summary>After rendering: routines that yielded the end of frame before this pass began.</summary>
    public void RunEndOfFramePhase()
    {
        int frame = Time.frameCount;
        endOfFrame.Clear();
        foreach (var co in running)
            if (!co.isDone && co.Kind == Coroutine.WaitKind.EndOfFrame) endOfFrame.Add(co);
        foreach (var co in endOfFrame)
        {
            if (co.isDone) continue;
            co.Step(frame);
            // Yielding the end of frame again from here waits for the next frame's end.
            if (!co.isDone && co.Kind == Coroutine.WaitKind.EndOfFrame) co.YieldFrame = frame;
        }
        endOfFrame.Clear();
        Sweep();
    }

    private void Sweep()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var co = running[r];
            if (co.isDone)
            {
                co.Owner.routines?.Remove(co);
                continue;
            }
            running[w++] = co;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    public void Clear()
    {
        foreach (var co in running) co.Stop();
        running.Clear();
    }
}

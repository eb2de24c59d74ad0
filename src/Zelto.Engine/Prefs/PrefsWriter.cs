using System.Collections.Concurrent;

namespace Zelto.Engine.Prefs;

/// <summary>
/// The one background thread that puts snapshots of a store on disk. There is a single pending slot: a
/// newer snapshot replaces one not yet started, so a slow disk costs skipped intermediate versions,
/// never a stalled frame. Failures are reported as log lines that the main thread hands to the log
/// (<see cref="DrainMessages"/>), so log sinks are only ever called from the game's own thread.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly string path;
    private readonly object gate = new();
    private readonly ConcurrentQueue<(LogLevel level, string text)> messages = new();
    private Thread? thread;
    private PrefsSnapshot? pending;
    private bool busy;
    private bool stopping;
    private string? failure;
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    public PrefsWriter(string path)
    {
        this.path = path;
    }

    /// <summary>Test hook: runs on the writer thread before each write (e.g. to hold the writer like a slow disk).</summary>
    internal Action<PrefsSnapshot>? BeforeWrite { get; set; }

    /// <summary>Snapshots written to disk so far.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Whether the most recent attempt failed (the next save retries even without a change).</summary>
    public bool LastWriteFailed
    {
        get { lock (gate) return failure != null; }
    }

    /// <summary>Nothing pending and nothing being written.</summary>
    public bool IsIdle
    {
        get { lock (gate) return pending == null && !busy; }
    }

    public void Submit(PrefsSnapshot snapshot)
    {
        lock (gate)
        {
            if (stopping) return;
            pending = snapshot;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until no snapshot is pending or being written; false if the timeout passed first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = timeout == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending != null || busy)
            {
                if (until == DateTime.MaxValue)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Finishes what is pending, then ends the thread.</summary>
    public void Stop()
    {
        Thread? t;
        lock (gate)
        {
            stopping = true;
            t = thread;
            Monitor.PulseAll(gate);
        }
        t?.Join();
    }

    public void DrainMessages()
    {
        while (messages.TryDequeue(out var m))
        {
            if (m.level == LogLevel.Warning) Debug.LogWarning(m.text);
            else Debug.Log(m.text);
        }
    }

    private void Run()
    {
        while (true)
        {
            PrefsSnapshot snapshot;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                snapshot = pending;
                pending = null;
                busy = true;
            }

            string? error = null;
            var notes = new List<string>();
            try
            {
                BeforeWrite?.Invoke(snapshot);
                PrefsDisk.WriteAtomically(path, PrefsFormat.Encode(snapshot.Entries), notes);
            }
            catch (Exception e)
            {
                error = $"{e.GetType().Name}: {e.Message}";
            }

            lock (gate)
            {
                foreach (var note in notes)
                {
                    // Like failures, each kind of trouble is told once, not at every write it recurs.
                    if (told.Add(note)) messages.Enqueue((LogLevel.Warning, note));
                }
                if (error == null)
                {
                    if (failure != null) messages.Enqueue((LogLevel.Info, $"Preferences are written to {path} again."));
                    WriteCount++;
                }
                else if (error != failure)
                {
                    // One line per kind of failure, not one per frame while a disk stays full.
                    messages.Enqueue((LogLevel.Warning,
                        $"Could not write the preferences to {path} ({error}); they stay in memory and the write is tried again."));
                }
                failure = error;
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}

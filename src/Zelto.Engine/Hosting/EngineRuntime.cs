namespace Zelto.Engine.Hosting;

/// <summary>
/// One running game: its objects, scenes, routines, input, preferences and the frame loop.
/// One runtime is current at a time; the static facades (Time, Input, PlayerPrefs, SceneManager …) use it.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private readonly List<Component> all = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<Action> endOfFrameOnce = new();
    private readonly List<Action> endOfFrameRunning = new();
    private bool anyUnregistered;
    private bool destroyOverran;
    private int nextOrder;
    private bool disposed;

    /// <summary>Passes of destruction in one frame: each destroys what the OnDestroy calls of the pass before queued.</summary>
    public const int DestroyPassLimit = 16;

    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        if (Current != null && !Current.disposed)
            throw new InvalidOperationException("Another engine runtime is still running; dispose it first.");
        Current = this;
        Time.Reset();
        if (Options.Log != null) Debug.Sink = Options.Log;
        Clock.Source = Options.Clock ?? new SystemClock();
        if (Options.RandomSeed is int seed) Random.InitState(seed);
        Screen.width = Options.ScreenWidth;
        Screen.height = Options.ScreenHeight;
        Input = new InputState();
        Scenes = new SceneSystem { StepBudgetSeconds = Options.SceneStepBudgetSeconds };
        Routines = new RoutineScheduler();
        Resources.Clear();
        var prefsPath = Options.DataDirectory == null ? null : Path.Combine(Options.DataDirectory, EngineOptions.PreferenceFileName);
        Prefs = new PreferenceStore(prefsPath);
        InitServices();
    }

    public static EngineRuntime? Current { get; private set; }

    internal static EngineRuntime Require() => Current ?? throw new InvalidOperationException("No engine runtime is running.");

    public EngineOptions Options { get; }

    public InputState Input { get; }

    public PreferenceStore Prefs { get; }

    internal SceneSystem Scenes { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Live components in creation order (destroyed ones leave at the end of the frame).</summary>
    public int ComponentCount => all.Count;

    public int RunningRoutineCount => Routines.Count;

    /// <summary>Set by <see cref="Application.Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>Called after the input is read, before scenes advance (UI pointer handling hooks in here).</summary>
    public event Action? AfterInput;

    /// <summary>The host's drawing, between LateUpdate and the end-of-frame routines.</summary>
    public Action? Render { get; set; }

    /// <summary>Raised every frame after every update, routine and drawing.</summary>
    public event Action? EndOfFrame;

    /// <summary>Runs the action once, at the end of the current frame.</summary>
    public void CallAtEndOfFrame(Action action) => endOfFrameOnce.Add(action);

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.Advance(realSeconds);
        Input.Latch();
        Safe(AfterInput);
        Scenes.Step();
        RunStarts();
        RunUpdates();
        Routines.RunUpdatePhase();
        RunLateUpdates();
        Safe(Render);
        Routines.RunEndOfFramePhase();
        RunEndOfFrameCallbacks();
        RunDestroys();
        CompactComponents();
        Prefs.FlushIfDirty();
    }

    private void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        int keep = 0;
        for (int i = 0; i < n; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed) continue;
            if (!c.isActiveAndEnabled)
            {
                pendingStart[keep++] = c;
                continue;
            }
            c.pendingStart = false;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Components registered during the Starts above sit after index n; keep them for the next frame.
        for (int i = n; i < pendingStart.Count; i++) pendingStart[keep++] = pendingStart[i];
        pendingStart.RemoveRange(keep, pendingStart.Count - keep);
    }

    private void RunUpdates()
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (!c.IsUpdating) continue;
            try { c.Update(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void RunLateUpdates()
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (!c.IsUpdating) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void RunEndOfFrameCallbacks()
    {
        if (endOfFrameOnce.Count > 0)
        {
            endOfFrameRunning.AddRange(endOfFrameOnce);
            endOfFrameOnce.Clear();
            foreach (var a in endOfFrameRunning) Safe(a);
            endOfFrameRunning.Clear();
        }
        Safe(EndOfFrame);
    }

    private void RunDestroys()
    {
        // Destroying can queue more destruction (OnDestroy destroying others); run until quiet, but only so
        // many passes a frame, so an OnDestroy that keeps making and destroying objects cannot hang the loop.
        int pass = 0;
        for (; pass < DestroyPassLimit && (destroyObjects.Count > 0 || destroyComponents.Count > 0); pass++)
        {
            var objs = destroyObjects.ToArray();
            var comps = destroyComponents.ToArray();
            destroyObjects.Clear();
            destroyComponents.Clear();
            foreach (var c in comps) Lifecycle.DestroyComponentNow(c);
            foreach (var go in objs) go.DestroyNow();
        }
        bool overrun = destroyObjects.Count > 0 || destroyComponents.Count > 0;
        // What is left goes in the next frame's passes; said once for each run of frames that overran.
        if (overrun && !destroyOverran)
            Debug.LogError($"Destroying did not finish in {DestroyPassLimit} passes this frame (each OnDestroy destroyed more); "
                + $"{destroyObjects.Count} objects and {destroyComponents.Count} components wait for the next frame.");
        destroyOverran = overrun;
    }

    private void CompactComponents()
    {
        if (!anyUnregistered) return;
        anyUnregistered = false;
        all.RemoveAll(static c => c.destroyed);
    }

    internal void Register(Component c)
    {
        c.order = nextOrder++;
        all.Add(c);
        c.pendingStart = true;
        pendingStart.Add(c);
    }

    internal void Unregister(Component _) => anyUnregistered = true;

    internal void QueueDestroy(GameObject go)
    {
        go.destroyQueued = true;
        destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component c) => destroyComponents.Add(c);

    /// <summary>The app went to the background (true) or came back (false). Preferences are written on pause.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in all.ToArray())
        {
            if (c.destroyed || !c.awoken) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (paused) Prefs.Save();
    }

    /// <summary>Tells every component the app quits, then writes the preferences and waits for the disk.</summary>
    public void Quit()
    {
        foreach (var c in all.ToArray())
        {
            if (c.destroyed || !c.awoken) continue;
            try { c.OnApplicationQuit(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Prefs.SaveAndWait();
    }

    public void Dispose()
    {
        if (disposed) return;
        try
        {
            Scenes.DestroyAll();
            Routines.Clear();
            Prefs.Dispose();
        }
        finally
        {
            disposed = true;
            if (Current == this) Current = null;
        }
    }

    private static void Safe(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    partial void InitServices();
}

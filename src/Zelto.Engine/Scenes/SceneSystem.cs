using System.Collections;
using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Zelto.Engine.Scenes;

/// <summary>The scene state of one runtime: registered builders, loaded scenes and queued operations.</summary>
internal sealed class SceneSystem
{
    private readonly List<(string name, Func<Scene, IEnumerator?> build)> registry = new();
    private readonly List<Scene> loaded = new();
    private readonly Queue<SceneOperation> queue = new();
    private Scene? building;

    public SceneSystem()
    {
        Persistent = new Scene("DontDestroyOnLoad", -1) { isLoaded = true, isLive = true };
        var start = new Scene("Untitled", -1) { isLoaded = true, isLive = true };
        loaded.Add(start);
        Active = start;
    }

    public Scene Persistent { get; }

    public Scene Active { get; set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public bool IsLoading => queue.Count > 0;

    /// <summary>The operation that advances next (or is advancing): the first queued one.</summary>
    public SceneOperation? Running => queue.Count > 0 ? queue.Peek() : null;

    public Scene? CreationScene => building ?? Active;

    public int RegisteredCount => registry.Count;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Func<Scene, IEnumerator?> build)
    {
        int i = registry.FindIndex(r => r.name == name);
        if (i >= 0) registry[i] = (name, build);
        else registry.Add((name, build));
    }

    public int BuildIndexOf(string name) => registry.FindIndex(r => r.name == name);

    public string? NameOfBuildIndex(int index) => index >= 0 && index < registry.Count ? registry[index].name : null;

    public SceneOperation? Load(string name, LoadSceneMode mode)
    {
        if (BuildIndexOf(name) < 0)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new SceneOperation(name, mode, unload: false);
        queue.Enqueue(op);
        return op;
    }

    public SceneOperation? Unload(string name)
    {
        if (!IsLoadedOrQueued(name))
        {
            Debug.LogWarning($"Scene '{name}' is not loaded; nothing to unload.");
            return null;
        }
        var op = new SceneOperation(name, LoadSceneMode.Additive, unload: true);
        queue.Enqueue(op);
        return op;
    }

    private bool IsLoadedOrQueued(string name) =>
        loaded.Any(s => s.name == name) || queue.Any(q => !q.isUnload && q.sceneName == name);

    public bool IsLoaded(string name) => loaded.Any(s => s.name == name && s.isLoaded);

    public Scene? ByName(string name) => loaded.FirstOrDefault(s => s.name == name);

    /// <summary>
    /// Real seconds a frame may spend on build steps. 0 (the default) runs one step a frame; above 0 steps
    /// (and the operations queued after a finished one) run on in the same frame until the budget is spent or
    /// a step asks for a frame to be drawn, so a load of many small steps does not take one frame each.
    /// </summary>
    public double StepBudgetSeconds { get; set; }

    /// <summary>The clock the budget is measured on, in seconds.</summary>
    internal Func<double> Clock { get; set; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Advances the first queued operation by one step, or by several within the step budget. Runs between frame phases.</summary>
    public void Step()
    {
        if (StepBudgetSeconds <= 0)
        {
            StepOnce();
            return;
        }
        double start = Clock();
        while (queue.Count > 0)
        {
            if (!StepOnce()) return;
            if (Clock() - start >= StepBudgetSeconds) return;
        }
    }

    // One step of the first queued operation; false when the step asked for a frame before the next one.
    private bool StepOnce()
    {
        if (queue.Count == 0) return false;
        var op = queue.Peek();
        if (op.isUnload)
        {
            // Operations run in order, so a load queued before this unload has finished by now.
            var s = ByName(op.sceneName);
            queue.Dequeue();
            if (s != null) RemoveScene(s);
            op.scene = s;
            op.Complete();
            if (s != null) RaiseUnloaded(s);
            return true;
        }

        if (!op.Started)
        {
            op.Started = true;
            var scene = new Scene(op.sceneName, BuildIndexOf(op.sceneName));
            op.scene = scene;
            var build = registry[scene.buildIndex].build;
            building = scene;
            try { op.Builder = build(scene); }
            catch (Exception e) { Debug.LogException(e); }
            finally { building = null; }
            op.progress = 0.05f;
            return true;
        }

        bool more = false;
        if (op.Builder != null)
        {
            building = op.scene;
            try { more = op.Builder.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                more = false;
            }
            finally { building = null; }
        }
        op.Steps++;
        if (more)
        {
            var yielded = op.Builder!.Current;
            op.progress = NextProgress(op, yielded);
            return yielded is not BuildProgress { showFrame: true };
        }

        queue.Dequeue();
        var done = op.scene!;
        if (op.mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) RemoveScene(s);
        loaded.Add(done);
        done.isLoaded = true;
        if (op.mode == LoadSceneMode.Single || !loaded.Contains(Active)) Active = done;
        done.GoLive();
        op.Complete();
        RaiseLoaded(done, op.mode);
        return true;
    }

    // A reported share maps onto 0.05..0.9 of the load; a step without one closes a quarter of the gap to 0.9.
    private static float NextProgress(SceneOperation op, object? yielded)
    {
        switch (yielded)
        {
            case BuildProgress p:
                return 0.05f + 0.85f * p.done;
            case null:
                break;
            default:
                if (!op.ReportedUnknownYield)
                {
                    op.ReportedUnknownYield = true;
                    Debug.LogError($"The builder of scene '{op.sceneName}' yielded {Describe(yielded)}, which is not a build step; "
                        + "yield a BuildProgress (or null). It counts as a step without progress.");
                }
                break;
        }
        return op.progress + (0.9f - op.progress) * 0.25f;
    }

    private static string Describe(object yielded) =>
        Convert.ToString(yielded, CultureInfo.InvariantCulture) + " (" + yielded.GetType().Name + ")";

    private void RemoveScene(Scene s)
    {
        s.unloading = true;
        foreach (var root in s.Roots.ToArray()) root.DestroyNow();
        s.isLoaded = false;
        s.isLive = false;
        loaded.Remove(s);
        if (Active == s) Active = loaded.Count > 0 ? loaded[^1] : Persistent;
    }

    // No lambdas in Step: a captured local would allocate a closure on every frame, even with nothing queued.
    private void RaiseLoaded(Scene s, LoadSceneMode mode)
    {
        try { SceneLoaded?.Invoke(s, mode); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void RaiseUnloaded(Scene s)
    {
        try { SceneUnloaded?.Invoke(s); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public void DestroyAll()
    {
        foreach (var s in loaded.ToArray()) RemoveScene(s);
        foreach (var root in Persistent.Roots.ToArray()) root.DestroyNow();
        queue.Clear();
    }
}

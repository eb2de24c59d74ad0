namespace Zelto.Engine.Rendering;

/// <summary>
/// What the host draws each frame: the enabled cameras, lights, renderers and particle systems on active
/// objects. Components add themselves when enabled and leave when disabled or destroyed. Walk the lists by
/// index (no allocation). Cameras, lights and particle systems keep their enabling order; renderers do not
/// (removal swaps the last one in), so sort them by <see cref="Renderer.sortingOrder"/> or depth as needed.
/// <see cref="version"/> changes whenever any list changes, so the host can keep merged static batches.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Camera> cameraList = new();
    private static readonly List<Light> lightList = new();
    private static readonly List<Renderer> rendererList = new();
    private static readonly List<ParticleSystem> particleList = new();
    private static EngineRuntime? owner;
    private static int changes;

    public static IReadOnlyList<Camera> cameras
    {
        get { Sync(); return cameraList; }
    }

    public static IReadOnlyList<Light> lights
    {
        get { Sync(); return lightList; }
    }

    public static IReadOnlyList<Renderer> renderers
    {
        get { Sync(); return rendererList; }
    }

    public static IReadOnlyList<ParticleSystem> particleSystems
    {
        get { Sync(); return particleList; }
    }

    public static int version
    {
        get { Sync(); return changes; }
    }

    internal static void Add(Camera c) => AddOrdered(cameraList, c);

    internal static void Remove(Camera c) => RemoveOrdered(cameraList, c);

    internal static void Add(Light l) => AddOrdered(lightList, l);

    internal static void Remove(Light l) => RemoveOrdered(lightList, l);

    internal static void Add(ParticleSystem p) => AddOrdered(particleList, p);

    internal static void Remove(ParticleSystem p) => RemoveOrdered(particleList, p);

    internal static void Add(Renderer r)
    {
        Sync();
        if (r.registryIndex >= 0) return;
        r.registryIndex = rendererList.Count;
        rendererList.Add(r);
        changes++;
    }

    internal static void Remove(Renderer r)
    {
        Sync();
        int i = r.registryIndex;
        if (i < 0 || i >= rendererList.Count || rendererList[i] != r) return;
        int last = rendererList.Count - 1;
        var moved = rendererList[last];
        rendererList[i] = moved;
        moved.registryIndex = i;
        rendererList.RemoveAt(last);
        r.registryIndex = -1;
        changes++;
    }

    private static void AddOrdered<T>(List<T> list, T item) where T : class
    {
        Sync();
        if (list.Contains(item)) return;
        list.Add(item);
        changes++;
    }

    private static void RemoveOrdered<T>(List<T> list, T item) where T : class
    {
        Sync();
        if (list.Remove(item)) changes++;
    }

    private static void Sync()
    {
        if (!RuntimeScope.Changed(ref owner)) return;
        foreach (var r in rendererList) r.registryIndex = -1;
        cameraList.Clear();
        lightList.Clear();
        rendererList.Clear();
        particleList.Clear();
        changes++;
    }
}

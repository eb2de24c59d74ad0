namespace Zelto.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    /// <summary>True once the build has finished and the objects are live.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Objects of a live scene get lifecycle calls; those of a scene still building wait.</summary>
    internal bool isLive { get; set; }

    internal bool unloading { get; set; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    /// <summary>Makes the scene live: every active object gets Awake and OnEnable, in hierarchy order.</summary>
    internal void GoLive()
    {
        isLive = true;
        foreach (var root in roots.ToArray()) root.RefreshActive();
    }

    public override string ToString() => name;
}

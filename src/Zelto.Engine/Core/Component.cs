using System.Collections;

namespace Zelto.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>. The engine calls, in order:
/// Awake and OnEnable when the object first becomes active; Start before the first Update;
/// Update and LateUpdate each frame while enabled and active; OnDisable; OnDestroy.
/// </summary>
public abstract class Component
{
    private bool isEnabled = true;
    private GameObject? owner;

    internal int order;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enabledCalled;
    internal bool pendingStart;
    internal List<Coroutine>? routines;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>True once destroyed (or being destroyed at the end of this frame).</summary>
    public bool isDestroyed => destroyed || (owner?.isDestroyed ?? true);

    /// <summary>Disabled components get no Update/LateUpdate; their routines go on.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (owner == null || destroyed || !awoken || !owner.activeInHierarchy) return;
            if (value) Lifecycle.CallEnable(this);
            else Lifecycle.CallDisable(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => enabled && owner != null && owner.activeInHierarchy && !destroyed;

    internal bool IsUpdating => started && enabled && !destroyed && owner!.activeInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    internal void SetEnabledSilently(bool value) => isEnabled = value;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait, like a call.
    /// It stops when the object is deactivated or destroyed. Returns null on an inactive object.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner == null || destroyed || !owner.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner?.name}' is inactive!");
            return null;
        }
        return EngineRuntime.Require().Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops the routine that was started from this very enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (routines == null) return;
        foreach (var r in routines.ToArray())
            if (r.Root == routine) r.Stop();
    }

    public void StopAllCoroutines()
    {
        if (routines == null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    /// <summary>Calls a method of this component after a delay in game seconds.</summary>
    public void Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeLater(action, delaySeconds));

    private static IEnumerator InvokeLater(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }

    public static void Destroy(GameObject? go) => go?.Destroy();

    public static void Destroy(Component? c) => c?.DestroyComponent();

    public static void DontDestroyOnLoad(GameObject go) => go.MarkDontDestroyOnLoad();

    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        GameObject.Instantiate(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        GameObject.Instantiate(template, parent);

    internal void DestroyComponent()
    {
        if (destroyed || owner == null) return;
        EngineRuntime.Current?.QueueDestroy(this);
        if (EngineRuntime.Current == null) Lifecycle.DestroyComponentNow(this);
    }

    public override string ToString() => $"{owner?.name ?? "(detached)"} ({GetType().Name})";
}

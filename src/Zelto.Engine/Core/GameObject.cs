/*
 * Keeps the transform tree, the root lists of the scenes and the cached active state in step.
 * Changes of flag, parent or scene end in RefreshActive, which walks from parent to child and
 * hands components to Lifecycle where the state flipped. The constructor and Instantiate bring
 * roots into a scene; an object whose scene is null stays inactive, so its components are not
 * activated. Destroy normally queues the object with the runtime, and DestroyNow does the
 * teardown, children first.
 */
namespace Zelto.Engine.Core;

/// <summary>
/// A scene object: a name, an active flag, a <see cref="Transform"/> and components. An object created
/// while no scene takes objects (or with <see cref="CreateTemplate"/>) is a template: it never gets
/// lifecycle calls and serves only to be copied by <see cref="Instantiate(GameObject, Transform?, bool)"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool isActiveSelf = true;
    /// <summary>
    /// Cached result of the last RefreshActive, so reading activeInHierarchy needs no walk up the
    /// tree.
    /// </summary>
    private bool isActiveInHierarchy;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent == null ? SceneManager.CreationSceneOrNull : null)
    {
    }

    private GameObject(string name, Transform? parent, Scene? scene)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
        else if (scene != null)
        {
            this.scene = scene;
            scene.AddRoot(this);
            // No components exist yet, so this only sets the cached flag, which AddComponent reads
            // to decide whether to activate a new component at once.
            RefreshActive();
        }
    }

    /// <summary>Makes an object outside every scene, for copying later.</summary>
    public static GameObject CreateTemplate(string name, Transform? parent = null) => new(name, parent, null);

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    /// <summary>The scene holding this object; null for templates.</summary>
    public Scene? scene { get; private set; }

    public bool isTemplate => scene == null;

    public bool activeSelf => isActiveSelf;

    public bool activeInHierarchy => isActiveInHierarchy;

    public bool isDestroyed { get; private set; }

    internal bool destroyQueued;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (isActiveSelf == value) return;
        isActiveSelf = value;
        // Under an inactive parent only the own flag changes; the lifecycle calls wait until the
        // parent becomes active and its refresh reaches this object.
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name)));

    private Component AddComponent(Component c)
    {
        if (isDestroyed) throw new InvalidOperationException($"{name} is destroyed.");
        c.Attach(this);
        components.Add(c);
        // Activation happens before the caller gets the component back. To fill in fields first,
        // deactivate the object, add the component, then activate it again.
        if (activeInHierarchy) Lifecycle.Activate(c);
        return c;
    }

    /// <summary>Adds without lifecycle calls; used while copying templates.</summary>
    internal void AddComponentRaw(Component c)
    {
        c.Attach(this);
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are let through because they are inactive in the hierarchy by nature; for them
        // activeSelf alone decides which children are searched.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole subtree. Testing activeSelf lets the same walk
        // serve templates.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, so a component here wins over one on an ancestor; active
        // state plays no part.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Depth-first walk over this object and every descendant.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // Each level is copied when the walk reaches it, so a caller may reparent or destroy
        // children between steps without breaking the enumeration.
        foreach (var child in transform.Children.ToArray())
            foreach (var d in child.gameObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Finds a live object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var s in SceneManager.LoadedScenesAndPersistent())
            foreach (var root in s.GetRootGameObjects())
                foreach (var go in root.SelfAndDescendants())
                    if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var s in SceneManager.LoadedScenesAndPersistent())
            foreach (var root in s.GetRootGameObjects())
            {
                var c = root.GetComponentInChildren<T>(false);
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (isDestroyed || destroyQueued) return;
        var rt = EngineRuntime.Current;
        // With no runtime there is no end of frame to wait for, and a template is in no scene, so
        // both are torn down at once.
        if (rt == null || isTemplate)
        {
            DestroyNow();
            return;
        }
        rt.QueueDestroy(this);
    }

    public static void Destroy(GameObject? go) => go?.Destroy();

    public static void DontDestroyOnLoad(GameObject go) => go.MarkDontDestroyOnLoad();

    internal void MarkDontDestroyOnLoad()
    {
        if (transform.parent != null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root objects ({name}); it is detached.");
            transform.SetParent(null, true);
        }
        var persistent = SceneManager.PersistentScene;
        if (scene == persistent || persistent == null) return;
        // The old scene must drop the root before SetSceneRecursive overwrites the reference to
        // it.
        scene?.RemoveRoot(this);
        SetSceneRecursive(persistent);
        persistent.AddRoot(this);
        RefreshActive();
    }

    /// <summary>Copies a template or a live object with all children, components and field values.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = ObjectCloner.CloneHierarchy(original, out _);
        Place(copy, original, parent, worldPositionStays);
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.CloneHierarchy(original, out _);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        // Entering the scene comes last, so components activated by it already see the final
        // position and rotation.
        if (parent == null) copy.EnterScene(SceneManager.CreationSceneOrNull);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.CloneHierarchy(original.gameObject, out var map);
        Place(copy, original.gameObject, parent, false);
        // The map leads from each original component to its copy, so the caller gets the
        // counterpart of the one passed in, even if the object has several of that type.
        return (T)map[original];
    }

    private static void Place(GameObject copy, GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (parent != null)
        {
            copy.transform.SetParent(parent, worldPositionStays);
            return;
        }
        if (worldPositionStays)
        {
            // A root's local pose is its world pose. An original at local (1, 0, 0) under an
            // unrotated, unscaled parent at (5, 0, 0) yields a copy at (6, 0, 0).
            copy.transform.localPosition = original.transform.position;
            copy.transform.localRotation = original.transform.rotation;
        }
        copy.EnterScene(SceneManager.CreationSceneOrNull);
    }

    internal void EnterScene(Scene? target)
    {
        // With no target scene the copy is left as it is and gets no activation here.
        if (target == null || scene == target) return;
        scene?.RemoveRoot(this);
        SetSceneRecursive(target);
        target.AddRoot(this);
        RefreshActive();
    }

    internal int SiblingIndexInScene() => scene?.IndexOfRoot(this) ?? 0;

    internal void DetachFromSceneRoots()
    {
        // Acts only while the parent is still null, so it has to run before a new parent is
        // assigned.
        if (transform.parent == null) scene?.RemoveRoot(this);
    }

    internal void OnParentChanged(GameObject? newParent)
    {
        if (newParent == null)
        {
            scene?.AddRoot(this);
        }
        else if (newParent.scene != scene)
        {
            SetSceneRecursive(newParent.scene);
        }
        RefreshActive();
    }

    /// <summary>
    /// Changes only the scene reference of the subtree; callers maintain the root lists and refresh
    /// the active state.
    /// </summary>
    private void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var child in transform.Children) child.gameObject.SetSceneRecursive(s);
    }

    /// <summary>Recomputes the active state of this subtree and runs enable/disable calls where it changed.</summary>
    internal void RefreshActive()
    {
        // A root takes its scene's isLive as the parent state. A null scene compares as false,
        // which keeps templates inactive.
        bool parentActive = transform.parent == null ? scene?.isLive == true : transform.parent.gameObject.activeInHierarchy;
        bool now = isActiveSelf && parentActive && !isDestroyed;
        if (now != isActiveInHierarchy)
        {
            // Set before the loop: a component added by a callback is then activated by
            // AddComponent itself, and the loop's copy of the list does not include it.
            isActiveInHierarchy = now;
            foreach (var c in components.ToArray())
            {
                if (c.destroyed) continue;
                if (now)
                {
                    // A callback may have deactivated this object, and that nested refresh has
                    // already run, so the remaining components must not be activated.
                    if (!isActiveInHierarchy) break;
                    Lifecycle.Activate(c);
                }
                else
                {
                    Lifecycle.Deactivate(c);
                }
            }
        }
        // Children come after the parent's flag is settled, since each reads it. They are visited
        // even if nothing changed here, and each compares its own state.
        foreach (var child in transform.Children.ToArray()) child.gameObject.RefreshActive();
    }

    /// <summary>Runs OnDisable/OnDestroy for the subtree and detaches it. Children go first.</summary>
    internal void DestroyNow()
    {
        if (isDestroyed) return;
        // Iterates a copy because each child removes itself from this transform as it is
        // destroyed.
        foreach (var child in transform.Children.ToArray()) child.gameObject.DestroyNow();
        foreach (var c in components.ToArray()) Lifecycle.DestroyComponentNow(c);
        isActiveInHierarchy = false;
        isDestroyed = true;
        // Detaching comes last, so the components are torn down while parent and scene can still
        // be reached.
        if (transform.parent != null) transform.parent.RemoveChildInternal(transform);
        else scene?.RemoveRoot(this);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public override string ToString() => name;
}

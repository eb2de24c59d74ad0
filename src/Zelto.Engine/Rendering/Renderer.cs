namespace Zelto.Engine.Rendering;

/// <summary>
/// Base of everything the host draws from a transform. <see cref="sharedMaterial"/> may be shared by many
/// renderers; reading <see cref="material"/> gives this renderer its own copy on first access (and from then
/// on the copy is also the shared material). A null material draws as opaque white.
/// </summary>
public abstract class Renderer : Component
{
    private Material? shared;

    // Whether `shared` is this renderer's own copy. Not copied with the object: a copy of the object
    // starts from the same material and makes its own copy when it first asks for one.
    [NonSerialized]
    private bool ownsMaterial;

    [NonSerialized]
    internal int registryIndex = -1;

    /// <summary>Lower orders draw first; among transparent objects the host draws by order, then far to near.</summary>
    public int sortingOrder;

    /// <summary>A hint that this renderer and its transform do not move: the host may merge such geometry per parent.</summary>
    public bool isStatic;

    /// <summary>Host-side handle (e.g. a cached batch); the engine never reads it.</summary>
    [NonSerialized]
    public object? hostData;

    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            if (ReferenceEquals(shared, value)) return;
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one (or made fresh) on first access.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || shared == null)
            {
                shared = shared == null ? new Material("Default (Instance)") : new Material(shared) { name = shared.name + " (Instance)" };
                ownsMaterial = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>True once <see cref="material"/> has made (or been given) this renderer's own copy.</summary>
    public bool hasOwnMaterial => ownsMaterial && shared != null;

    /// <summary>The drawn geometry's box in local space.</summary>
    public abstract Bounds localBounds { get; }

    /// <summary>The drawn geometry's box in world space.</summary>
    public Bounds bounds => localBounds.Transformed(transform.localToWorldMatrix);

    /// <summary>False for renderers drawn through another list (particles).</summary>
    private protected virtual bool listedInRegistry => true;

    protected internal override void OnEnable()
    {
        if (listedInRegistry) RenderRegistry.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (listedInRegistry) RenderRegistry.Remove(this);
    }
}

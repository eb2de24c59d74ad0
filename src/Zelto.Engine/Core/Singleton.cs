namespace Zelto.Engine.Core;

/// <summary>
/// A component the game keeps one of, reached through <see cref="Instance"/>. Which instance that is depends on
/// <see cref="persistsAcrossLoads"/>, read as each instance awakes:
/// <list type="bullet">
/// <item>persistent: the first instance survives scene loads; a later one that awakes while it lives destroys its
/// own object and does nothing more (its <see cref="OnAwakeInstance"/> never runs);</item>
/// <item>otherwise: the newest instance takes over; the one before stays as it is, no longer the Instance.</item>
/// </list>
/// The Instance is cleared when it is destroyed. The helper owns Awake and OnDestroy; a kind sets itself up in
/// <see cref="OnAwakeInstance"/> and tears down in <see cref="OnDestroyInstance"/>.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    [NonSerialized] private bool awakeAsInstance;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "Each kind is named by its own class; the generic base only saves writing the property.")]
    public static T? Instance { get; private set; }

    /// <summary>True: the first instance survives loads and later ones remove themselves. False: the newest takes over.</summary>
    protected virtual bool persistsAcrossLoads => false;

    protected internal sealed override void Awake()
    {
        if (persistsAcrossLoads)
        {
            // Checked before moving to the surviving objects, so a duplicate never joins them.
            var first = Instance;
            if (first != null && first != this && !first.isDestroyed)
            {
                Destroy(gameObject);
                return;
            }
            Instance = (T)this;
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            Instance = (T)this;
        }
        awakeAsInstance = true;
        OnAwakeInstance();
    }

    protected internal sealed override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (awakeAsInstance) OnDestroyInstance();
    }

    /// <summary>Awake of an instance that became <see cref="Instance"/>.</summary>
    protected virtual void OnAwakeInstance()
    {
    }

    /// <summary>OnDestroy of an instance whose <see cref="OnAwakeInstance"/> ran.</summary>
    protected virtual void OnDestroyInstance()
    {
    }
}

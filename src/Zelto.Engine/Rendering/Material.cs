namespace Zelto.Engine.Rendering;

/// <summary>
/// How a surface is drawn: colour (multiplied with the texture and vertex colours), main texture with
/// tiling scale and offset (uv' = uv × scale + offset; repeating needs the texture's wrap mode Repeat),
/// blending mode and culling. Every change bumps <see cref="version"/>.
/// </summary>
public sealed class Material
{
    private Color col = Color.white;
    private Texture2D? tex;
    private Vector2 texScale = Vector2.One;
    private Vector2 texOffset;
    private MaterialRenderMode mode;
    private bool twoSided;
    private bool cullBack;
    private bool isUnlit;

    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy of every setting (the texture is shared, not copied).</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        col = other.col;
        tex = other.tex;
        texScale = other.texScale;
        texOffset = other.texOffset;
        mode = other.mode;
        twoSided = other.twoSided;
        cullBack = other.cullBack;
        isUnlit = other.isUnlit;
    }

    public string name { get; set; }

    public int version { get; private set; }

    /// <summary>Host-side handle (e.g. a shader binding); the engine never reads it.</summary>
    public object? hostData { get; set; }

    public Color color
    {
        get => col;
        set => Set(ref col, value);
    }

    public Texture2D? mainTexture
    {
        get => tex;
        set
        {
            if (ReferenceEquals(tex, value)) return;
            tex = value;
            version++;
        }
    }

    public Vector2 mainTextureScale
    {
        get => texScale;
        set => Set(ref texScale, value);
    }

    public Vector2 mainTextureOffset
    {
        get => texOffset;
        set => Set(ref texOffset, value);
    }

    public MaterialRenderMode renderMode
    {
        get => mode;
        set => Set(ref mode, value);
    }

    /// <summary>Shorthand for <see cref="renderMode"/> Transparent (true) or Opaque (false).</summary>
    public bool transparent
    {
        get => mode == MaterialRenderMode.Transparent;
        set => renderMode = value ? MaterialRenderMode.Transparent : MaterialRenderMode.Opaque;
    }

    /// <summary>Draws back faces too (no culling).</summary>
    public bool doubleSided
    {
        get => twoSided;
        set => Set(ref twoSided, value);
    }

    /// <summary>
    /// Skips the faces turned away from the camera. Only for closed art whose faces all look outward and
    /// that is only ever seen from outside (trees, hills, props): a software renderer then sets up half the
    /// triangles and fills their pixels once. Everything else is drawn from both sides.
    /// </summary>
    public bool cullBackFaces
    {
        get => cullBack;
        set => Set(ref cullBack, value);
    }

    /// <summary>Ignores lights: the surface shows its colour as is.</summary>
    public bool unlit
    {
        get => isUnlit;
        set => Set(ref isUnlit, value);
    }

    public void SetTextureScale(Vector2 scale) => mainTextureScale = scale;

    public void SetTextureOffset(Vector2 offset) => mainTextureOffset = offset;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }

    public override string ToString() => name;
}

using EngineMaterial = Zelto.Engine.Rendering.Material;
using EngineTexture = Zelto.Engine.Rendering.Texture2D;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Merges opaque static mesh renderers into one uploaded mesh per parent (and per texture, lighting and
/// culling mode), with each renderer's colour baked into its vertices, drawn with the parent's current matrix.
/// A batch is rebuilt only when its members change: a renderer comes or goes, or a member's mesh, material
/// or placement relative to the parent moves (checked by version numbers; moving the parent itself costs
/// no rebuild).
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    private readonly record struct Key(Transform? parent, EngineTexture? texture, bool unlit, bool cull, Vector4 uv);

    private sealed class Member
    {
        public MeshRenderer renderer = null!;
        public Mesh mesh = null!;
        public int meshVersion;
        public EngineMaterial? material;
        public int materialVersion;
        public int transformVersion;
        public Matrix4x4 relative;
    }

    private sealed class Batch
    {
        public readonly List<MeshRenderer> current = new();
        public readonly List<Member> members = new();
        public GpuMesh? gpu;
        public bool built;
        public EngineMaterial? material;
        public Bounds localBounds;
    }

    private readonly Dictionary<Key, Batch> batches = new();
    private readonly List<Key> emptied = new();
    private readonly MeshGeometry geometry = new();
    private readonly Func<MeshGeometry, GpuMesh?> upload;

    /// <summary><paramref name="upload"/> turns merged geometry into a drawable mesh (tests pass one without a GPU).</summary>
    public StaticBatcher(Func<MeshGeometry, GpuMesh?>? upload = null) => this.upload = upload ?? (g => g.Upload(withColors: true));

    public int BatchCount => batches.Count;

    public int RebuildCount { get; private set; }

    /// <summary>Batches of the last <see cref="Draw"/> that were inside the view (all of them without a frustum).</summary>
    public int VisibleCount { get; private set; }

    /// <summary>
    /// Batching pays for small meshes (boxes, plain pieces), where the draw call is the cost. A larger mesh
    /// is worth a draw call of its own: kept apart it is skipped when out of view, while inside a batch its
    /// vertices would be drawn whenever any part of the batch is in view (measured inside furnished houses).
    /// </summary>
    public const int MaxMemberVertices = 256;

    /// <summary>Whether the renderer can join a batch: static, opaque, with a mesh that is not already large.</summary>
    public static bool Eligible(MeshRenderer r) =>
        r.isStatic && r.mesh != null && r.mesh.vertexCount > 0 && r.mesh.vertexCount <= MaxMemberVertices
        && (r.sharedMaterial == null || !r.sharedMaterial.transparent);

    public void BeginFrame()
    {
        foreach (var b in batches.Values) b.current.Clear();
    }

    public void Add(MeshRenderer r)
    {
        var m = r.sharedMaterial;
        var key = new Key(r.transform.parent, m?.mainTexture, m?.unlit ?? false, m?.cullBackFaces ?? false,
            m == null ? new Vector4(1, 1, 0, 0) : new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y));
        if (!batches.TryGetValue(key, out var b))
        {
            b = new Batch();
            batches[key] = b;
        }
        b.current.Add(r);
    }

    private readonly OpaqueDrawList scratch = new();

    /// <summary>Rebuilds what changed, drops batches left empty, and draws the rest that are in view.</summary>
    public void Draw(MeshDrawer? drawer, Frustum? view = null)
    {
        scratch.Clear();
        Collect(scratch, view);
        if (drawer == null) return;
        for (int i = 0; i < scratch.Count; i++)
        {
            var d = scratch[i];
            drawer.Draw(d.Mesh, d.Material, d.World, d.ColourInVertices);
        }
    }

    /// <summary>
    /// Rebuilds what changed, drops batches left empty, and queues the rest that are in view, each at the depth
    /// <paramref name="depth"/> gives the middle of its bounds (0 without it).
    /// </summary>
    public void Collect(OpaqueDrawList into, Frustum? view = null, Func<Vector3, float>? depth = null)
    {
        emptied.Clear();
        VisibleCount = 0;
        foreach (var (key, b) in batches)
        {
            if (b.current.Count == 0)
            {
                emptied.Add(key);
                continue;
            }
            var parentMatrix = key.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
            if (!Matrix4x4.Invert(parentMatrix, out var toParent)) toParent = Matrix4x4.Identity;
            if (!Unchanged(b, toParent)) Rebuild(b, toParent);
            var world = b.localBounds.Transformed(parentMatrix);
            if (view is { } frustum && !frustum.Intersects(world.min, world.max)) continue;
            VisibleCount++;
            if (b.gpu != null) into.Add(depth?.Invoke(world.center) ?? 0f, b.gpu, b.material, parentMatrix, colourInVertices: true);
        }
        foreach (var key in emptied)
        {
            batches[key].gpu?.Dispose();
            batches.Remove(key);
        }
    }

    private static bool Unchanged(Batch b, Matrix4x4 toParent)
    {
        if (!b.built || b.members.Count != b.current.Count) return false;
        for (int i = 0; i < b.current.Count; i++)
        {
            var r = b.current[i];
            var m = b.members[i];
            if (!ReferenceEquals(m.renderer, r) || !ReferenceEquals(m.mesh, r.mesh) || m.meshVersion != r.mesh!.version) return false;
            var mat = r.sharedMaterial;
            if (!ReferenceEquals(m.material, mat) || (mat != null && mat.version != m.materialVersion)) return false;
            int tv = r.transform.version;
            if (tv != m.transformVersion)
            {
                // The transform moved, or only its parent did: compare the placement relative to the parent.
                var rel = r.transform.localToWorldMatrix * toParent;
                if (!NearlyEqual(rel, m.relative)) return false;
                m.transformVersion = tv;
            }
        }
        return true;
    }

    private void Rebuild(Batch b, Matrix4x4 toParent)
    {
        RebuildCount++;
        b.gpu?.Dispose();
        b.members.Clear();
        geometry.Clear();
        foreach (var r in b.current)
        {
            var mat = r.sharedMaterial;
            var rel = r.transform.localToWorldMatrix * toParent;
            b.members.Add(new Member
            {
                renderer = r,
                mesh = r.mesh!,
                meshVersion = r.mesh!.version,
                material = mat,
                materialVersion = mat?.version ?? 0,
                transformVersion = r.transform.version,
                relative = rel,
            });
            geometry.Add(r.mesh!, rel, mat?.color ?? Zelto.Engine.Rendering.Color.white);
        }
        b.material = b.current[0].sharedMaterial;
        b.localBounds = GeometryBounds(geometry);
        b.gpu = upload(geometry);
        b.built = true;

    }

    private static Bounds GeometryBounds(MeshGeometry g)
    {
        if (g.VertexCount == 0) return default;
        Vector3 min = g.Positions[0], max = min;
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static bool NearlyEqual(Matrix4x4 a, Matrix4x4 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e
            && MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e
            && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e
            && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }

    public void Dispose()
    {
        foreach (var b in batches.Values) b.gpu?.Dispose();
        batches.Clear();
    }
}

namespace Zelto.Game.Content.Art;

/// <summary>Turns built geometry into scene objects that draw it, marked static so the host can merge them.</summary>
public static class StaticMesh
{
    /// <summary>A child of <paramref name="parent"/> drawing everything in <paramref name="builder"/> with one material.</summary>
    public static MeshRenderer Create(string name, Transform parent, MeshBuilder builder, Material? material = null) =>
        Create(name, parent, builder.ToMesh(name), material);

    /// <summary>A child of <paramref name="parent"/> drawing an already built (possibly shared) mesh.</summary>
    public static MeshRenderer Create(string name, Transform parent, Mesh mesh, Material? material = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material ?? ArtMaterials.VertexLit();
        r.isStatic = true;
        return r;
    }
}

namespace Zelto.Game.Content.Furniture;

/// <summary>
/// The templates of every piece, each one object with one merged, vertex-coloured, static mesh, and one
/// material per style that all pieces of that style share (the walls then copy it once per texture).
/// Templates live outside every scene and are only ever copied.
/// </summary>
public sealed class FurnitureLibrary
{
    private readonly Dictionary<string, GameObject> byName = new();
    private readonly Dictionary<FurnitureStyle, Material> materials = new();

    public FurnitureLibrary(IEnumerable<FurniturePiece> pieces)
    {
        root = GameObject.CreateTemplate("Furniture Templates");
        foreach (FurnitureStyle style in Enum.GetValues<FurnitureStyle>())
            materials[style] = new Material("Furniture " + style) { mainTexture = FurnitureTextures.Create(style) };
        var builder = new MeshBuilder();
        foreach (var piece in pieces)
        {
            builder.Clear();
            piece.build(builder);
            var go = GameObject.CreateTemplate(piece.name, root.transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = PressAgainstWall(builder.ToMesh(piece.name));
            renderer.sharedMaterial = materials[piece.style];
            renderer.isStatic = true;
            byName[piece.name] = go;
        }
    }

    /// <summary>Parent of all templates (itself a template).</summary>
    public GameObject root { get; }

    public IReadOnlyDictionary<string, GameObject> templates => byName;

    public Material Material(FurnitureStyle style) => materials[style];

    public GameObject Template(FurniturePiece piece) => byName[piece.name];

    // Round shapes are centred in front of the wall; their backs, never seen, are pressed flat onto its plane
    // so that nothing pokes through the wallpaper.
    private static Mesh PressAgainstWall(Mesh mesh)
    {
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
            if (v[i].Z > 0f) v[i].Z = 0f;
        mesh.MarkModified();
        return mesh;
    }
}

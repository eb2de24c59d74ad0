namespace Zelto.Game.Content.Art;

/// <summary>
/// Cuts a large mesh into pieces by where its triangles lie on the ground (square cells in X and Z), so a
/// renderer can skip the pieces out of view instead of drawing a whole location's scenery every frame.
/// Each triangle goes whole to the cell of its centre; pieces come out in cell order.
/// </summary>
public static class MeshChunks
{
    public static List<Mesh> Split(Mesh mesh, float cellSize, string name)
    {
        var verts = mesh.vertices;
        var norms = mesh.normals;
        var uvs = mesh.uv;
        var cols = mesh.colors;
        var tris = mesh.triangles;
        var cells = new SortedDictionary<(int x, int z), List<int>>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var c = (verts[tris[t]] + verts[tris[t + 1]] + verts[tris[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(t);
        }

        var result = new List<Mesh>(cells.Count);
        var remap = new int[verts.Length];
        foreach (var (_, triangles) in cells)
        {
            Array.Fill(remap, -1);
            var b = new MeshBuilder();
            foreach (int t in triangles)
            {
                int a = Vertex(b, tris[t]), bb = Vertex(b, tris[t + 1]), cc = Vertex(b, tris[t + 2]);
                b.AddTriangle(a, bb, cc);
            }
            result.Add(b.ToMesh(cells.Count == 1 ? name : $"{name} {result.Count}"));
        }
        return result;

        int Vertex(MeshBuilder b, int i)
        {
            if (remap[i] >= 0) return remap[i];
            return remap[i] = b.AddVertex(verts[i], norms != null && i < norms.Length ? norms[i] : Vector3.UnitY,
                uvs != null && i < uvs.Length ? uvs[i] : Vector2.Zero, cols != null && i < cols.Length ? cols[i] : Color.white);
        }
    }
}

/*
 * Checks how MeshGeometry merges meshes into shared vertex, index, normal and colour lists, and
 * how it hands them out in limited parts. Tests add meshes with a transform and colour, then
 * compare triangles by the positions their indices lead to, through the Triangles helper.
 * Comparing corners instead of index values lets a part renumber its vertices without failing a
 * test.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class MeshGeometryTests
{
    private static readonly Mesh Cube = Mesh.Get(PrimitiveType.Cube);

    /// <summary>
    /// Resolves three indices per triangle into positions, so triangle 2 reads indices 6, 7 and 8.
    /// </summary>
    private static (Vector3, Vector3, Vector3)[] Triangles(MeshGeometry g)
    {
        var t = new (Vector3, Vector3, Vector3)[g.TriangleCount];
        for (int i = 0; i < t.Length; i++)
            t[i] = (g.Positions[g.Indices[3 * i]], g.Positions[g.Indices[3 * i + 1]], g.Positions[g.Indices[3 * i + 2]]);
        return t;
    }

    [Fact]
    public void MergedMeshesKeepTheirSharedVerticesAndPointIntoTheirOwnRange()
    {
        var g = new MeshGeometry();
        g.Add(Cube, Matrix4x4.Identity, Color.white);
        g.Add(Cube, Matrix4x4.CreateTranslation(5, 0, 0), Color.red);
        Assert.Equal(2 * Cube.vertexCount, g.VertexCount);
        Assert.Equal(2 * Cube.triangleCount, g.TriangleCount);
        var tris = Triangles(g);
        var tris0 = Cube.triangles;
        for (int i = 0; i < Cube.triangleCount; i++)
        {
            Assert.Equal(Cube.vertices[tris0[3 * i]], tris[i].Item1);
            Assert.Equal(Cube.vertices[tris0[3 * i]] + new Vector3(5, 0, 0), tris[Cube.triangleCount + i].Item1);
        }
        Assert.Equal(Color32.From(Color.red), g.Colors[^1]);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(50)]
    [InlineData(97)]
    public void LargeGeometryIsHandedOverInPartsThatEachFitTheirIndicesAndKeepEveryTriangle(int maxVertices)
    {
        var g = new MeshGeometry();
        for (int i = 0; i < 10; i++) g.Add(Cube, Matrix4x4.CreateTranslation(i * 2, 0, 0), Color.white);
        var seen = new List<(Vector3, Vector3, Vector3)>();
        int parts = 0;
        g.ForEachPart(maxVertices, withColors: true, (p, n, uv, c, idx) =>
        {
            parts++;
            Assert.InRange(p.Length, 3, maxVertices);
            Assert.Equal(p.Length, n.Length);
            Assert.Equal(p.Length, c.Length);
            for (int i = 0; i < idx.Length; i += 3)
            {
                for (int k = 0; k < 3; k++) Assert.InRange(idx[i + k], 0, p.Length - 1);
                seen.Add((p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]));
            }
        });
        // This is a lower bound only: 240 vertices with a limit of 97 would need at least 3 parts,
        // while keeping triangles whole may take more.
        Assert.True(parts >= (int)Math.Ceiling(g.VertexCount / (double)maxVertices));
        Assert.Equal(Triangles(g), seen);
    }

    [Fact]
    public void AMeshWithoutNormalsGetsAFlatNormalPerFace()
    {
        // A tent: two faces meeting along a ridge, sharing its two vertices.
        var tent = new Mesh("tent")
        {
            vertices = [new(0, 1, 0), new(0, 1, 1), new(-1, 0, 0), new(1, 0, 0)],
            triangles = [0, 1, 2, 1, 0, 3],
        };
        var g = new MeshGeometry();
        g.Add(tent, Matrix4x4.Identity, Color.white);
        // Four vertices become six because each ridge vertex needs a different normal on each of
        // its two faces.
        Assert.Equal(6, g.VertexCount);
        for (int f = 0; f < 2; f++)
        {
            // For the first face, b - a is (0, 0, 1) and c - a is (-1, -1, 0), so the normal is
            // (1, -1, 0) normalised; the second gives (-1, -1, 0) normalised.
            var (a, b, c) = Triangles(g)[f];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++) Assert.Equal(face, g.Normals[g.Indices[3 * f + k]]);
        }
        Assert.NotEqual(g.Normals[0], g.Normals[3]);
    }
}

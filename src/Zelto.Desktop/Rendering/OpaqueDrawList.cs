using EngineMaterial = Zelto.Engine.Rendering.Material;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// This frame's opaque draws (merged batches and single meshes alike), drawn near to far: the depth test
/// then rejects a hidden pixel before it is shaded, where far to near (or any order) would shade it and
/// paint over it later. On a software renderer pixel fill is most of a frame.
/// Draws at the same depth keep the order they were added in, so coplanar surfaces resolve the same way
/// every frame.
/// </summary>
public sealed class OpaqueDrawList
{
    public readonly record struct Entry(float Depth, int Sequence, GpuMesh Mesh, EngineMaterial? Material, Matrix4x4 World, bool ColourInVertices);

    private readonly List<Entry> items = new();

    public int Count => items.Count;

    public Entry this[int index] => items[index];

    public void Clear() => items.Clear();

    /// <summary><paramref name="depth"/>: the distance of the draw's middle along the view direction.</summary>
    public void Add(float depth, GpuMesh mesh, EngineMaterial? material, Matrix4x4 world, bool colourInVertices = false) =>
        items.Add(new Entry(depth, items.Count, mesh, material, world, colourInVertices));

    public void SortNearToFar() => items.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
}

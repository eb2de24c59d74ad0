/*
 * Pins down the order in which opaque meshes leave an OpaqueDrawList. The first test adds meshes
 * with hand-picked depths and reads the sorted list back. The second lets a StaticBatcher merge
 * rows of cubes and put the results into the same list, so merged and single draws follow one
 * depth rule.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class OpaqueDrawListTests
{
    public static TheoryData<float[], int[]> Orders => new()
    {
        // Added far first: drawn near first.
        { new[] { 30f, 10f, 20f }, new[] { 1, 2, 0 } },
        // Behind the camera counts as nearest (a box the camera stands in).
        { new[] { 5f, -3f, 0f }, new[] { 1, 2, 0 } },
        // Equal depths keep the order they came in, every frame the same.
        { new[] { 7f, 2f, 7f, 2f, 7f }, new[] { 1, 3, 0, 2, 4 } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Opaque_draws_go_near_to_far_and_ties_keep_their_order(float[] depths, int[] expected)
    {
        var list = new OpaqueDrawList();
        var meshes = depths.Select(_ => new GpuMesh()).ToArray();
        for (int i = 0; i < depths.Length; i++) list.Add(depths[i], meshes[i], null, Matrix4x4.Identity);
        list.SortNearToFar();
        // Turns each sorted entry back into the index it was added at. For depths 30, 10, 20 the
        // list reads 10, 20, 30, which gives 1, 2, 0.
        var order = Enumerable.Range(0, list.Count).Select(i => Array.IndexOf(meshes, list[i].Mesh)).ToArray();
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Merged_batches_join_the_list_at_the_depth_of_their_middle_in_the_world()
    {
        using var host = new HeadlessHost();
        var batcher = new StaticBatcher(_ => new GpuMesh());
        var parents = new List<GameObject>();
        // Rows are made out of depth order, so the sorted result cannot come from the order of
        // creation.
        foreach (float z in new[] { 40f, 10f, 25f })
        {
            var parent = new GameObject("row " + z);
            parent.transform.position = new Vector3(0, 0, z);
            for (int i = 0; i < 3; i++)
            {
                var box = Primitive.Create(PrimitiveType.Cube, "box", parent.transform);
                // Offsets −1, 0 and 1 lie along x, so the middle of a merged row keeps its
                // parent's z.
                box.transform.localPosition = new Vector3(i - 1, 0, 0);
                box.GetComponent<MeshRenderer>()!.isStatic = true;
            }
            parents.Add(parent);
        }
        host.Step();
        batcher.BeginFrame();
        foreach (var r in RenderRegistry.renderers)
            if (r is MeshRenderer mr && StaticBatcher.Eligible(mr)) batcher.Add(mr);
        var list = new OpaqueDrawList();
        batcher.Collect(list, depth: p => p.Z);
        list.SortNearToFar();
        Assert.Equal(new[] { 10f, 25f, 40f }, Enumerable.Range(0, list.Count).Select(i => list[i].Depth).ToArray());
        Assert.All(Enumerable.Range(0, list.Count), i => Assert.True(list[i].ColourInVertices));
    }
}

/*
 * Drives StaticBatcher through whole frames and checks which renderers are merged, when a batch is
 * built again and when it is culled. The nested Rig puts boxes under one parent and gives the
 * batcher an upload callback that only records vertex counts. Each recorded entry is therefore one
 * build, and Rig.Frame returns how many a frame caused. Tests usually run one frame to settle the
 * batches, change something, then count the builds of the next frame.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

/// <summary>The batch bookkeeping without a GPU: what is merged, and when a merged batch is rebuilt.</summary>
public class StaticBatcherTests
{
    /// <summary>
    /// Owns the headless host, so a test must dispose it; the boxes are its children by transform
    /// and share one material until a test replaces it.
    /// </summary>
    public sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<int> Uploads = new();
        public readonly StaticBatcher Batcher;
        public readonly GameObject House;
        public readonly List<MeshRenderer> Boxes = new();

        public Rig(int boxes)
        {
            // Stands in for the GPU upload: the vertex count is kept and null is returned, which
            // is why Draw can run here without a graphics device.
            Batcher = new StaticBatcher(g =>
            {
                Uploads.Add(g.VertexCount);
                return null;
            });
            House = new GameObject("House");
            var shared = new Material("wood") { color = Color.FromHex("#C08040") };
            for (int i = 0; i < boxes; i++)
            {
                var go = Primitive.Create(PrimitiveType.Cube, "box " + i, House.transform);
                go.transform.localPosition = new Vector3(i, 0, 0);
                var r = go.GetComponent<MeshRenderer>()!;
                r.isStatic = true;
                r.sharedMaterial = shared;
                Boxes.Add(r);
            }
            Host.Step();
        }

        /// <summary>One frame as the scene renderer runs it; returns how many batches were (re)built.</summary>
        public int Frame(Frustum? view = null)
        {
            int before = Uploads.Count;
            Host.Step();
            // The order matters: BeginFrame opens the collection, each active and eligible
            // renderer is added, and only then does Draw see the full membership and build what
            // changed.
            Batcher.BeginFrame();
            foreach (var r in RenderRegistry.renderers)
                if (r is MeshRenderer mr && r.isActiveAndEnabled && StaticBatcher.Eligible(mr)) Batcher.Add(mr);
            Batcher.Draw(null, view);
            return Uploads.Count - before;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Read from the mesh itself, so the expected totals follow the cube's real vertex count.
    /// </summary>
    private static readonly int CubeVertices = Mesh.Get(PrimitiveType.Cube).vertexCount;

    [Fact]
    public void Static_boxes_under_one_parent_become_one_batch_built_once()
    {
        using var rig = new Rig(50);
        // The first frame builds one batch holding all 50 boxes; the ten frames after it must
        // upload nothing.
        Assert.Equal(1, rig.Frame());
        Assert.Equal(1, rig.Batcher.BatchCount);
        Assert.Equal(50 * CubeVertices, rig.Uploads[^1]);
        for (int i = 0; i < 10; i++) Assert.Equal(0, rig.Frame());
    }

    [Fact]
    public void Moving_the_parent_moves_the_batch_without_rebuilding_it()
    {
        using var rig = new Rig(20);
        rig.Frame();
        // Only the parent's transform changes and the boxes keep their local positions, so the
        // merged vertices must stay valid relative to the parent.
        rig.House.transform.position = new Vector3(5, 0, 3);
        rig.House.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        Assert.Equal(0, rig.Frame());
    }

    /// <summary>
    /// Each case changes one thing about a rig whose batch is already built. The indices reach up
    /// to 5, so the rig needs at least six boxes.
    /// </summary>
    public static TheoryData<string, Action<Rig>> Changes => new()
    {
        { "a member moves", r => r.Boxes[3].transform.localPosition += new Vector3(0, 1, 0) },
        { "a member's material changes colour", r => r.Boxes[0].sharedMaterial!.color = Color.red },
        { "a member gets another material", r => r.Boxes[1].sharedMaterial = new Material("other") },
        { "a member is switched off", r => r.Boxes[2].gameObject.SetActive(false) },
        { "a member is destroyed", r => r.Boxes[4].gameObject.Destroy() },
        { "a member gets another mesh", r => r.Boxes[5].mesh = Mesh.Get(PrimitiveType.Sphere) },
        { "a static box is added", r => { var go = Primitive.Create(PrimitiveType.Cube, "late", r.House.transform); go.GetComponent<MeshRenderer>()!.isStatic = true; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_member_rebuilds_its_batch_once(string what, Action<Rig> change)
    {
        // The first frame takes the initial build out of the count. Exactly one build must follow
        // the change, and the idle frame after it shows that the change was absorbed and does not
        // trigger a build every frame.
        using var rig = new Rig(10);
        rig.Frame();
        change(rig);
        Assert.True(rig.Frame() == 1, what);
        Assert.Equal(0, rig.Frame());
    }

    [Fact]
    public void Transparent_non_static_and_large_renderers_stay_out_of_batches()
    {
        using var rig = new Rig(5);
        rig.Boxes[0].isStatic = false;
        rig.Boxes[1].sharedMaterial = new Material("glass") { transparent = true };
        // Boxes are added until the count first passes MaxMemberVertices, so the mesh lies just
        // over the limit whatever its value.
        var big = new MeshBuilder();
        while (big.vertexCount <= StaticBatcher.MaxMemberVertices) big.AddBox(new Vector3(big.vertexCount, 0, 0), Vector3.One, Color.white);
        rig.Boxes[2].mesh = big.ToMesh("big");
        rig.Frame();
        // Of five boxes, one is not static, one is transparent and one is too large, which leaves
        // two cubes in the last upload.
        Assert.Equal(2 * CubeVertices, rig.Uploads[^1]);
        Assert.False(StaticBatcher.Eligible(rig.Boxes[2]));
    }

    [Fact]
    public void Each_parent_and_each_texture_gets_its_own_batch_and_empty_batches_go()
    {
        using var rig = new Rig(6);
        var other = new GameObject("Other house");
        var box = Primitive.Create(PrimitiveType.Cube, "x", other.transform);
        box.GetComponent<MeshRenderer>()!.isStatic = true;
        rig.Boxes[0].sharedMaterial = new Material("papered") { mainTexture = new Texture2D(2, 2) };
        rig.Frame();
        // Three batches: five plain boxes and one textured box under House, and one box under the
        // other parent.
        Assert.Equal(3, rig.Batcher.BatchCount);
        other.Destroy();
        rig.Frame();
        Assert.Equal(2, rig.Batcher.BatchCount);
    }

    [Fact]
    public void One_sided_and_two_sided_pieces_never_share_a_batch()
    {
        using var rig = new Rig(4);
        // Same colour, texture and lighting: only the culling differs.
        var oneSided = new Material("wood, one side") { color = rig.Boxes[0].sharedMaterial!.color, cullBackFaces = true };
        rig.Boxes[0].sharedMaterial = oneSided;
        rig.Boxes[1].sharedMaterial = oneSided;
        rig.Frame();
        // Four boxes split two and two by culling alone. Clearing the flag on the shared material,
        // without touching any renderer, must regroup all four into one batch on the next frame.
        Assert.Equal(2, rig.Batcher.BatchCount);
        Assert.Equal(new[] { 2 * CubeVertices, 2 * CubeVertices }, rig.Uploads.TakeLast(2).Order());
        oneSided.cullBackFaces = false;
        rig.Frame();
        Assert.Equal(1, rig.Batcher.BatchCount);
        Assert.Equal(4 * CubeVertices, rig.Uploads[^1]);
    }

    [Fact]
    public void A_batch_outside_the_view_is_skipped_and_comes_back_when_its_parent_moves_into_view()
    {
        using var rig = new Rig(5);
        // The boxes stand at x = 0 to 4, so a camera at x = 2 and z = -10 is centred on the row.
        var camera = new Frustum(new ViewProjection(new Vector3(2, 0, -10), Quaternion.Identity, 60f, 1f, 0.3f, 100f).ViewProjectionMatrix);
        Assert.Equal(1, rig.Frame(camera));
        Assert.Equal(1, rig.Batcher.VisibleCount);

        // Moved far below the camera, as a location is while the camera is inside a house.
        rig.House.transform.position = new Vector3(0, -500, 0);
        // Leaving the view must neither rebuild nor drop the batch: it still counts in BatchCount
        // while VisibleCount is 0, so its return costs no upload either.
        Assert.Equal(0, rig.Frame(camera));
        Assert.Equal(0, rig.Batcher.VisibleCount);
        Assert.Equal(1, rig.Batcher.BatchCount);

        rig.House.transform.position = Vector3.Zero;
        Assert.Equal(0, rig.Frame(camera));
        Assert.Equal(1, rig.Batcher.VisibleCount);
    }
}

/*
 * Checks how a wall of the house is placed, framed, filled with a maze and faded. The fade and
 * material tests put bare Zelto_Wall components under a HeadlessHost, fill levelObjects, call
 * Init_WallMaterials to collect the materials and, for fades, move time with host.Step. The
 * building tests take a ready rig from MazeFixture, call wall.Init and read the outcome from the
 * wall, the level and the texture. Rotation, border size and player level have to be set before
 * Init, since the assertions look at what that call made of them.
 */
namespace Zelto.Game.Tests.Core;

public class WallTests
{
    /// <summary>
    /// Gives the piece a fresh material of its own, so two pieces share one only when a test or the
    /// wall makes them.
    /// </summary>
    private static GameObject Piece(Transform parent, Texture2D? texture, Color color)
    {
        var go = Primitive.Create(PrimitiveType.Cube, "piece", parent);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("piece") { mainTexture = texture, color = color };
        return go;
    }

    private static Material MaterialOf(GameObject go) => go.GetComponent<MeshRenderer>()!.sharedMaterial!;

    /// <summary>
    /// Row two shows the overshoot: 0.75 and 0.5 are still above 0.4, so a third step writes 0.25,
    /// and the frame after that finds the limit passed, leaves the alpha alone and sets state 0.
    /// The numbers are cast to MaterialAlphaState, 2 while fading down and 1 while fading up.
    /// </summary>
    public static IEnumerable<object[]> Fades => new[]
    {
        // state, start alpha, min, max, alphas written frame by frame (0.25 s frames, speed 1), state after each
        new object[] { MaterialAlphaState.Down, 1f, 0.5f, 1f, new[] { 0.75f, 0.5f, 0.5f }, new[] { 2, 2, 0 } },
        new object[] { MaterialAlphaState.Down, 1f, 0.4f, 1f, new[] { 0.75f, 0.5f, 0.25f, 0.25f }, new[] { 2, 2, 2, 0 } },
        new object[] { MaterialAlphaState.Up, 0.5f, 0.5f, 0.9f, new[] { 0.75f, 1f, 1f }, new[] { 1, 1, 0 } },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_steps_by_frame_time_and_ends_the_frame_after_passing_its_target(MaterialAlphaState state, float start, float min, float max,
        float[] alphas, int[] states)
    {
        // The cap is static, so the old value is kept and put back in the finally block; otherwise
        // later tests would run with this one.
        float cap = Time.maximumDeltaTime;
        Time.maximumDeltaTime = 0.25f;
        try
        {
            using var host = new HeadlessHost(frameSeconds: 0.25f);
            var wall = new GameObject("wall").AddComponent<Zelto_Wall>();
            // Different textures, one of them null, lead to two materials. The second starts blue
            // and opaque, so a match with the first proves that the fade overwrote it.
            wall.levelObjects = [Piece(wall.transform, null, new Color(1, 0.5f, 0.2f, start)), Piece(wall.transform, new Texture2D(2, 2), new Color(0, 0, 1, 1))];
            wall.Init_WallMaterials();
            wall.minAlpha = min;
            wall.maxAlpha = max;
            wall.SetMatState(state);
            for (int i = 0; i < alphas.Length; i++)
            {
                host.Step();
                Assert.Equal(alphas[i], wall.wallMaterials[0].color.a, 5);
                Assert.Equal((MaterialAlphaState)states[i], wall.matState);
                // Every material takes the first one's colour.
                Assert.Equal(wall.wallMaterials[0].color, wall.wallMaterials[1].color);
                Assert.Equal(new Color(1, 0.5f, 0.2f, alphas[i]), wall.wallMaterials[1].color);
            }
        }
        finally
        {
            Time.maximumDeltaTime = cap;
        }
    }

    [Fact]
    public void A_wall_without_furniture_never_fades()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("wall").AddComponent<Zelto_Wall>();
        wall.Init_WallMaterials();
        wall.SetMatState(MaterialAlphaState.Down);
        // With an empty material list there is nothing to step, so the state is still Down after
        // thirty frames, and the missing first material must not cause an exception.
        host.Step(30);
        Assert.Equal(MaterialAlphaState.Down, wall.matState);
        Assert.Empty(wall.wallMaterials);
    }

    [Fact]
    public void Furniture_sharing_a_texture_shares_one_material_per_wall_and_never_across_walls()
    {
        using var host = new HeadlessHost();
        var wood = new Texture2D(2, 2);
        var cloth = new Texture2D(2, 2);
        var template = new Material("wood") { mainTexture = wood };
        var walls = new[] { new GameObject("a").AddComponent<Zelto_Wall>(), new GameObject("b").AddComponent<Zelto_Wall>() };
        foreach (var wall in walls)
        {
            var shelf = Piece(wall.transform, wood, Color.white);
            // Shelf and table use the very same template, in both walls, so each wall has to make
            // a copy of its own for the assertions to hold.
            shelf.GetComponent<MeshRenderer>()!.sharedMaterial = template;
            var table = Piece(wall.transform, wood, Color.white);
            table.GetComponent<MeshRenderer>()!.sharedMaterial = template;
            var sofa = Piece(wall.transform, cloth, Color.white);
            wall.levelObjects = [shelf, table, sofa];
            wall.Init_WallMaterials();
        }

        // Checked after both walls are built, which also shows that the second build leaves the
        // first wall's materials alone.
        foreach (var wall in walls)
        {
            Assert.Equal(2, wall.wallMaterials.Count);
            Assert.Same(MaterialOf(wall.levelObjects[0]), MaterialOf(wall.levelObjects[1]));
            Assert.NotSame(MaterialOf(wall.levelObjects[0]), MaterialOf(wall.levelObjects[2]));
            Assert.Same(wood, MaterialOf(wall.levelObjects[0]).mainTexture);
            Assert.NotSame(template, MaterialOf(wall.levelObjects[0]));
        }
        Assert.Empty(walls[0].wallMaterials.Intersect(walls[1].wallMaterials));
    }

    /// <summary>
    /// The offset is otherSide / 2 along the wall's forward direction: 6 at yaw 0 gives z = 3, 5 at
    /// yaw 90 gives x = 2.5, and 8 at yaw 180 gives z = -4.
    /// </summary>
    [Theory]
    [InlineData(6, 0f, 0f, 0f, 3f)]
    [InlineData(5, 90f, 2.5f, 0f, 0f)]
    [InlineData(8, 180f, 0f, 0f, -4f)]
    public void A_wall_stands_half_the_other_side_in_front_of_the_house_centre(int otherSide, float yaw, float x, float y, float z)
    {
        using var f = new MazeFixture(["...."]);
        var house = f.rig.house.transform;
        // The house stands off the origin so that a mix-up of local and world positions would show
        // in the offset.
        house.position = new Vector3(10, 1, 20);
        f.rig.wall.transform.localRotation = EulerMath.FromEuler(0, yaw, 0);
        f.rig.wall.Init(4, 6, otherSide, 4);
        var offset = f.rig.wall.transform.position - house.position;
        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
        Assert.Equal(z, offset.Z, 4);
    }

    /// <summary>
    /// Each cube sits half the wall's size from the centre: 8 / 2 = 4 up and down, 5 / 2 = 2.5 left
    /// and right. The array order is top, bottom, left, right, and a cube is stretched along its
    /// edge while its other two axes keep borderCubesSize.
    /// </summary>
    [Fact]
    public void The_border_frame_surrounds_the_maze()
    {
        using var f = new MazeFixture(["...."]);
        f.rig.wall.borderCubesSize = 0.1f;
        f.rig.wall.Init(5, 8, 6, 4);
        var cubes = f.rig.wall.borderCubes.Select(c => c!.transform).ToArray();
        Assert.Equal(new Vector3(0, 4, 0), cubes[0].localPosition);
        Assert.Equal(new Vector3(0, -4, 0), cubes[1].localPosition);
        Assert.Equal(new Vector3(-2.5f, 0, 0), cubes[2].localPosition);
        Assert.Equal(new Vector3(2.5f, 0, 0), cubes[3].localPosition);
        Assert.Equal(new Vector3(5, 0.1f, 0.1f), cubes[0].localScale);
        Assert.Equal(new Vector3(0.1f, 8, 0.1f), cubes[3].localScale);
    }

    [Fact]
    public void Building_a_wall_generates_its_maze_and_paints_it()
    {
        // Player level 3 rules out the tutorial copy, so this maze is a generated one.
        using var f = new MazeFixture(["...."], playerLevel: 3);
        f.rig.wall.Init(6, 9, 8, 4);
        Assert.Equal((6, 9, 0, 0), (f.level.sizeX, f.level.sizeY, f.level.startX, f.level.startY));
        Assert.Equal(f.level.countNeed + 1, f.level.countFloor);
        Assert.Same(f.level, f.rig.levelController.level);
        // Ten pixels per cell: 6 × 10 wide and 9 × 10 high.
        Assert.Equal((60, 90), (f.texture.width, f.texture.height));
        Assert.NotNull(f.level.cells2);
    }

    [Fact]
    public void The_first_wall_at_player_level_one_copies_the_tutorial_level()
    {
        using var f = new MazeFixture(["...."], playerLevel: 1);
        f.rig.wall.Init(5, 7, 5, 4);
        Assert.Equal(f.rig.tutorialLevel.cells, f.level.cells);
        // Equal content in a separate array, so changes to the played level can't reach the
        // tutorial template.
        Assert.NotSame(f.rig.tutorialLevel.cells, f.level.cells);
        Assert.Equal(f.rig.tutorialLevel.countFloor, f.level.countFloor);
        Assert.Equal((f.rig.tutorialLevel.startX, f.rig.tutorialLevel.startY), (f.level.startX, f.level.startY));

        // Any other wall, or a later player level, gets a generated maze.
        f.rig.mc.currentLevel = 2;
        // The size is the same as before, so the new player level alone makes the difference.
        f.rig.wall.Init(5, 7, 5, 4);
        Assert.Equal(f.level.countNeed + 1, f.level.countFloor);
    }

    [Fact]
    public void Building_again_destroys_the_furniture_of_the_earlier_build()
    {
        using var f = new MazeFixture(["...."]);
        var old = Piece(f.rig.wall.objectsParent!.transform, null, Color.white);
        f.rig.wall.levelObjects = [old];
        // Shrunk to nothing beforehand, to show that Init restores the scale.
        f.rig.wall.objectsParent.transform.localScale = Vector3.Zero;
        f.rig.wall.Init(4, 6, 4, 4);
        // Destruction is deferred, so a frame has to pass before isDestroyed is checked.
        f.host.Step();
        Assert.True(old.isDestroyed);
        Assert.Equal(Vector3.One, f.rig.wall.objectsParent.transform.localScale);
    }
}

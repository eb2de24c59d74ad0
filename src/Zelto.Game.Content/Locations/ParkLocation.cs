/*
 * Fills in the shared location plan with one place: its colours of light and sky, and three
 * methods that write ground, scenery and horizon shapes into a mesh builder. The base class calls
 * these methods when it warms or builds the scene and keeps the resulting meshes for later loads,
 * so they may run on a worker thread and should only add geometry. Placement follows the base's
 * house positions and street line, and variation comes from fixed seeds, so a changed seed or grid
 * moves scenery.
 */
namespace Zelto.Game.Content.Locations;

/// <summary>A village street by a green park: lawns, round trees, benches, lamps, flower beds, a fountain.</summary>
public sealed class ParkLocation : LocationBlueprint
{
    public const string SceneName = "location_park";

    public override string sceneName => SceneName;

    /// <summary>
    /// Must equal this location's place in the LocationScenes array, because names, tunes and house
    /// models are matched by that order.
    /// </summary>
    public override int locationIndex => 0;

    /// <summary>
    /// Also becomes the fog colour through LocationSky, so distant shapes fade into the sky.
    /// </summary>
    protected override Color skyColor => ArtPalette.SkyPark;

    protected override Color ambientLight => new(0.62f, 0.63f, 0.66f);

    protected override Color sunColor => ArtPalette.SunWarm;

    protected override void BuildGround(MeshBuilder b)
    {
        GroundBuilder.Tiles(b, new Vector2(-420, -420), new Vector2(420, 420), 14f, 0f, ArtPalette.Grass, ArtPalette.GrassLight, 11, FineGroundHalfSize);
        GroundBuilder.PathX(b, -190f, 190f, StreetZ, 7f, ArtPalette.Path, ArtPalette.PathEdge);
        // Garden paths from each door to the street, and a cross path into the park.
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot; k++)
            {
                // For the house at the origin the door point is about (5.3, 0, -5.3), and the
                // stones end at (9.3, 0, -9.5), where 3.5 is half the street's width of 7.
                var door = DoorStep(HousePosition(s, k), 7.5f);
                GroundBuilder.SteppingStones(b, door, new Vector3(door.X + 4f, 0f, StreetZ + 3.5f), 3, ArtPalette.Cobble);
            }
        GroundBuilder.PathZ(b, -45f, -100f, StreetZ - 3.5f, 5f, ArtPalette.Path, ArtPalette.PathEdge);
        GroundBuilder.PathZ(b, 45f, -100f, StreetZ - 3.5f, 5f, ArtPalette.Path, ArtPalette.PathEdge);
        // Darker lawn patches for the flower beds to sit on.
        ShapeBuilder.Disc(b, new Vector3(0, 0.02f, -34f), 9f, ArtPalette.GrassDark, 20);
        // Centred under the fountain; its radius of 11 reaches past the ring of benches at 9.
        ShapeBuilder.Disc(b, new Vector3(-45f, 0.02f, -45f), 11f, ArtPalette.Cobble, 20);
    }

    protected override void BuildScenery(MeshBuilder b)
    {
        // Along the street: lamps and benches facing the houses.
        foreach (float x in Gaps())
            StreetPropBuilder.LampPost(b, new Vector3(x, 0f, StreetZ - 4.6f), ArtPalette.Charcoal);
        foreach (float x in new[] { -105f, -62f, -30f, 30f, 62f, 105f })
            StreetPropBuilder.Bench(b, new Vector3(x, 0f, StreetZ - 5.2f), 180f, ArtPalette.WoodLight);
        StreetPropBuilder.Bin(b, new Vector3(-33f, 0f, StreetZ - 5f), ArtPalette.DoorGreen);
        StreetPropBuilder.Bin(b, new Vector3(33f, 0f, StreetZ - 5f), ArtPalette.DoorGreen);

        // The lawn in front: low flower beds and bushes only, so the view of the houses stays open.
        StreetPropBuilder.FlowerBed(b, new Vector3(0f, 0f, -34f), 3.2f, ArtPalette.Red, ArtPalette.Yellow, 1);
        StreetPropBuilder.FlowerBed(b, new Vector3(-11f, 0f, -22.5f), 1.6f, ArtPalette.Yellow, ArtPalette.Pink, 6);
        StreetPropBuilder.FlowerBed(b, new Vector3(11f, 0f, -22.5f), 1.6f, ArtPalette.Red, ArtPalette.White, 7);
        StreetPropBuilder.FlowerBed(b, new Vector3(-20f, 0f, -28f), 2.2f, ArtPalette.Pink, ArtPalette.Violet, 2);
        StreetPropBuilder.FlowerBed(b, new Vector3(20f, 0f, -28f), 2.2f, ArtPalette.Orange, ArtPalette.Pink, 3);
        StreetPropBuilder.FlowerBed(b, new Vector3(-70f, 0f, -30f), 2.6f, ArtPalette.Yellow, ArtPalette.Red, 4);
        StreetPropBuilder.FlowerBed(b, new Vector3(75f, 0f, -32f), 2.6f, ArtPalette.Violet, ArtPalette.White, 5);
        StreetPropBuilder.Fountain(b, new Vector3(-45f, 0f, -45f));
        // Steps of 0.785 are about an eighth of a turn. The 0.4 offset leaves the nearest benches
        // about 3.4 from x = -45, so the path of width 5 passes between them.
        for (int i = 0; i < 8; i++)
            StreetPropBuilder.Bench(b, new Vector3(-45f + MathF.Cos(i * 0.785f + 0.4f) * 9f, 0f, -45f + MathF.Sin(i * 0.785f + 0.4f) * 9f), 90f - (i * 0.785f + 0.4f) * 180f / MathF.PI, ArtPalette.Wood);
        foreach (var (p, sd) in Scatter(new Vector2(-40f, -44f), new Vector2(40f, -22f), 11f, 500, 11f))
            TreeBuilder.Bush(b, p, 0.9f, sd, ArtJitter.Pick(sd, [ArtPalette.Pink, ArtPalette.Yellow, ArtPalette.White, ArtPalette.Red]));

        // Between and behind the houses: hedges, a fence and trees.
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot - 1; k++)
            {
                var mid = (HousePosition(s, k) + HousePosition(s, k + 1)) * 0.5f;
                TreeBuilder.Bush(b, mid + new Vector3(0, 0, -5f), 0.9f, s * 5 + k, ArtPalette.Pink);
                TreeBuilder.Poplar(b, mid + new Vector3(0, 0, 5f), 1.1f, s * 7 + k);
            }
        StreetPropBuilder.Fence(b, new Vector3(-130f, 0f, 13f), new Vector3(130f, 0f, 13f), ArtPalette.White);
        // Zero clearance skips the house test, and jitter of at most 4.8 keeps z above 15, behind
        // the fence at 13 and off the street, so no grid point is dropped.
        foreach (var (p, sd) in Scatter(new Vector2(-160f, 20f), new Vector2(160f, 110f), 12f, 900, 0f))
        {
            // The offset seed keeps the choice of tree apart from the draws for size and position.
            if (ArtJitter.Value(sd + 5) < 0.25f) TreeBuilder.Poplar(b, p, ArtJitter.Range(sd, 1.0f, 1.5f), sd, Far(p));
            else TreeBuilder.RoundTree(b, p, ArtJitter.Range(sd, 1.0f, 1.6f), sd, Far(p));
        }
        // Front corners of the park, kept out of the middle.
        foreach (var (p, sd) in Scatter(new Vector2(-160f, -130f), new Vector2(160f, -24f), 14f, 1300, 11f))
            if (MathF.Abs(p.X) > 52f || p.Z < -75f) TreeBuilder.RoundTree(b, p, ArtJitter.Range(sd, 1.0f, 1.5f), sd, Far(p));
        for (int i = 0; i < 10; i++)
            ShapeBuilder.Rock(b, new Vector3(ArtJitter.Range(i, -120f, 120f), 0.2f, ArtJitter.Range(i + 50, 16f, 24f)), new Vector3(1.6f, 1.1f, 1.4f), ArtPalette.Stone, i);
    }

    protected override void BuildHorizon(MeshBuilder b)
    {
        GroundBuilder.Hills(b, 300f, 22, ArtPalette.Hill, ArtPalette.HillFar, 7);
        CloudBuilder.Sky(b, 14, 75f, 260f, 3);
    }
}

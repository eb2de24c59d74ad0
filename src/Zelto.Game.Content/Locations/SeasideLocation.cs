/*
 * Builds the geometry and supplies the colours of the seaside location through overrides of
 * LocationBlueprint. BuildGround lays sand, sea and boardwalk, BuildScenery sets props on them,
 * and BuildHorizon adds the distant ring; all three append to the builder they are given.
 * Positions hang on two lines: StreetZ, inherited, for the promenade and its furniture, and ShoreZ
 * for everything that touches water. Low z is in front of the houses and high z runs behind them
 * out to sea, so moving ShoreZ shifts the ground, rocks and pier, but not the boats and buoys,
 * which have fixed positions.
 */
namespace Zelto.Game.Content.Locations;

/// <summary>A seaside promenade: sand, the sea behind the houses, palms, parasols, a pier and boats.</summary>
public sealed class SeasideLocation : LocationBlueprint
{
    public const string SceneName = "location_seaside";

    /// <summary>Where the beach meets the water.</summary>
    public const float ShoreZ = 34f;

    public override string sceneName => SceneName;

    public override int locationIndex => 1;

    protected override Color skyColor => ArtPalette.SkySeaside;

    protected override Color ambientLight => new(0.62f, 0.63f, 0.66f);

    protected override Color sunColor => new(1f, 0.95f, 0.85f);

    protected override void BuildGround(MeshBuilder b)
    {
        // The dry sand ends exactly at ShoreZ, where the sea begins, so both calls must keep using
        // the same constant or a gap or overlap appears.
        GroundBuilder.Tiles(b, new Vector2(-420, -420), new Vector2(420, ShoreZ), 14f, 0f, ArtPalette.Sand, Color.Lerp(ArtPalette.Sand, ArtPalette.SandWet, 0.4f), 21, FineGroundHalfSize);
        // The wet strip covers z 28 to 34, which the sand above already covers; it is passed 0.01
        // where the sand is passed 0, so the two do not lie in one plane.
        GroundBuilder.Tiles(b, new Vector2(-420, ShoreZ - 6f), new Vector2(420, ShoreZ), 6f, 0.01f, ArtPalette.SandWet, ArtPalette.Sand, 22);
        GroundBuilder.Sea(b, -440f, 440f, ShoreZ, 440f, 5);
        // A boardwalk promenade.
        GroundBuilder.PathX(b, -190f, 190f, StreetZ, 7f, ArtPalette.WoodLight, ArtPalette.Wood);
        // Thin dark strips every 1.4 units suggest the gaps between planks. At 6.6 deep against
        // the path's width of 7, they stop 0.2 short of each edge.
        for (float x = -190f; x < 190f; x += 1.4f)
            b.AddBox(new Vector3(x, 0.11f, StreetZ), new Vector3(0.08f, 0.02f, 6.6f), ArtPalette.Wood);
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot; k++)
            {
                var door = DoorStep(HousePosition(s, k), 8f);
                // The stones run from the door to a point 4 units to the side and 3.5 from
                // StreetZ. That is half the boardwalk's width of 7, so they end at its house-side
                // edge.
                GroundBuilder.SteppingStones(b, door, new Vector3(door.X + 4f, 0f, StreetZ + 3.5f), 3, ArtPalette.WoodLight);
            }
    }

    protected override void BuildScenery(MeshBuilder b)
    {
        // Lamps stand 4.6 in front of StreetZ, 1.1 beyond the boardwalk's front edge at 3.5; the
        // benches stand a little further out at 5.2.
        foreach (float x in Gaps())
            StreetPropBuilder.LampPost(b, new Vector3(x, 0f, StreetZ - 4.6f), ArtPalette.White);
        foreach (float x in new[] { -105f, -62f, 62f, 105f })
            StreetPropBuilder.Bench(b, new Vector3(x, 0f, StreetZ - 5.2f), 180f, ArtPalette.RoofBlue);

        // Palms between and behind the houses.
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot - 1; k++)
            {
                // The loop stops at HousesPerSpot - 1 because it reads house k + 1 as well; three
                // houses give two gaps and so two palms.
                var mid = (HousePosition(s, k) + HousePosition(s, k + 1)) * 0.5f;
                TreeBuilder.Palm(b, mid + new Vector3(0, 0, 3f), 1.1f, s * 11 + k);
            }
        // This band ends at z 26, short of the wet sand that starts at 28.
        foreach (var (p, sd) in Scatter(new Vector2(-170f, 16f), new Vector2(170f, 26f), 16f, 40, 9f))
            TreeBuilder.Palm(b, p, ArtJitter.Range(sd, 0.9f, 1.3f), sd, Far(p));
        // The condition below keeps the middle foreground open: a palm at x 20, z -40 is dropped,
        // while one at x 20, z -100 or x 70, z -40 stays.
        foreach (var (p, sd) in Scatter(new Vector2(-170f, -120f), new Vector2(170f, -22f), 18f, 70, 11f))
            if (MathF.Abs(p.X) > 50f || p.Z < -80f) TreeBuilder.Palm(b, p, ArtJitter.Range(sd, 0.9f, 1.4f), sd, Far(p));

        // The beach behind the houses and in front: parasols, towels, loungers, toys.
        Color[] stripes = [ArtPalette.Red, ArtPalette.Blue, ArtPalette.Yellow, ArtPalette.Teal, ArtPalette.Pink, ArtPalette.Orange];
        for (int i = 0; i < 12; i++)
        {
            // Parasols are 20 apart from -110 to 110, and a shift of up to 4 each way still leaves
            // neighbours at least 12 apart.
            float x = -110f + i * 20f + ArtJitter.Range(i, -4f, 4f);
            var p = new Vector3(x, 0f, 26f + ArtJitter.Range(i + 9, -2f, 3f));
            var c = stripes[i % stripes.Length];
            BeachPropBuilder.Parasol(b, p, c, ArtPalette.White, ArtJitter.Range(i + 3, -8f, 8f));
            // Shifting the colour index by 2 of 6 keeps the towel from matching its parasol: for i
            // = 4 the parasol is pink (4) and the towel red (6 % 6 = 0).
            BeachPropBuilder.Towel(b, p + new Vector3(2.4f, 0f, -1f), ArtJitter.Range(i, -20f, 20f), stripes[(i + 2) % stripes.Length], ArtPalette.White);
            if (i % 3 == 0) BeachPropBuilder.Lounger(b, p + new Vector3(-2.8f, 0f, -0.5f), 180f + ArtJitter.Range(i, -15f, 15f), ArtPalette.Teal);
        }
        BeachPropBuilder.Parasol(b, new Vector3(-26f, 0f, -30f), ArtPalette.Coral, ArtPalette.White);
        BeachPropBuilder.Towel(b, new Vector3(-22.5f, 0f, -31f), 15f, ArtPalette.Yellow, ArtPalette.White);
        BeachPropBuilder.Parasol(b, new Vector3(30f, 0f, -34f), ArtPalette.Blue, ArtPalette.Yellow);
        BeachPropBuilder.Lounger(b, new Vector3(34f, 0f, -33f), 200f, ArtPalette.Coral);
        BeachPropBuilder.SandCastle(b, new Vector3(-8f, 0f, -30f));
        BeachPropBuilder.Parasol(b, new Vector3(-12f, 0f, -22.5f), ArtPalette.Teal, ArtPalette.White, 6f);
        BeachPropBuilder.Towel(b, new Vector3(-9f, 0f, -23f), -10f, ArtPalette.Pink, ArtPalette.White);
        BeachPropBuilder.SandCastle(b, new Vector3(12f, 0f, -22f));
        BeachPropBuilder.BeachBall(b, new Vector3(7f, 0f, -27f), ArtPalette.Red, ArtPalette.Yellow);
        BeachPropBuilder.BeachBall(b, new Vector3(60f, 0f, 22f), ArtPalette.Blue, ArtPalette.White);
        BeachPropBuilder.Lifebuoy(b, new Vector3(-40f, 1.0f, StreetZ - 5f), 0f);
        BeachPropBuilder.Lifebuoy(b, new Vector3(40f, 1.0f, StreetZ - 5f), 0f);
        // The rocks straddle the waterline, from 3 before ShoreZ to 2 past it. The offsets 70 and
        // 80 keep the eight x seeds (70 to 77) apart from the z seeds (80 to 87).
        for (int i = 0; i < 8; i++)
            ShapeBuilder.Rock(b, new Vector3(ArtJitter.Range(i + 70, -150f, 150f), 0.1f, ArtJitter.Range(i + 80, ShoreZ - 3f, ShoreZ + 2f)), new Vector3(2.2f, 1.3f, 1.8f), ArtPalette.Stone, i + 7);

        // Out on the water.
        BeachPropBuilder.Pier(b, new Vector3(38f, 0.4f, ShoreZ - 4f), 46f, 4.2f);
        BeachPropBuilder.Boat(b, new Vector3(-30f, -0.1f, 62f), 20f, ArtPalette.RoofBlue, ArtPalette.White);
        BeachPropBuilder.Boat(b, new Vector3(72f, -0.1f, 95f), -35f, ArtPalette.Red, ArtPalette.Yellow);
        BeachPropBuilder.Boat(b, new Vector3(-95f, -0.1f, 120f), 70f, ArtPalette.Teal, ArtPalette.White);
        BeachPropBuilder.Buoy(b, new Vector3(-10f, -0.1f, 50f), ArtPalette.Red);
        BeachPropBuilder.Buoy(b, new Vector3(15f, -0.1f, 54f), ArtPalette.Yellow);
        BeachPropBuilder.Buoy(b, new Vector3(-60f, -0.1f, 48f), ArtPalette.Red);
    }

    protected override void BuildHorizon(MeshBuilder b)
    {
        // Green islands on the sea horizon and dunes inland.
        var islands = new MeshBuilder { matrix = Matrix4x4.CreateScale(1f, 0.45f, 1f) };
        // The islands need a builder of their own because its matrix flattens them to 0.45 of
        // their height; set on b, it would squash the dunes and clouds too. Their arc, -70 to 70,
        // faces the dunes' arc, 110 to 250, leaving 40 open on either side.
        GroundBuilder.Hills(islands, 360f, 5, ArtPalette.Hill, ArtPalette.HillFar, 17, -70f, 70f);
        b.AddMesh(islands.ToMesh(), Matrix4x4.Identity);
        GroundBuilder.Hills(b, 300f, 10, Color.Lerp(ArtPalette.Sand, ArtPalette.SandWet, 0.5f), ArtPalette.SandWet, 19, 110f, 250f);
        CloudBuilder.Sky(b, 12, 80f, 280f, 9);
    }
}

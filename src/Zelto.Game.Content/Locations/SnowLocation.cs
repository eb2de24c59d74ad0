/*
 * Builds the geometry and supplies the colours and light of the snow location through overrides of
 * LocationBlueprint. BuildGround lays snow, a stone street and the pond, BuildScenery adds props
 * and trees, and BuildHorizon closes the view with mountains and clouds, all appended to the
 * builder passed in. House positions and StreetZ come from the base class, so street furniture,
 * stepping stones and the trees between houses follow them, while the snowmen, presents, sleds and
 * pond sit at fixed coordinates and must be moved by hand if the layout changes.
 */
namespace Zelto.Game.Content.Locations;

/// <summary>A mountain village in winter: snowy ground, pines with snow caps, snowmen, rocks, a frozen pond.</summary>
public sealed class SnowLocation : LocationBlueprint
{
    public const string SceneName = "location_snow";

    public override string sceneName => SceneName;

    public override int locationIndex => 2;

    protected override Color skyColor => ArtPalette.SkySnow;

    protected override Color ambientLight => new(0.6f, 0.62f, 0.68f);

    protected override float sunIntensity => 0.42f;

    protected override Color sunColor => ArtPalette.SunCool;

    protected override void BuildGround(MeshBuilder b)
    {
        // The snow reaches 420 on all four sides, since no shoreline cuts it off.
        GroundBuilder.Tiles(b, new Vector2(-420, -420), new Vector2(420, 420), 14f, 0f, ArtPalette.Snow, ArtPalette.SnowShade, 31, FineGroundHalfSize);
        GroundBuilder.PathX(b, -190f, 190f, StreetZ, 7f, ArtPalette.Stone, ArtPalette.StoneDark);
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot; k++)
            {
                // Each path starts at its own house's door step and ends 3.5 from StreetZ, the
                // house-side edge of the 7 wide street.
                var door = DoorStep(HousePosition(s, k), 7.5f);
                GroundBuilder.SteppingStones(b, door, new Vector3(door.X + 4f, 0f, StreetZ + 3.5f), 3, ArtPalette.Cobble);
            }
        SnowPropBuilder.Pond(b, new Vector3(-42f, 0f, -42f), 9f);
    }

    protected override void BuildScenery(MeshBuilder b)
    {
        foreach (float x in Gaps())
            StreetPropBuilder.LampPost(b, new Vector3(x, 0f, StreetZ - 4.6f), ArtPalette.Charcoal);
        // The fence runs along z 13, in front of the forest, whose area begins at z 20.
        StreetPropBuilder.Fence(b, new Vector3(-130f, 0f, 13f), new Vector3(130f, 0f, 13f), ArtPalette.Wood);

        SnowPropBuilder.Snowman(b, new Vector3(-12f, 0f, -27f), 20f, 1f, ArtPalette.Red, ArtPalette.Charcoal);
        SnowPropBuilder.Snowman(b, new Vector3(-11.5f, 0f, -21.5f), 15f, 0.75f, ArtPalette.Teal, ArtPalette.RoofPlum);
        SnowPropBuilder.Present(b, new Vector3(11f, 0f, -21.5f), 1.0f, ArtPalette.Violet, ArtPalette.Yellow);
        SnowPropBuilder.Present(b, new Vector3(12.4f, 0f, -22.5f), 0.7f, ArtPalette.Red, ArtPalette.White);
        SnowPropBuilder.Snowman(b, new Vector3(16f, 0f, -31f), -25f, 0.8f, ArtPalette.Blue, ArtPalette.RoofGreen);
        SnowPropBuilder.Snowman(b, new Vector3(58f, 0f, -26f), 0f, 1.2f, ArtPalette.Yellow, ArtPalette.Red);
        SnowPropBuilder.Present(b, new Vector3(-9f, 0f, -28.5f), 0.9f, ArtPalette.Red, ArtPalette.Yellow);
        SnowPropBuilder.Present(b, new Vector3(-8.6f, 0f, -26.8f), 0.7f, ArtPalette.Teal, ArtPalette.White);
        SnowPropBuilder.Sled(b, new Vector3(-30f, 0f, -35f), 30f, ArtPalette.Red);
        SnowPropBuilder.Sled(b, new Vector3(24f, 0f, -24f), -60f, ArtPalette.Blue);
        SnowPropBuilder.Signpost(b, new Vector3(34f, 0f, StreetZ - 5f), 10f);
        foreach (var (p, sd) in Scatter(new Vector2(-40f, -44f), new Vector2(40f, -22f), 12f, 600, 11f))
            SnowPropBuilder.Drift(b, p, ArtJitter.Range(sd, 0.6f, 1.0f), sd);

        // Between the houses: small firs; behind: the forest.
        for (int s = 0; s < SpotCount; s++)
            for (int k = 0; k < HousesPerSpot - 1; k++)
            {
                // The pair k and k + 1 sets the midpoint, hence one pass fewer than there are
                // houses. The fir goes 4 behind that point and the drift 4 in front, so they stand
                // 8 apart.
                var mid = (HousePosition(s, k) + HousePosition(s, k + 1)) * 0.5f;
                TreeBuilder.Pine(b, mid + new Vector3(0, 0, 4f), 1.0f, s * 3 + k, true);
                SnowPropBuilder.Drift(b, mid + new Vector3(0, 0, -4f), 0.8f, s * 5 + k);
            }
        foreach (var (p, sd) in Scatter(new Vector2(-170f, 20f), new Vector2(170f, 130f), 10f, 1700, 0f))
            TreeBuilder.Pine(b, p, ArtJitter.Range(sd, 1.0f, 1.9f), sd, true, Far(p));
        // As the condition below has it, trees within 52 of the centre line are kept only beyond z
        // -75, which leaves the foreground with the snowmen and sleds open.
        foreach (var (p, sd) in Scatter(new Vector2(-170f, -140f), new Vector2(170f, -24f), 12f, 1900, 11f))
            if (MathF.Abs(p.X) > 52f || p.Z < -75f) TreeBuilder.Pine(b, p, ArtJitter.Range(sd, 1.0f, 1.7f), sd, true, Far(p));
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3(ArtJitter.Range(i + 200, -140f, 140f), 0.2f, ArtJitter.Range(i + 300, -70f, -20f));
            // A rejected position is not tried again, so 14 is the upper limit and fewer rocks may
            // appear. The test runs before either shape is added, so no snow cap is left without
            // its rock.
            if (!ClearOfHouses(p, 12f) || MathF.Abs(p.X) < 30f) continue;
            ShapeBuilder.Rock(b, p, new Vector3(2.4f, 1.6f, 2f), ArtPalette.StoneDark, i);
            // The snow is centred 0.8 above the rock's position, half of the 1.6 given as its
            // height, so that it covers the upper part.
            b.AddSphere(p + new Vector3(0, 0.8f, 0), 1.6f, ArtPalette.Snow, 8, 4);
        }
    }

    protected override void BuildHorizon(MeshBuilder b)
    {
        // Snowy mountains all round, then clouds.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen mountains stand 22.5 degrees apart, and a shift of up to 8 each way keeps
            // neighbours between 6.5 and 38.5 degrees apart. Angle 0 points along +z and 90 along
            // +x.
            float ang = (i / 16f * 360f + ArtJitter.Range(i, -8f, 8f)) * MathF.PI / 180f;
            float r = ArtJitter.Range(i + 40, 280f, 360f);
            float h = ArtJitter.Range(i + 60, 80f, 150f);
            float d = h * ArtJitter.Range(i + 80, 1.3f, 1.8f);
            // Half the height less 2 sinks the base below the ground, so no gap shows under it:
            // with h = 100 the centre is at 48, the base at -2 and the tip at 98.
            var p = new Vector3(MathF.Sin(ang) * r, h * 0.5f - 2f, MathF.Cos(ang) * r);
            var rock = Color.Lerp(ArtPalette.RoofSlate, ArtPalette.SnowShade, ArtJitter.Value(i + 90) * 0.5f + 0.2f);
            b.AddCone(p, d, h, rock, 7, MeshPlacement.Yaw(i * 23f));
            // The cap wraps the top of the cone. With h = 100 it is 40.2 high and centred at 78,
            // so it spans 57.9 to 98.1, just over the tip at 98. The extra 0.5 of width keeps it
            // outside the rock, and the same seven sides and yaw line up the faces.
            b.AddCone(p + new Vector3(0, h * 0.3f, 0), d * 0.4f + 0.5f, h * 0.4f + 0.2f, ArtPalette.Snow, 7, MeshPlacement.Yaw(i * 23f));
        }
        CloudBuilder.Sky(b, 10, 90f, 260f, 13);
    }
}

/*
 * Builds a repeatable rendering load: Build sets up the camera and lighting, then makes the houses
 * one after another, with a new WallTexture picture for each wall. A single seeded generator runs
 * through all of it, so texture patterns, box places and colours come from one sequence. Adding,
 * removing or reordering a draw therefore changes everything made after it, and timings from
 * before and after no longer measure the same room.
 */
namespace Zelto.DevTools;

/// <summary>
/// The benchmark's room: three houses of four textured walls (12 walls) and 600 static furniture boxes
/// (200 per house), seen from above and in front.
/// </summary>
public static class BenchScene
{
    public const string Name = "bench_room";
    /// <summary>
    /// Equals the 3 × 4 passes of the loops in Build, so it must change together with their bounds.
    /// </summary>
    public const int Walls = 12;
    public const int Boxes = 600;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.backgroundColor = Color.FromHex("#BFE3F5");
        camGo.transform.position = new Vector3(0, 9f, -13f);
        camGo.transform.LookAt(new Vector3(0, 0.5f, 2f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.LookAt(new Vector3(-0.5f, -0.8f, 0.4f));
        sun.intensity = 0.6f;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f);

        var random = new System.Random(7);
        var quad = Mesh.Get(PrimitiveType.Quad);
        var cube = Mesh.Get(PrimitiveType.Cube);
        for (int h = 0; h < 3; h++)
        {
            var house = new GameObject($"House {h}");
            house.transform.position = new Vector3((h - 1) * 7.5f, 0, 0);
            for (int w = 0; w < 4; w++)
            {
                var wall = new GameObject($"Wall {w}", house.transform);
                float angle = w * 90f;
                wall.transform.localRotation = EulerMath.FromEuler(new Vector3(0, angle, 0));
                // The offset is turned with the wall, so each one stands 3 units out from the
                // house's centre: for w = 1 it lies on the x axis, still at height 2.
                wall.transform.localPosition = Vector3.Transform(new Vector3(0, 2f, 3f), wall.transform.localRotation);
                wall.transform.localScale = new Vector3(6f, 4f, 1f);
                var r = wall.AddComponent<MeshRenderer>();
                r.mesh = quad;
                r.isStatic = true;
                r.sharedMaterial = new Material($"wall {h}.{w}") { mainTexture = WallTexture(random), unlit = true };
            }
            var furniture = new GameObject("Furniture", house.transform);
            for (int i = 0; i < Boxes / 3; i++)
            {
                var box = new GameObject($"Box {i}", furniture.transform);
                // x and z stay within 2.5 of the centre. With sides under 0.7, a turned unit cube
                // reaches at most about 0.5 further, just inside the walls at 3.
                box.transform.localPosition = new Vector3((float)random.NextDouble() * 5f - 2.5f, (float)random.NextDouble() * 2.5f + 0.2f, (float)random.NextDouble() * 5f - 2.5f);
                box.transform.localScale = new Vector3(0.2f + (float)random.NextDouble() * 0.5f, 0.2f + (float)random.NextDouble() * 0.5f, 0.2f + (float)random.NextDouble() * 0.5f);
                box.transform.localRotation = EulerMath.FromEuler(new Vector3(0, (float)random.NextDouble() * 90f, 0));
                var r = box.AddComponent<MeshRenderer>();
                r.mesh = cube;
                r.isStatic = true;
                r.sharedMaterial = new Material("box") { color = Color.HSVToRGB((float)random.NextDouble(), 0.45f, 0.95f) };
            }
        }
    }

    private static Texture2D WallTexture(System.Random random)
    {
        var tex = new Texture2D(16, 16) { filterMode = FilterMode.Point };
        var wall = Color.HSVToRGB((float)random.NextDouble(), 0.5f, 0.6f);
        var open = Color.FromHex("#F4EFE6");
        // Grid texels skip the random draw through the short circuit, leaving 10 × 10 = 100 draws
        // per texture, about 20 of which become wall colour.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                tex.SetPixel(x, y, x % 3 == 0 || y % 3 == 0 || random.NextDouble() < 0.2 ? wall : open);
        tex.Apply();
        return tex;
    }
}

namespace Zelto.DevTools;

/// <summary>
/// A tool scene that shows every outside house model, one row per location, each sized as a typical house
/// and turned as the houses are, on a plain lawn with a camera and a light.
/// </summary>
public static class HouseModelPreviewScene
{
    public const string Name = "preview_house_models";

    public static void Register() => ToolScenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var root = new GameObject("HouseModelPreview");
        var b = new MeshBuilder();
        GroundBuilder.Tiles(b, new Vector2(-200, -200), new Vector2(200, 200), 12f, 0f, ArtPalette.Grass, ArtPalette.GrassLight, 3);
        StaticMesh.Create("Ground", root.transform, b);

        var templates = HouseModelFactory.CreateAllTemplates();
        int[][] sizes = [[5, 6, 8], [6, 6, 9], [4, 5, 7]];
        for (int loc = 0; loc < templates.Length; loc++)
        {
            var models = templates[loc].houseModels;
            for (int i = 0; i < models.Length; i++)
            {
                var point = new GameObject($"Point{loc}{i}", root.transform);
                point.transform.position = new Vector3((i - 1) * 16f, 0f, loc * 22f);
                point.transform.rotation = EulerMath.FromEuler(0f, Zelto_Location.HousePositionTurn, 0f);
                var s = sizes[(loc + i) % sizes.Length];
                // Stand in for a house: the room's middle sits h/2 + 1.5 above its point.
                var house = new GameObject("House", point.transform);
                house.transform.localPosition = new Vector3(0, s[2] * 0.5f + BuildingBuilder.BaseLift, 0);
                var m = Component.Instantiate(models[i], house.transform);
                m.Init(s[0], s[1], s[2]);
            }
        }

        var sun = new GameObject("Sun", root.transform);
        sun.transform.rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f)), Vector3.UnitY);
        sun.AddComponent<Light>().color = ArtPalette.SunWarm;
        RenderSettings.ambientLight = new Color(0.56f, 0.58f, 0.62f);

        var camObject = new GameObject("Camera", root.transform);
        camObject.transform.position = new Vector3(0f, 38f, -62f);
        camObject.transform.LookAt(new Vector3(0f, 4f, 18f));
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.backgroundColor = ArtPalette.SkyPark;
    }
}

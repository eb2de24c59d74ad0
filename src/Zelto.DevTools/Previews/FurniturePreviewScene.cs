/*
 * Builds two kinds of furniture test scene: a furnished maze wall and a paged gallery of catalogue
 * pieces. The level, wall size and page come from the run's settings, read when a scene is built
 * and not when it is registered. Both builders hang a backdrop, the pieces, a sun and a camera
 * under one root, and their camera distances rely on the 60 degree field of view set in the shared
 * camera helper.
 */
namespace Zelto.DevTools;

/// <summary>
/// A tool scene: one lit wall with a generated maze furnished from the house catalogue, seen from the room
/// as in play. "furniture_preview" uses the player level and wall size of the run's settings (20, 10 × 13
/// by default); "furniture_preview_1" shows a level-1 room.
/// </summary>
public static class FurniturePreviewScene
{
    public const string Name = "furniture_preview";
    public const string FirstLevelName = "furniture_preview_1";
    public const string GalleryName = "furniture_gallery";

    private static readonly Color Wallpaper = Color.FromHex("#F6C9DA");
    private static readonly Color Corridor = Color.FromHex("#FFFFFF");
    private static readonly Color RoomFloor = Color.FromHex("#E9C9A0");

    public static void Register()
    {
        ToolScenes.Register(Name, _ => Build(GameScenes.Settings.furnitureLevel));
        ToolScenes.Register(FirstLevelName, _ => Build(1));
        ToolScenes.Register(GalleryName, _ => BuildGallery(GameScenes.Settings.furniturePage));
    }

    /// <summary>Every piece side by side on a wall, a page of them at a time, for looking them over.</summary>
    public static void BuildGallery(int page)
    {
        const int columns = 8, width = 32;
        // Pages count from zero: page 1 holds pieces 28 to 54, and a page past the end gives an
        // empty list. Both 27s must change together, or pages would skip or repeat pieces.
        var pieces = FurnitureSet.All.Skip(page * 27).Take(27).ToList();
        var library = new FurnitureLibrary(pieces);
        var root = new GameObject("Furniture Gallery");
        int x = 0, y = 0, rowHeight = 0, count = 0;
        var spots = new List<(FurniturePiece piece, int x, int y)>();
        foreach (var piece in pieces)
        {
            // After a piece 16 wide x is 17, so a second one would reach 33 and opens a new row,
            // one unit below the tallest piece of the last. A ninth piece wraps even if it would
            // fit.
            if (x + piece.width > width || count == columns)
            {
                x = 0;
                y += rowHeight + 1;
                rowHeight = 0;
                count = 0;
            }
            spots.Add((piece, x, y));
            x += piece.width + 1;
            rowHeight = Math.Max(rowHeight, piece.height);
            count++;
        }
        int totalHeight = y + rowHeight;
        var b = new MeshBuilder();
        FurnitureShapes.Box(b, -1, -1, width + 1, totalHeight + 1, -0.1f, 0f, Wallpaper);
        StaticMesh.Create("Backdrop", root.transform, b, new Material("Backdrop") { unlit = true });
        int maxX = 0;
        foreach (var (piece, px, py) in spots)
        {
            var go = GameObject.Instantiate(library.Template(piece), root.transform);
            // Rows were counted down from the top but world y goes up, so the flip has to wait for
            // the total height. With a total of 10, a first-row piece 4 high gets y 6.
            go.transform.localPosition = new Vector3(px, totalHeight - py - piece.height, 0f);
            maxX = Math.Max(maxX, px + piece.width);
        }
        Light(root);
        var cam = Camera(root);
        // Half the extent plus a unit of margin, over the tangent of half the field of view.
        // Dividing the width by the aspect makes it comparable with the height, and the larger one
        // wins so that both fit.
        float distance = MathF.Max(totalHeight * 0.5f + 1f, (maxX * 0.5f + 1f) / cam.aspect) / MathF.Tan(MathF.PI / 6f);
        cam.transform.position = new Vector3(maxX * 0.5f, totalHeight * 0.5f, -distance);
        cam.transform.LookAt(new Vector3(maxX * 0.5f, totalHeight * 0.5f, 0f));
    }

    public static void Build(int playerLevel)
    {
        var (sizeX, sizeY) = GameScenes.Settings.furnitureWall;
        // No call below is given the level, so it has to be stored before the controller starts.
        // This replaces the value kept under that key.
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);

        var root = new GameObject("Furniture Preview");
        var controller = FurnitureCatalogues.Build(new GameObject("Room Controller", root.transform));
        controller.Init();

        var wall = new GameObject("Wall", root.transform);
        var level = wall.AddComponent<Zelto_Level>();
        level.Generate(sizeX, sizeY);

        // Wallpaper behind everything, the corridors a shade lighter in front of it, the room's floor below.
        var b = new MeshBuilder();
        FurnitureShapes.Box(b, -sizeX * 0.5f - 0.5f, -sizeY * 0.5f - 0.5f, sizeX * 0.5f + 0.5f, sizeY * 0.5f + 0.5f, -0.1f, 0f, Wallpaper);
        // Row 0 is the top one: on a 10 by 13 wall, cell (0, 0) is centred at (-4.5, 6). Generate
        // must have filled the cells by now.
        for (int y = 0; y < sizeY; y++)
            for (int x = 0; x < sizeX; x++)
                if (level.cells2![x, y] != Zelto_CellState.Wall)
                    b.AddQuad(new Vector3(x - sizeX * 0.5f + 0.5f, sizeY * 0.5f - y - 0.5f, -0.005f), new Vector2(1f, 1f), Corridor);
        FurnitureShapes.Box(b, -sizeX * 0.5f - 0.5f, -sizeY * 0.5f - 0.2f, sizeX * 0.5f + 0.5f, -sizeY * 0.5f, 0f, 6f, RoomFloor);
        StaticMesh.Create("Backdrop", wall.transform, b, new Material("Backdrop") { unlit = true });

        var objects = new GameObject("Objects", wall.transform);
        var placed = controller.CalculateObjects(FurnitureCatalogues.HouseRoomIndex, level);
        foreach (var piece in placed) piece.transform.SetParent(objects.transform, false);
        Debug.Log($"Furniture preview: level {playerLevel}, {sizeX}x{sizeY}, {placed.Length} pieces");
        level.DebugCells();

        Light(root);
        var cam = Camera(root);
        var camObject = cam.gameObject;
        // A 10 by 13 wall needs 7.5 for its height and 6 / aspect for its width, so the width
        // decides once the aspect drops below 0.8.
        float distance = MathF.Max(sizeY * 0.5f + 1f, (sizeX * 0.5f + 1f) / cam.aspect) / MathF.Tan(MathF.PI / 6f);
        camObject.transform.position = new Vector3(0f, 0f, -distance);
        camObject.transform.LookAt(Vector3.Zero);
    }

    private static void Light(GameObject root)
    {
        var sun = new GameObject("Sun", root.transform);
        // Shines down, to the right and away from the camera, onto the side of the pieces that the
        // viewer sees.
        sun.transform.rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0.35f, -0.55f, 0.75f)), Vector3.UnitY);
        sun.AddComponent<Light>().intensity = 0.75f;
        RenderSettings.ambientLight = new Color(0.6f, 0.58f, 0.62f);
    }

    private static Camera Camera(GameObject root)
    {
        // The full name is needed because a bare Camera in an expression here means this method,
        // not the type.
        var camObject = new GameObject("Main Camera", root.transform) { tag = Zelto.Engine.Rendering.Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.backgroundColor = Color.FromHex("#BFE3F5");
        return cam;
    }
}

namespace Zelto.Game.Content.Game1;

/// <summary>
/// Builds the objects of one house (sizes come later, when the house is built for a level):
/// <code>
/// House_i             placed on the location's house position
///   Interior          inner objects
///     Wall0..3        turned 0°, 90°, 180°, 270° about Y; each a quarter turn of the camera centre later
///       Face          the plain wall around the maze, behind the wallpaper (a wide window only)
///       Wallpaper     behind the maze
///       Maze          the maze sprite
///       Border0..3    top, bottom, left, right
///       Objects       furniture, scaled in and out
///     Corner0..3      posts in the corners (a wide window only)
///     Floor, Roof     flat sprites facing into the room
///     Lamp
///   CamCenter         pivot in the middle of the room (rotation tween)
///     CamPosition     the viewpoint inside, in front of wall 0 (the camera flies in to it)
///     CamWall1..3     the viewpoints in front of the other walls (the camera fit places all four)
///   CameraOutside     the viewpoint outside, in front of the door
///   Exterior          outer objects: the outside models go here
/// </code>
/// Every wall's forward (+Z) points away from the room's centre: the camera, looking along the centre's
/// +Z, sees wall 0, and after each +90° turn about Y the next wall.
/// </summary>
public static class HouseGeometry
{
    /// <summary>The wallpaper lies this far behind the maze; the ball rolls 0.05 in front of it.</summary>
    public const float WallpaperDepth = 0.02f;

    /// <summary>How far the wall's face lies behind the wallpaper.</summary>
    public const float FaceDepth = 0.01f;

    /// <summary>Thickness of the frame around each maze.</summary>
    public const float BorderThickness = 0.12f;

    public const float ObjectsScaleSeconds = 0.35f;

    public const float TurnSeconds = 0.6f;

    /// <summary>Where the outside viewpoint stands relative to the house (in front of its door) and how it looks down.</summary>
    public static readonly Vector3 OutsideOffset = new(0f, 3f, -19f);

    public const float OutsidePitch = 20f;

    /// <summary>The camera's field of view outside the houses, and inside wherever a room is deep enough.</summary>
    public const float FieldOfView = 100f;

    public static HouseParts Build(Transform? parent, int index, GameArt art)
    {
        var p = new HouseParts();
        p.root = new GameObject("House" + index, parent);
        p.interior = new GameObject("Interior", p.root.transform);
        for (int i = 0; i < 4; i++)
        {
            p.walls[i] = BuildWall(p.interior.transform, i, art);
            p.faces[i] = Face(p.walls[i].root.transform, art);
            p.corners[i] = Primitive.Create(PrimitiveType.Cube, "Corner" + i, p.interior.transform);
            p.corners[i].GetComponent<MeshRenderer>()!.sharedMaterial = art.cornerTrim;
            p.corners[i].SetActive(false);
        }

        p.floor = FlatSprite(p.interior.transform, "Floor", art.floorTile, 90f, art.floorTint);
        p.roof = FlatSprite(p.interior.transform, "Roof", art.ceilingTile, -90f, art.ceilingTint);

        // Under the roof, turned back upright, so it hangs from the ceiling whatever the room's height.
        var lamp = new GameObject("Lamp", p.roof.transform);
        lamp.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        var cord = Primitive.Create(PrimitiveType.Cylinder, "Cord", lamp.transform);
        cord.transform.localScale = new Vector3(0.05f, 0.4f, 0.05f);
        cord.transform.localPosition = new Vector3(0f, -0.4f, 0f);
        cord.GetComponent<MeshRenderer>()!.sharedMaterial = art.lampCord;
        var shade = Primitive.Create(PrimitiveType.Sphere, "Shade", lamp.transform);
        shade.transform.localScale = new Vector3(0.7f, 0.45f, 0.7f);
        shade.transform.localPosition = new Vector3(0f, -0.85f, 0f);
        shade.GetComponent<MeshRenderer>()!.sharedMaterial = art.lampShade;

        p.camCenter = new GameObject("CamCenter", p.root.transform);
        p.camPosition = Viewpoint("CamPosition", p.camCenter.transform);
        p.wallViewpoints[0] = p.camPosition;
        for (int i = 1; i < p.wallViewpoints.Length; i++) p.wallViewpoints[i] = Viewpoint("CamWall" + i, p.camCenter.transform);
        p.camCenterTween = p.camCenter.AddComponent<TweenRotation>();
        p.camCenterTween.enabled = false;
        p.camCenterTween.duration = TurnSeconds;
        p.camCenterTween.method = TweenMethod.EaseInOut;
        p.camCenterTween.ignoreTimeScale = false;

        p.cameraOutside = Viewpoint("CameraOutside", p.root.transform);
        p.cameraOutside.transform.localPosition = OutsideOffset;
        p.cameraOutside.transform.localRotation = EulerMath.FromEuler(OutsidePitch, 0f, 0f);

        p.exterior = new GameObject("Exterior", p.root.transform);
        return p;
    }

    private static GameObject Viewpoint(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Zelto_Viewpoint>().fieldOfView = FieldOfView;
        return go;
    }

    private static WallParts BuildWall(Transform parent, int i, GameArt art)
    {
        var w = new WallParts();
        w.root = new GameObject("Wall" + i, parent);
        w.root.transform.localRotation = EulerMath.FromEuler(0f, 90f * i, 0f);

        var paper = new GameObject("Wallpaper", w.root.transform);
        paper.transform.localPosition = new Vector3(0f, 0f, WallpaperDepth);
        w.wallpaper = paper.AddComponent<SpriteRenderer>();
        w.wallpaper.sprite = art.whiteSprite;
        w.wallpaper.sortingOrder = 0;

        var maze = new GameObject("Maze", w.root.transform);
        w.maze = maze.AddComponent<SpriteRenderer>();
        w.maze.sortingOrder = 1;

        string[] names = ["Top", "Bottom", "Left", "Right"];
        for (int k = 0; k < 4; k++)
        {
            var cube = Primitive.Create(PrimitiveType.Cube, "Border" + names[k], w.root.transform);
            cube.GetComponent<MeshRenderer>()!.sharedMaterial = art.border;
            w.borderCubes[k] = cube;
        }

        w.objectsParent = new GameObject("Objects", w.root.transform);
        w.objectsScaleTween = w.objectsParent.AddComponent<TweenScale>();
        w.objectsScaleTween.from = new Vector3(1f, 1f, 0.05f);
        w.objectsScaleTween.to = Vector3.One;
        w.objectsScaleTween.duration = ObjectsScaleSeconds;
        w.objectsScaleTween.method = TweenMethod.EaseOut;
        w.objectsScaleTween.ignoreTimeScale = false;
        w.objectsScaleTween.enabled = false;
        return w;
    }

    // Drawn first of the wall's layers, just behind the wallpaper; sized (and shown) by the camera fit.
    private static SpriteRenderer Face(Transform wall, GameArt art)
    {
        var go = new GameObject("Face", wall);
        go.transform.localPosition = new Vector3(0f, 0f, WallpaperDepth + FaceDepth);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = art.whiteSprite;
        r.drawMode = SpriteDrawMode.Tiled;
        r.sharedMaterial = art.wallFace;
        r.color = art.wallFaceTint;
        r.sortingOrder = -1;
        r.enabled = false;
        return r;
    }

    private static SpriteRenderer FlatSprite(Transform parent, string name, Sprite sprite, float pitch, Color tint)
    {
        var go = new GameObject(name, parent);
        go.transform.localRotation = EulerMath.FromEuler(pitch, 0f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.drawMode = SpriteDrawMode.Tiled;
        r.sprite = sprite;
        r.color = tint;
        r.sortingOrder = -1;
        return r;
    }
}

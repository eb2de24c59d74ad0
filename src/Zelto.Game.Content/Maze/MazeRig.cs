/*
 * Assembles a playable maze from code and returns references to its main pieces. Build makes the
 * controllers first, because the house, wall and ball all need the main controller, then fills in
 * the painter's and the ball's looks. The house with its wall comes next, then the ball, and last
 * the tutorial hints, which hang under the wall and so need it to exist. The links run both ways:
 * house and ball point to the main controller, while the level controller holds the house and the
 * main controller holds the ball.
 */
namespace Zelto.Game.Content.Maze;

/// <summary>
/// The objects that play one maze wall: main controller with level controller, painter, ball settings, room
/// controller and tutorial controller; one house with one wall (maze sprite in front of its wallpaper, a
/// furniture parent, a border frame); and the ball under its own parent. Built into the scene being loaded.
/// </summary>
public sealed class MazeRig
{
    public required Zelto_MainController mc;
    public required Zelto_LevelController levelController;
    public required Zelto_LevelPainter painter;
    public required Zelto_BallSettings ballSettings;
    public required Zelto_RoomController roomController;
    public required Zelto_TutorialController tutorialController;
    public required Zelto_House house;
    public required Zelto_Wall wall;
    public required Zelto_Level level;
    public required Zelto_Ball ball;
    public required Zelto_Level tutorialLevel;
    public required Zelto_TutorialLevel tutorialScript;

    public static MazeRig Build()
    {
        var game = new GameObject("Game");
        var controllers = GameControllers.Build(game, g => FurnitureCatalogues.Build(g));
        var mc = controllers.mc;
        SetUpPainter(controllers.painter);
        SetUpSkins(controllers.ballSettings);

        var houseGo = new GameObject("House");
        var house = houseGo.AddComponent<Zelto_House>();
        house.mc = mc;
        // The wall must come back with its level set: the rig reads wall.level below with a
        // null-forgiving mark, which silences the compiler but checks nothing at run time.
        var wall = BuildWall(houseGo.transform, mc, house);
        house.walls = [wall];
        controllers.levelController.houses = [house];

        var ball = BuildBall(mc);
        mc.ball = ball;
        BuildTutorialHints(controllers.tutorialController, wall.transform);

        return new MazeRig
        {
            mc = mc,
            levelController = controllers.levelController,
            painter = controllers.painter,
            ballSettings = controllers.ballSettings,
            roomController = controllers.roomController,
            tutorialController = controllers.tutorialController,
            house = house,
            wall = wall,
            level = wall.level!,
            ball = ball,
            tutorialLevel = controllers.tutorialLevel,
            tutorialScript = controllers.tutorialScript,
        };
    }

    private static void SetUpPainter(Zelto_LevelPainter painter)
    {
        painter.colorWall = MazePalette.CellWall;
        painter.colorFloor = MazePalette.CellFloor;
        painter.colorFloorPainted = MazePalette.CellPainted;
        painter.colourVisionColours = MazePalette.ColourVision;
        // Both palettes are static arrays, so the painter gets clones; replacing an entry in its
        // copy leaves MazePalette as it was. The two are paired by index, entry 0 of one with
        // entry 0 of the other, so they must keep the same length and order.
        painter.colors = (Color[])MazePalette.Wallpapers.Clone();
        painter.brightColors = (Color[])MazePalette.Bright.Clone();
        painter.countLevelAlternation = 2;
        painter.whiteSprite = MazeArt.WhiteSprite();
        // The last argument picks the shape: 0 checks, 1 diagonal stripes, 2 a dot. The first
        // colour fills the pixels where the shape's test holds, the second the rest.
        painter.patterns =
        [
            MazeArt.Pattern(Color.FromHex("#FDE2C8"), Color.FromHex("#F9C99B"), 0),
            MazeArt.Pattern(Color.FromHex("#CDEBF7"), Color.FromHex("#A9DBF0"), 1),
            MazeArt.Pattern(Color.FromHex("#FFF3B0"), Color.FromHex("#F6D860"), 2),
        ];
        painter.images =
        [
            MazeArt.Image(Color.FromHex("#A0E7E5"), Color.FromHex("#FBE7C6")),
            MazeArt.Image(Color.FromHex("#FFAEBC"), Color.FromHex("#B4F8C8")),
        ];
        // Unlit, so wallpapers keep their own colours whatever ambient light the scene sets.
        painter.materials = new Zelto_TypeMaterials
        {
            material_Color = new Material("wallpaper colour") { unlit = true },
            material_Pattern = new Material("wallpaper pattern") { unlit = true },
            material_Image = new Material("wallpaper image") { unlit = true },
        };
    }

    private static void SetUpSkins(Zelto_BallSettings settings)
    {
        // Only the second skin sets isRotate, and it is also the one drawn with an arrow, so its
        // heading can be seen; the plain ball has no mark that shows a direction.
        settings.ballSettings =
        [
            new BallSetting { sprite = MazeArt.Ball(Color.FromHex("#FF5D8F"), Color.FromHex("#FFE3EC")) },
            new BallSetting { sprite = MazeArt.Ball(Color.FromHex("#3A86FF"), Color.FromHex("#DDEBFF"), withArrow: true), isRotate = true },
        ];
        settings.curBrightColor = MazePalette.Bright[0];
    }

    private static Zelto_Wall BuildWall(Transform houseTransform, Zelto_MainController mc, Zelto_House house)
    {
        var parts = new WallParts { root = new GameObject("Wall 0", houseTransform) };
        var maze = new GameObject("Maze", parts.root.transform);
        parts.maze = maze.AddComponent<SpriteRenderer>();
        // Sorting orders on the wall build up from here: the maze is 1, the ball's sprite 3 and
        // the tutorial arrows 5.
        parts.maze.sortingOrder = 1;
        // Needs transparency because the palette's wall and floor colours have alpha 0.85 and
        // 0.55, which lets the wallpaper show through the cells.
        parts.maze.sharedMaterial = new Material("maze") { unlit = true, transparent = true };

        // Behind the maze (further along the wall's forward, away from the camera).
        var paper = new GameObject("Wallpaper", parts.root.transform);
        paper.transform.localPosition = new Vector3(0, 0, 0.02f);
        parts.wallpaper = paper.AddComponent<SpriteRenderer>();

        parts.objectsParent = new GameObject("Furniture", parts.root.transform);
        var frameMaterial = new Material("frame") { color = Color.FromHex("#5B4B8A") };
        // The four cubes share one material and get no position or size here; they go to AddWall
        // with the other parts.
        for (int i = 0; i < 4; i++)
        {
            var cube = Primitive.Create(PrimitiveType.Cube, "Border " + i, parts.root.transform);
            cube.GetComponent<MeshRenderer>()!.sharedMaterial = frameMaterial;
            parts.borderCubes[i] = cube;
        }
        return GameControllers.AddWall(parts, mc, house, 0.08f);
    }

    private static Zelto_Ball BuildBall(Zelto_MainController mc)
    {
        // With no material given, BallObjects leaves the sprite renderer's own material in place.
        var ball = BallObjects.Build(mc, spriteMaterial: null, trailSize: 0.25f);
        var sound = ball.gameObject.AddComponent<AudioSource>();
        // Keeps the roll from sounding as soon as the ball is created. The clip lasts a fifth of a
        // second: 4410 samples at 22050 a second.
        sound.playOnAwake = false;
        sound.clip = MazeArt.RollSound();
        sound.volume = 0.5f;
        ball.soundMove = sound;
        return ball;
    }

    // Arrow hints just in front of the wall, one per direction, each nudging the way it points.
    private static void BuildTutorialHints(Zelto_TutorialController tutorial, Transform wall)
    {
        var container = new GameObject("Tutorial", wall);
        container.transform.localPosition = new Vector3(0, 0, -0.3f);
        var arrow = MazeArt.Ball(Color.FromHex("#FFFFFF"), Color.FromHex("#FFFFFF"), withArrow: true);
        var hints = new TutorialTweens[4];
        // The loop index is also cast to TutorialDirection, so dirs, turns and the finished hints
        // must all follow that enum's order. The arrow is drawn pointing up and a positive turn
        // runs counterclockwise, so 90 points it left, -90 right and 180 down.
        var dirs = new[] { Vec2.Left, Vec2.Right, Vec2.Down, Vec2.Up };
        var turns = new[] { 90f, -90f, 180f, 0f };
        for (int d = 0; d < 4; d++)
        {
            var hint = new GameObject("Hint " + (TutorialDirection)d, container.transform);
            var icon = new GameObject("Icon", hint.transform);
            icon.transform.Rotate(Vector3.UnitZ, turns[d]);
            icon.transform.localScale = Vector3.One * 1.6f;
            var sr = icon.AddComponent<SpriteRenderer>();
            sr.sprite = arrow;
            sr.color = new Color(1f, 1f, 1f, 0.85f);
            sr.sortingOrder = 5;
            var nudge = hint.AddComponent<TweenPosition>();
            nudge.from = Vector3.Zero;
            // The y is negated because the hint moves in the wall's space, where up is positive;
            // Vec2.Down must therefore have a positive y for the nudge to agree with its arrow.
            // Each nudge covers 0.6 of the direction's length and, with PingPong, swings back
            // again.
            nudge.to = new Vector3(dirs[d].x, -dirs[d].y, 0) * 0.6f;
            nudge.duration = 0.6f;
            nudge.style = TweenStyle.PingPong;
            nudge.method = TweenMethod.EaseInOut;
            hints[d] = new TutorialTweens { parent = hint, tweens = [nudge] };
            // Each hint and the container start inactive, so an arrow appears only once both its
            // own object and the container are switched on.
            hint.SetActive(false);
        }
        tutorial.tutorialTweens = hints;
        tutorial.tutorialContainerUI = container;
        container.SetActive(false);
    }
}

namespace Zelto.Game.Content;

/// <summary>
/// The game-side controllers of a scene that plays walls, on one object and wired to each other: main flow,
/// level progression, painter, room controller, tutorial and ball settings. The game scene and the one-wall
/// maze rig both build theirs here and add what only they have (locations, sounds, houses, UI).
/// </summary>
public sealed class GameControllers
{
    /// <summary>Money for each finished maze.</summary>
    public const int RewardPerWall = 10;

    public required Zelto_MainController mc;
    public required Zelto_LevelController levelController;
    public required Zelto_LevelPainter painter;
    public required Zelto_RoomController roomController;
    public required Zelto_TutorialController tutorialController;
    public required Zelto_BallSettings ballSettings;
    public required Zelto_Level tutorialLevel;
    public required Zelto_TutorialLevel tutorialScript;

    /// <summary>Adds the controllers to <paramref name="game"/>; <paramref name="buildRooms"/> adds the room controller with its catalogues.</summary>
    public static GameControllers Build(GameObject game, Func<GameObject, Zelto_RoomController> buildRooms)
    {
        var mc = game.AddComponent<Zelto_MainController>();
        var lc = game.AddComponent<Zelto_LevelController>();
        var painter = game.AddComponent<Zelto_LevelPainter>();
        var rooms = buildRooms(game);
        var tutorial = game.AddComponent<Zelto_TutorialController>();
        var skins = game.AddComponent<Zelto_BallSettings>();
        mc.levelController = lc;
        mc.ballSettings = skins;
        mc.roomController = rooms;
        mc.tutorialController = tutorial;
        mc.rewardPerWall = RewardPerWall;
        lc.mc = mc;
        lc.levelPainter = painter;
        painter.mc = mc;
        rooms.mc = mc;
        tutorial.mc = mc;

        // The hand-made first maze (a wall of the first house copies it) and the swipes that solve it.
        var tutorialGo = new GameObject("TutorialLevel", game.transform);
        var tutorialLevel = tutorialGo.AddComponent<Zelto_Level>();
        MazeTutorialContent.Fill(tutorialLevel);
        var script = tutorialGo.AddComponent<Zelto_TutorialLevel>();
        script.directions = (TutorialDirection[])MazeTutorialContent.Script.Clone();
        lc.tutorialLevel = tutorialLevel;
        tutorial.firstWallInFirstHouse = script;

        return new GameControllers
        {
            mc = mc,
            levelController = lc,
            painter = painter,
            roomController = rooms,
            tutorialController = tutorial,
            ballSettings = skins,
            tutorialLevel = tutorialLevel,
            tutorialScript = script,
        };
    }

    /// <summary>Makes <paramref name="parts"/> a wall of <paramref name="house"/>: its maze, wallpaper, furniture parent and border frame.</summary>
    public static Zelto_Wall AddWall(WallParts parts, Zelto_MainController mc, Zelto_House house, float borderSize)
    {
        var wall = parts.root.AddComponent<Zelto_Wall>();
        var level = parts.root.AddComponent<Zelto_Level>();
        level.wall = wall;
        wall.level = level;
        wall.mc = mc;
        wall.house = house;
        wall.mazeRenderer = parts.maze;
        wall.wallPaperUI = parts.wallpaper;
        wall.objectsParent = parts.objectsParent;
        wall.objectsScaleTween = parts.objectsScaleTween;
        wall.borderCubes = parts.borderCubes;
        wall.borderCubesSize = borderSize;
        return wall;
    }
}

/*
 * Wires ready-made art, tuning values and objects into controllers that are passed in or reached
 * through them. The methods do not call one another: one fills the painter, one builds the
 * tutorial maze and its script, one links the tutorial overlay, and one creates the ball and hands
 * it to the main controller. Painter and ball draw on the same shared art, so arrays are cloned
 * there while sprites and materials stay common.
 */
namespace Zelto.Game.scenes;

/// <summary>The scene values of the game's controllers: painter colours and wallpapers, skins, the tutorial, the ball.</summary>
public static class GameContent
{
    /// <summary>Consecutive player levels that share one wallpaper kind.</summary>
    public const int LevelsPerWallpaperKind = 2;

    public const float BallMoveSeconds = 0.06f;

    /// <summary>
    /// Overwrites the painter's colours, pictures and materials, so values set on those fields
    /// earlier are lost.
    /// </summary>
    public static void SetUpPainter(Zelto_LevelPainter painter)
    {
        var art = GameArt.Shared;
        painter.colorWall = MazePalette.CellWall;
        painter.colorFloor = MazePalette.CellFloor;
        painter.colorFloorPainted = MazePalette.CellPainted;
        // Cloning gives the painter its own arrays, so replacing an entry there leaves the shared
        // art as it was. The copies are shallow: the sprites inside the cloned sprite arrays are
        // still the shared ones.
        painter.colors = (Color[])art.wallColors.Clone();
        painter.brightColors = (Color[])art.brightColors.Clone();
        painter.countLevelAlternation = LevelsPerWallpaperKind;
        painter.whiteSprite = art.whiteSprite;
        painter.patterns = (Sprite[])art.patterns.Clone();
        painter.images = (Sprite[])art.images.Clone();
        painter.materials = new Zelto_TypeMaterials
        {
            material_Color = art.wallpaperColor,
            material_Pattern = art.wallpaperPattern,
            material_Image = art.wallpaperImage,
        };
    }

    /// <summary>The hand-made first maze (a wall of the first house copies it) and the swipes that solve it.</summary>
    public static void SetUpTutorial(Zelto_LevelController lc, Zelto_TutorialController tutorial, Transform parent)
    {
        // Maze and swipe script sit on one object and must match: the directions solve only the
        // maze filled in here, so change both together.
        var go = new GameObject("TutorialLevel", parent);
        var level = go.AddComponent<Zelto_Level>();
        MazeTutorialContent.Fill(level);
        var script = go.AddComponent<Zelto_TutorialLevel>();
        // The clone keeps edits to this level's directions out of the shared script.
        script.directions = (TutorialDirection[])MazeTutorialContent.Script.Clone();
        lc.tutorialLevel = level;
        tutorial.firstWallInFirstHouse = script;
    }

    /// <summary>
    /// Hands the overlay's container, fades and hints to the tutorial controller, replacing earlier
    /// links.
    /// </summary>
    public static void BindTutorialOverlay(Zelto_TutorialController tutorial, TutorialOverlay overlay)
    {
        tutorial.tutorialContainerUI = overlay.root;
        tutorial.alphaTo0 = overlay.fadeOut;
        tutorial.alphaTo1 = overlay.fadeIn;
        // Pairs hint i with tween set i, so hintTweens needs at least as many entries as hints; a
        // shorter array would throw here.
        tutorial.tutorialTweens = new TutorialTweens[overlay.hints.Length];
        for (int i = 0; i < overlay.hints.Length; i++)
            tutorial.tutorialTweens[i] = new TutorialTweens { parent = overlay.hints[i], tweens = overlay.hintTweens[i] };
    }

    /// <summary>The ball: a parent placed on the wall in play, the ball object its step tween moves, the skin sprite, trail and rolling sound.</summary>
    public static Zelto_Ball BuildBall(Zelto_MainController mc)
    {
        var art = GameArt.Shared;
        var root = new GameObject("Ball Root");
        var ballGo = new GameObject("Ball", root.transform);
        var tween = ballGo.AddComponent<TweenPosition>();
        // Disabled until a move begins, so the ball does not slide as soon as it is created.
        tween.enabled = false;
        tween.ignoreTimeScale = false;
        var ball = ballGo.AddComponent<Zelto_Ball>();
        ball.mc = mc;
        ball.moveTween = tween;
        ball.moveDuration = BallMoveSeconds;
        // The end of each step tween calls back into the ball; without this hook the ball would
        // not learn that a step is over.
        tween.AddOnFinished(ball.EndTweenMove);

        var model = new GameObject("Model", ballGo.transform);
        // Shifts only the picture along local z; the ball object that the tween moves keeps its
        // own position.
        model.transform.localPosition = new Vector3(0f, 0f, -0.02f);
        ball.model = model;
        ball.ballSprite = model.AddComponent<SpriteRenderer>();
        ball.ballSprite.sortingOrder = 3;
        ball.ballSprite.sharedMaterial = art.mazeMaterial;

        var trail = new GameObject("Trail", ballGo.transform);
        var particles = trail.AddComponent<ParticleSystem>();
        particles.main.startLifetime = 0.35f;
        particles.main.startSpeed = 0.4f;
        particles.main.startSize = 0.3f;
        // World space leaves emitted particles where they were born while the ball moves on, which
        // is what draws a trail. At 60 a second living 0.35 seconds, about 21 exist at once.
        particles.main.simulationSpace = ParticleSystemSimulationSpace.World;
        particles.emission.rateOverTime = 60f;
        // Emission starts off, so a resting ball leaves no trail until it is switched on.
        particles.emission.enabled = false;
        ball.particleMove = particles;

        ball.soundMove = SoundSceneFactory.AddRollingSound(ballGo);
        mc.ball = ball;
        return ball;
    }
}

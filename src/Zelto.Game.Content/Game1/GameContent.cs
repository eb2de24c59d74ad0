namespace Zelto.Game.Content.Game1;

/// <summary>The scene values of the game's controllers: painter colours and wallpapers, skins, the tutorial, the ball.</summary>
public static class GameContent
{
    /// <summary>Consecutive player levels that share one wallpaper kind.</summary>
    public const int LevelsPerWallpaperKind = 2;

    public const float BallMoveSeconds = 0.06f;

    public static void SetUpPainter(Zelto_LevelPainter painter)
    {
        var art = GameArt.Shared;
        painter.colorWall = MazePalette.CellWall;
        painter.colorFloor = MazePalette.CellFloor;
        painter.colorFloorPainted = MazePalette.CellPainted;
        painter.colourVisionColours = MazePalette.ColourVision;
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

    public static void BindTutorialOverlay(Zelto_TutorialController tutorial, TutorialOverlay overlay)
    {
        tutorial.tutorialContainerUI = overlay.root;
        tutorial.alphaTo0 = overlay.fadeOut;
        tutorial.alphaTo1 = overlay.fadeIn;
        tutorial.tutorialTweens = new TutorialTweens[overlay.hints.Length];
        for (int i = 0; i < overlay.hints.Length; i++)
            tutorial.tutorialTweens[i] = new TutorialTweens { parent = overlay.hints[i], tweens = overlay.hintTweens[i] };
    }

    /// <summary>The ball: a parent placed on the wall in play, the ball object its step tween moves, the skin sprite, trail and rolling sound.</summary>
    public static Zelto_Ball BuildBall(Zelto_MainController mc)
    {
        var ball = BallObjects.Build(mc, GameArt.Shared.ballMaterial, trailSize: 0.3f);
        ball.moveDuration = BallMoveSeconds;
        ball.soundMove = SoundSceneFactory.AddRollingSound(ball.gameObject);
        mc.ball = ball;
        return ball;
    }
}

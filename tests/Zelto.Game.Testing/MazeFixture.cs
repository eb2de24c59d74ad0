namespace Zelto.Game.Testing;

/// <summary>
/// A headless engine with the maze objects of the play scene, playing a hand-made level. Input is open and
/// the ball stands on the start cell (its placement has finished) when the constructor returns.
/// </summary>
public sealed class MazeFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MazeRig rig;
    public int finishedSteps;

    public MazeFixture(string[] rows, int startX = 0, int startY = 0, int playerLevel = 2, int seed = 1)
    {
        host = new HeadlessHost(seed: seed);
        // The main flow reads the player level from the store when it starts.
        PlayerPrefs.SetInt("Zelto_CurrentLevel", playerLevel);
        rig = MazeRig.Build();
        rig.mc.currentLevel = playerLevel;
        rig.ball.moveTween!.AddOnFinished(() => finishedSteps++);
        MazeTutorialContent.FillFrom(rig.level, rows, startX, startY);
        rig.painter.InitPaintSettings(rig.house);
        rig.levelController.Init(rig.level);
        rig.ball.Init();
        rig.mc.isStart = true;
        host.Step(2);
        finishedSteps = 0;
    }

    public Zelto_Ball ball => rig.ball;

    public Zelto_Level level => rig.level;

    public Texture2D texture => rig.painter.gameSpriteTex!;

    /// <summary>One finger down, then one frame later moved by <paramref name="delta"/> pixels, then lifted.</summary>
    public void Swipe(Vector2 delta, Vector2? from = null)
    {
        var p = from ?? new Vector2(300, 500);
        host.Input.SetContact(0, p);
        host.Step();
        host.Input.SetContact(0, p + delta);
        host.Step();
        host.Input.ReleaseContact(0);
        host.Step();
    }

    /// <summary>A swipe in a grid direction (screen y points up, grid y down).</summary>
    public void Swipe(Vec2 dir) => Swipe(new Vector2(dir.x, -dir.y) * 40f);

    public void Press(KeyCode key) => host.PressKey(key);

    /// <summary>Steps until the ball rests (no step under way for a few frames).</summary>
    public void Settle()
    {
        int still = 0;
        for (int i = 0; i < 2000 && still < 3; i++)
        {
            host.Step();
            still = ball.isMoving || ball.moveTween!.enabled ? 0 : still + 1;
        }
    }

    public Zelto_CellState Cell(int x, int y) => level.cells[x + level.sizeX * y];

    public void Dispose() => host.Dispose();
}

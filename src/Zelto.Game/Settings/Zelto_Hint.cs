namespace Zelto.Game.Settings;

/// <summary>
/// The hint button of the HUD: asks the maze solver for a way to finish the maze from the ball's cell and the
/// cells painted so far, and shows its first swipe as one arrow on the maze, at the ball, pointing the way the
/// ball will roll on the screen. The arrow follows the ball's place on the screen (the camera and the window
/// may change under it) and goes as soon as the ball moves or the maze changes. Hints are free and change
/// nothing in play: no move is made, nothing is paid or counted. While the tutorial runs the button is hidden,
/// so its own arrows are the only ones.
/// </summary>
public class Zelto_Hint : Component
{
    public Zelto_MainController? mc;

    /// <summary>The hint button, shown whenever the tutorial is not running.</summary>
    public GameObject? button;

    /// <summary>One arrow per direction, in the order Left, Right, Up, Down; at most one is shown.</summary>
    public GameObject?[] arrows = new GameObject?[4];

    /// <summary>Shown in place of an arrow when the maze can no longer be finished from here (a skip can).</summary>
    public GameObject? noWay;

    /// <summary>
    /// The UI node that carries the arrows, each a little ahead of it in its own direction: it is put on the
    /// ball's place on the screen, turned so the shown arrow points along the ball's roll there, and scaled to
    /// the cells' size there (<see cref="cellUnits"/> of its units are one cell).
    /// </summary>
    public Transform? arrowsRoot;

    public float cellUnits = 70f;

    /// <summary>The swipe shown now; Zero when no arrow is up.</summary>
    public Vec2 shownDir { get; private set; }

    private Vec2 shownFrom;
    private Zelto_Level? shownLevel;

    private static readonly Vec2[] ArrowOrder = [Vec2.Left, Vec2.Right, Vec2.Up, Vec2.Down];

    /// <summary>The first swipe of a way to paint every cell still unpainted from (x, y); Zero when there is none.</summary>
    public static Vec2 NextSwipe(Zelto_Level level, int x, int y)
    {
        var moves = Zelto_MazeSolver.SolveFrom(level, x, y);
        return moves is { Count: > 0 } ? moves[0] : Vec2.Zero;
    }

    protected override void Start() => Hide();

    /// <summary>The desktop's key for the hint button.</summary>
    public KeyCode key = KeyCode.H;

    protected override void Update()
    {
        if (key != KeyCode.None && Input.GetKeyDown(key)) BtnHint();
        bool tutorial = IsTutorialRunning();
        if (button != null && button.activeSelf == tutorial) button.SetActive(!tutorial);
        if (shownLevel == null) return;
        var ball = mc?.ball;
        if (tutorial || ball == null || ball.isMoving || ball.ballPos != shownFrom || mc?.levelController?.level != shownLevel
            || shownLevel.countFloor <= 0)
            Hide();
    }

    protected override void LateUpdate()
    {
        if (shownDir != Vec2.Zero) Place();
    }

    /// <summary>Where the ball is on the screen now and which way the shown swipe rolls it there, in the UI's virtual units.</summary>
    public bool TryProject(out Vector2 at, out Vector2 way)
    {
        at = way = Vector2.Zero;
        var ball = mc?.ball;
        var cam = Camera.main;
        if (ball == null || cam == null || shownDir == Vec2.Zero) return false;
        var here = ball.transform.position;
        var next = ball.transform.parent is { } maze ? maze.TransformPoint(ball.CellPosition(ball.ballPos + shownDir)) : here;
        var a = cam.WorldToScreenPoint(here);
        var b = cam.WorldToScreenPoint(next);
        // Behind the camera there is no place to show it.
        if (a.Z <= 0f || b.Z <= 0f) return false;
        at = UIRoot.ScreenToVirtual(new Vector2(a.X, a.Y));
        way = UIRoot.ScreenToVirtual(new Vector2(b.X, b.Y)) - at;
        return way.LengthSquared() > 1e-6f;
    }

    private void Place()
    {
        if (arrowsRoot == null || !TryProject(out var at, out var way)) return;
        var parent = arrowsRoot.parent;
        var local = parent != null ? UISpace.VirtualToLocal(parent, at) : at;
        arrowsRoot.localPosition = new Vector3(local, 0f);
        // The arrows are drawn for a maze seen straight on (up is up): the turn is what the camera adds.
        float drawn = MathF.Atan2(-shownDir.y, shownDir.x);
        float seen = MathF.Atan2(way.Y, way.X);
        arrowsRoot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, seen - drawn);
        float scale = Math.Clamp(way.Length() / cellUnits, 0.5f, 2f);
        arrowsRoot.localScale = new Vector3(scale, scale, 1f);
    }

    public void BtnHint()
    {
        var main = mc;
        var ball = main?.ball;
        var level = main?.levelController?.level;
        if (main is not { isInputOpen: true } || ball == null || ball.isMoving || level is not { countFloor: > 0 } || IsTutorialRunning()) return;
        var dir = NextSwipe(level, ball.ballPos.x, ball.ballPos.y);
        Hide();
        shownLevel = level;
        shownFrom = ball.ballPos;
        shownDir = dir;
        if (dir == Vec2.Zero)
        {
            noWay?.SetActive(true);
            return;
        }
        for (int i = 0; i < ArrowOrder.Length && i < arrows.Length; i++)
            arrows[i]?.SetActive(ArrowOrder[i] == dir);
        Place();
    }

    public void Hide()
    {
        shownLevel = null;
        shownDir = Vec2.Zero;
        foreach (var arrow in arrows) arrow?.SetActive(false);
        noWay?.SetActive(false);
    }

    private bool IsTutorialRunning() => mc?.tutorialController is { isTutorialActive: true };
}

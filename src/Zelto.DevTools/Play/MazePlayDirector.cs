namespace Zelto.DevTools;

/// <summary>
/// Runs the maze play scene (past the first player level, so every maze is generated): builds the wall with a fresh maze, places the ball and the camera, opens the
/// input; a second after a maze is solved it builds the next one, stepping through the house sizes.
/// </summary>
public sealed class MazePlayDirector : Component
{
    /// <summary>Walls the houses can have, small to large (width × height).</summary>
    public static readonly (int w, int h)[] Sizes = [(4, 6), (5, 7), (6, 8), (7, 9), (8, 10), (9, 12), (10, 13), (11, 14)];

    public MazeRig? rig;

    /// <summary>A hand-made level to play instead of generated ones; each win plays it again.</summary>
    public LevelData? authored;

    private Zelto_Level? authoredLevel;
    public Camera? cam;
    public int sizeIndex;
    public float nextMazeDelay = 1f;
    private float doneFor;

    /// <summary>Player level of the first maze; it rises with every maze so the wallpaper kinds take turns.</summary>
    public int firstPlayerLevel = 2;

    protected override void Start()
    {
        if (rig != null) rig.mc.currentLevel = firstPlayerLevel;
        BuildMaze();
    }

    protected override void Update()
    {
        if (rig == null) return;
        bool done = !rig.mc.isStart && rig.level.countFloor <= 0;
        if (!done)
        {
            doneFor = 0f;
            return;
        }
        doneFor += Time.deltaTime;
        if (doneFor < nextMazeDelay) return;
        doneFor = 0f;
        if (authored == null) sizeIndex = (sizeIndex + 1) % Sizes.Length;
        rig.mc.currentLevel++;
        BuildMaze();
    }

    public void BuildMaze()
    {
        if (rig == null) return;
        var (w, h) = Sizes[sizeIndex % Sizes.Length];
        if (authored != null)
        {
            if (authoredLevel == null)
            {
                authoredLevel = new GameObject("Authored Level", transform).AddComponent<Zelto_Level>();
                authored.ApplyTo(authoredLevel);
            }
            (w, h) = (authored.sizeX, authored.sizeY);
        }
        rig.wall.authoredLevel = authoredLevel;
        int depth = w + 2;
        rig.roomController.Init();
        rig.painter.InitPaintSettings(rig.house);
        // Each maze is a fresh one-wall level: the progression starts again at its only wall.
        rig.levelController.curHouseIndex = 0;
        rig.levelController.curWallIndex = 0;
        rig.wall.Init(w, h, depth, 4);
        rig.levelController.SetCurrentLevel(rig.level);
        rig.ball.lastDir = Vec2.Zero;
        rig.ball.Init();
        if (cam != null)
        {
            // Far enough back that the whole wall and its frame fit the view with a margin.
            float halfHeight = h * 0.5f + 1f;
            float distance = halfHeight / MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
            float halfWidth = (w * 0.5f + 1f) / MathF.Max(0.1f, cam.aspect);
            distance = MathF.Max(distance, halfWidth / MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f));
            cam.transform.position = rig.wall.transform.position - rig.wall.transform.forward * distance;
            cam.transform.rotation = rig.wall.transform.rotation;
        }
        rig.mc.isStart = true;
    }
}

namespace Zelto.Game.Core;

/// <summary>
/// The ball: reads swipes (and arrow keys / WASD), decides whether a move is allowed, and rolls one cell per
/// position tween, painting each cell it reaches. A roll over n cells is n chained one-cell tweens; the
/// tween's finish callback (<see cref="EndTweenMove"/>) paints and asks for the next cell.
/// </summary>
public class Zelto_Ball : Component
{
    /// <summary>Pixels the pointer must travel between two frames for a swipe.</summary>
    public const float SwipeThreshold = 6f;

    private static readonly (KeyCode key, Vec2 dir)[] KeyDirections =
    [
        (KeyCode.LeftArrow, Vec2.Left), (KeyCode.A, Vec2.Left),
        (KeyCode.RightArrow, Vec2.Right), (KeyCode.D, Vec2.Right),
        (KeyCode.UpArrow, Vec2.Up), (KeyCode.W, Vec2.Up),
        (KeyCode.DownArrow, Vec2.Down), (KeyCode.S, Vec2.Down),
    ];

    public Zelto_MainController? mc;
    public GameObject? model;

    /// <summary>Nudges the picture when the player rolls the ball against a wall; optional.</summary>
    public Zelto_BallBump? bump;
    private bool moving;
    public Zelto_Level? Level;
    public float halfSizeX;
    public float halfSizeY;
    public Vec2 ballPos;
    public Vec2 lastDir;
    public TweenPosition? moveTween;
    public float moveDuration = 0.08f;
    public SpriteRenderer? ballSprite;
    public bool isRotateSprite;
    public ParticleSystem? particleMove;
    public AudioSource? soundMove;
    public float mousePosX;
    public float mousePosY;
    public float oldMousePosX;
    public float oldMousePosY;
    public float deltaMouseX;
    public float deltaMouseY;
    public bool isPlayingSound;

    /// <summary>
    /// The last key direction pressed while the ball rolled, played when it stops; Zero when none. Keys
    /// only: a swipe during a roll is refused as the move rule says.
    /// </summary>
    public Vec2 keptKeyDir;

    [NonSerialized] private ParticleSystemMainModule? particleMain;
    [NonSerialized] private ParticleSystemEmissionModule? particleEmission;

    /// <summary>True while a one-cell move is under way; the trail emits exactly then.</summary>
    public bool isMoving
    {
        get => moving;
        set
        {
            moving = value;
            particleEmission ??= particleMove?.emission;
            if (particleEmission != null) particleEmission.enabled = value;
        }
    }

    // Fetched once; a scene that sets the emitter after creation gets them on first use.
    protected override void Awake()
    {
        particleMain = particleMove?.main;
        particleEmission = particleMove?.emission;
    }

    protected override void Update()
    {
        var main = mc;
        if (main is not { isInputOpen: true })
        {
            // A finger held across a pause has no previous position when play resumes.
            if (main is { isStart: true }) oldMousePosX = oldMousePosY = 0f;
            return;
        }
        UpdateTouch();
        UpdateKeys();
    }

    /// <summary>Places the ball on the start cell of the level being played.</summary>
    public void Init()
    {
        Level = mc?.levelController?.level;
        if (Level == null) return;
        var parent = transform.parent;
        if (parent != null)
        {
            var levelTransform = Level.transform;
            parent.rotation = levelTransform.rotation;
            // Just in front of the wall.
            parent.position = levelTransform.position + levelTransform.forward * -0.05f;
        }
        ballPos = new Vec2(Level.startX, Level.startY);
        halfSizeX = Level.sizeX * 0.5f;
        halfSizeY = Level.sizeY * 0.5f;
        // A key kept from the last maze's final roll does not carry over.
        keptKeyDir = Vec2.Zero;
        Move(ballPos, true);
        oldMousePosX = oldMousePosY = 0f;
        UpdateBallSetting();
    }

    /// <summary>
    /// A swipe is 6 pixels of travel between two consecutive frames, not over the whole gesture. A previous
    /// position on column 0 or row 0 counts as none.
    /// </summary>
    public void UpdateTouch()
    {
        if (Input.touchCount != 1)
        {
            oldMousePosX = oldMousePosY = 0f;
            return;
        }
        var p = Input.GetTouch(0).position;
        mousePosX = p.X;
        mousePosY = p.Y;
        if (oldMousePosX != 0f && oldMousePosY != 0f)
        {
            deltaMouseX = mousePosX - oldMousePosX;
            deltaMouseY = mousePosY - oldMousePosY;
            float ax = MathF.Abs(deltaMouseX), ay = MathF.Abs(deltaMouseY);
            if (ax >= SwipeThreshold || ay >= SwipeThreshold)
            {
                Vec2 dir;
                if (ax > ay) dir = deltaMouseX > 0 ? Vec2.Right : Vec2.Left;
                else dir = deltaMouseY > 0 ? Vec2.Up : Vec2.Down;
                PlayerMove(dir);
            }
        }
        oldMousePosX = mousePosX;
        oldMousePosY = mousePosY;
    }

    /// <summary>
    /// Each key press is one swipe, through the same move test. A press while the ball rolls is kept (the
    /// latest one wins) and played when the ball stops.
    /// </summary>
    public void UpdateKeys()
    {
        foreach (var (key, dir) in KeyDirections)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (isMoving) keptKeyDir = dir;
            else PlayerMove(dir);
        }
    }

    /// <summary>A move the player asked for: one that the wall or the edge refuses bumps the picture.</summary>
    private void PlayerMove(Vec2 dir)
    {
        MoveInDirection(dir);
        if (!isMoving && bump != null && IsAgainstWall(dir)) bump.Bump(dir);
    }

    private bool IsAgainstWall(Vec2 dir)
    {
        var level = Level;
        if (level == null || (dir.x != 0) == (dir.y != 0)) return false;
        int nx = ballPos.x + dir.x, ny = ballPos.y + dir.y;
        if (!level.IsExistCell(nx, ny)) return true;
        int i = nx + level.sizeX * ny;
        return i >= level.cells.Length || level.cells[i] == Zelto_CellState.Wall;
    }

    public bool CanMove(Vec2 dir)
    {
        if (isMoving) return false;
        if ((dir.x != 0) == (dir.y != 0)) return false;
        var level = Level;
        if (level == null) return false;
        int nx = ballPos.x + dir.x, ny = ballPos.y + dir.y;
        if (!level.IsExistCell(nx, ny)) return false;
        int i = nx + level.sizeX * ny;
        if (i >= level.cells.Length || level.cells[i] == Zelto_CellState.Wall) return false;

        // The tutorial judges only a change of direction; a roll going on is never blocked.
        var tutorial = mc?.tutorialController;
        if (tutorial != null && tutorial.isTutorialActive && dir != lastDir)
        {
            if (dir != tutorial.GetCurrentDirection()) return false;
            tutorial.NextStep();
        }
        return true;
    }

    public void MoveInDirection(Vec2 dir)
    {
        if (!CanMove(dir)) return;
        isMoving = true;
        lastDir = dir;
        if (isRotateSprite) RotateSprite(dir);
        Move(ballPos + dir, false);
    }

    /// <summary>Centre of a cell in the parent's space: one unit per cell, row 0 at the top.</summary>
    public Vector3 CellPosition(Vec2 cell)
    {
        int sizeY = Level?.sizeY ?? 0;
        return new Vector3(cell.x - halfSizeX + 0.5f, sizeY - cell.y - halfSizeY - 0.5f, 0f);
    }

    public void Move(Vec2 _newPos, bool isImmediate)
    {
        ballPos = _newPos;
        var tween = moveTween;
        if (tween == null) return;
        tween.from = transform.localPosition;
        tween.to = CellPosition(_newPos);
        if (isImmediate)
        {
            tween.duration = 0f;
        }
        else
        {
            tween.duration = moveDuration + Random.Range(0.00001f, 0.00002f);
            if (!isPlayingSound)
            {
                soundMove?.Play();
                isPlayingSound = true;
            }
        }
        tween.Restart();
    }

    /// <summary>Finish callback of the move tween: paint the reached cell, then keep rolling if this was a step.</summary>
    public void EndTweenMove()
    {
        isMoving = false;
        mc?.levelController?.PaintBlock(ballPos.x, ballPos.y);
        bool rolled = moveTween != null && moveTween.duration != 0f;
        if (rolled) MoveInDirection(lastDir);
        if (!isMoving) isPlayingSound = false;
        if (rolled && !isMoving) PlayKeptKey();
    }

    /// <summary>The ball has stopped: the key kept during the roll moves it now, unless the maze has ended.</summary>
    private void PlayKeptKey()
    {
        var dir = keptKeyDir;
        keptKeyDir = Vec2.Zero;
        if (dir == Vec2.Zero || Level is not { countFloor: > 0 } || mc is not { isStart: true }) return;
        PlayerMove(dir);
    }

    public void RotateSprite(Vec2 dir)
    {
        if (model == null) return;
        var t = model.transform;
        t.localRotation = Quaternion.Identity;
        float degrees = dir == Vec2.Left ? 90f : dir == Vec2.Right ? -90f : dir == Vec2.Down ? 180f : 0f;
        if (degrees != 0f) t.Rotate(Vector3.UnitZ, degrees);
    }

    public void UpdateBallSetting()
    {
        var settings = mc?.ballSettings;
        if (settings != null)
        {
            if (ballSprite != null) ballSprite.sprite = settings.GetCurrent_Sprite();
            isRotateSprite = settings.GetCurrent_IsRotate();
            particleMain ??= particleMove?.main;
            if (particleMain != null) particleMain.startColor = settings.curBrightColor;
        }
        if (model != null) model.transform.localRotation = Quaternion.Identity;
    }
}

using System.Collections;

namespace Zelto.Game.World;

/// <summary>
/// The road through one player level: every house gets a size and is built (which makes every wall
/// generate its maze); each solved or skipped maze turns the camera a quarter to the next wall or, after
/// the fourth, flies it out of the house and into the next; after the last wall of the last house the
/// main flow's win runs. Keeps the painter and the ball on the level being played, paints the cells the
/// ball reaches, and decides where the first-level tutorial applies.
/// </summary>
public class Zelto_LevelController : Component
{
    // The camera's legs, in seconds.
    public const float EnterDelay = 0.4f;
    public const float EnterDuration = 0.4f;
    public const float LeaveDelay = 0f;
    public const float LeaveDuration = 0.4f;
    public const float FlyDelay = 1.4f;
    public const float FlyDuration = 1.0f;
    public const float EnterSoundDelay = 0.4f;
    public const float FlySoundDelay = 0.8f;
    public const float FireworkDelay = 0.3f;

    /// <summary>Where the location's environment waits, out of sight, while the camera is inside a house.</summary>
    public static readonly Vector3 EnvironmentHidden = new(0f, -500f, 0f);

    public Zelto_MainController? mc;
    public Zelto_Level? level;
    public Zelto_LevelPainter? levelPainter;
    public Zelto_House[] houses = [];
    public int curHouseIndex;
    public int curWallIndex;
    public Camera? cam;
    public TweenPosition? camMoveTween;
    public TweenRotation? camTurnTween;

    /// <summary>Widens or narrows the camera's view on each leg to the field of view of the viewpoint it flies to.</summary>
    public TweenFieldOfView? camLensTween;

    /// <summary>Fits the houses' inside viewpoints to their walls and the window once they are built.</summary>
    public Zelto_CameraFit? cameraFit;

    public Zelto_Level? tutorialLevel;

    // Bound by the scene to the three follow-ups; attached to the move tween only while their move runs.
    public Action? ED_OnFinishMoveToHouse;
    public Action? ED_OnFinishMoveToHousesOutSide;
    public Action? ED_OnFinishMoveFromHouse;

    /// <summary>True while the camera is on one of its legs (a move tween is under way).</summary>
    public bool isCameraMoving => camMoveTween != null && camMoveTween.enabled;

    public bool IsNeedTutorial() => mc?.currentLevel == 1;

    public bool IsNeedTutorial(Zelto_House _house) => IsNeedTutorial() && houses.Length > 0 && houses[0] == _house;

    public bool IsNeedTutorial(Zelto_Wall _wall) =>
        IsNeedTutorial() && houses.Length > 0 && houses[0] != null && houses[0].walls.Length > 0 && houses[0].walls[0] == _wall;

    public HouseSize GetTutorialHouseSize()
    {
        var t = tutorialLevel;
        if (t == null)
        {
            Debug.LogError("Zelto_LevelController: no tutorial level; the first house takes a random size.");
            return GetRandomHouseSize();
        }
        return new HouseSize(t.sizeX, t.sizeX, t.sizeY);
    }

    /// <summary>Bounds [min, max) of side1 by player level.</summary>
    public static (int min, int max) Side1Range(int playerLevel) => playerLevel switch
    {
        <= 5 => (4, 6),
        <= 10 => (4, 7),
        <= 15 => (5, 7),
        <= 20 => (5, 8),
        <= 30 => (5, 9),
        <= 40 => (5, 10),
        _ => (5, 11),
    };

    // The draw: side1 from the level's range, side2 within one of it, the height 0..3 above side2; a wall
    // that would not be taller than wide is raised to two above the wider side.
    private const int Side2Spread = 1;
    private const int HeightRise = 3;

    /// <summary>The house the draw makes from its three picks.</summary>
    public static HouseSize HouseSizeFrom(int side1, int side2Offset, int heightOffset)
    {
        var size = new HouseSize { side1 = side1, side2 = side1 + side2Offset };
        size.height = size.side2 + heightOffset;
        if (size.height <= size.side1 || size.height <= size.side2) size.height = Math.Max(size.side1, size.side2) + 2;
        return size;
    }

    /// <summary>Every house size the draw can give at any level.</summary>
    public static IEnumerable<HouseSize> DrawableHouseSizes()
    {
        var (min, _) = Side1Range(1);
        var (_, max) = Side1Range(int.MaxValue);
        for (int side1 = min; side1 < max; side1++)
            for (int d2 = -Side2Spread; d2 <= Side2Spread; d2++)
                for (int dh = 0; dh <= HeightRise; dh++)
                    yield return HouseSizeFrom(side1, d2, dh);
    }

    /// <summary>The smallest size the draw gives, dimension by dimension.</summary>
    public static HouseSize SmallestHouseSize => Bound(Math.Min);

    /// <summary>The largest size the draw gives, dimension by dimension (at the highest levels).</summary>
    public static HouseSize LargestHouseSize => Bound(Math.Max);

    private static HouseSize Bound(Func<int, int, int> pick) => DrawableHouseSizes().Aggregate((a, b) =>
        new HouseSize(pick(a.side1, b.side1), pick(a.side2, b.side2), pick(a.height, b.height)));

    /// <summary>Whether each dimension lies within the range the draw gives.</summary>
    public static bool IsDrawnHouseSize(HouseSize size)
    {
        HouseSize min = SmallestHouseSize, max = LargestHouseSize;
        return size.side1 >= min.side1 && size.side1 <= max.side1
            && size.side2 >= min.side2 && size.side2 <= max.side2
            && size.height >= min.height && size.height <= max.height;
    }

    /// <summary>When set, every house but the tutorial's takes this size instead of a draw (benchmarks and screenshots).</summary>
    public HouseSize? forcedHouseSize;

    /// <summary>Draws side1, then the side2 offset, then the height offset; every wall ends up taller than wide.</summary>
    public HouseSize GetRandomHouseSize()
    {
        if (forcedHouseSize is { } forced) return new HouseSize(forced.side1, forced.side2, forced.height);
        var (min, max) = Side1Range(mc?.currentLevel ?? 1);
        int side1 = Random.Range(min, max);
        int side2Offset = Random.Range(-Side2Spread, Side2Spread + 1);
        return HouseSizeFrom(side1, side2Offset, Random.Range(0, HeightRise + 1));
    }

    public void InitHouses()
    {
        var positions = mc?.locationController?.curLocation?.GetHousePositions() ?? [];
        for (int i = 0; i < houses.Length; i++)
        {
            var house = houses[i];
            if (house == null) continue;
            var size = IsNeedTutorial(house) ? GetTutorialHouseSize() : GetRandomHouseSize();
            if (i >= positions.Length || positions[i] == null)
            {
                Debug.LogError($"Zelto_LevelController: the location has no position for house {i}.");
                house.Init(size, house.gameObject);
                continue;
            }
            house.Init(size, positions[i]);
        }
        cameraFit?.FitHouses();
        curHouseIndex = 0;
        curWallIndex = 0;
        if (houses.Length == 0 || houses[0] == null || houses[0].walls.Length == 0) return;
        var first = houses[0];
        if (first.walls[0].level is { } firstLevel) SetCurrentLevel(firstLevel);
        first.UpdateScaleAndAlpha(0);
        if (cam != null && first.cameraOutside != null)
        {
            if (camMoveTween != null) camMoveTween.enabled = false;
            if (camTurnTween != null) camTurnTween.enabled = false;
            cam.transform.SetParent(null, true);
            cam.transform.position = first.cameraOutside.transform.position;
            cam.transform.rotation = first.cameraOutside.transform.rotation;
            if (camLensTween != null) camLensTween.enabled = false;
            if (first.cameraOutside.GetComponent<Zelto_Viewpoint>() is { } outside) cam.fieldOfView = outside.fieldOfView;
        }
    }

    public void SetCurrentLevel(Zelto_Level _level)
    {
        level = _level;
        levelPainter?.SetCurrentLevel(_level);
        mc?.UpdateLevelProgressBar();
    }

    /// <summary>A wall has built its level: follow it and make its sprites.</summary>
    public void Init(Zelto_Level _level)
    {
        SetCurrentLevel(_level);
        levelPainter?.GenerateGameSprites(_level);
    }

    /// <summary>
    /// Paints one cell. The first painting of the last floor cell ends the maze (before the cell is drawn);
    /// painting a painted cell redraws it and counts nothing. A wall cell, or a cell off the grid, is refused.
    /// </summary>
    public bool PaintBlock(int x, int y)
    {
        var lv = level;
        if (lv == null || !lv.IsExistCell(x, y)) return false;
        int i = x + lv.sizeX * y;
        if (i >= lv.cells.Length) return false;
        var c = lv.cells[i];
        if (c == Zelto_CellState.Wall) return false;
        if (c == Zelto_CellState.Floor)
        {
            lv.countFloor--;
            if (lv.countFloor <= 0) NextWallCor(true);
        }
        levelPainter?.PaintBlock(x, y, Zelto_CellState.FloorPainted, true);
        lv.cells[i] = Zelto_CellState.FloorPainted;
        return true;
    }

    /// <summary>
    /// True from a wall's end until the advance at the end of that frame. A second end in the same frame
    /// (a skip tapped as the ball paints the last cell) is ignored, so a wall never advances twice.
    /// </summary>
    public bool isWallAdvancePending { get; private set; }

    // Deactivation stops the pending advance with the other routines.
    protected override void OnDisable() => isWallAdvancePending = false;

    public void NextWallCor(bool isAddRewardMoney)
    {
        if (isWallAdvancePending) return;
        isWallAdvancePending = true;
        StartCoroutine(NextWall_Cor());
        var main = mc;
        if (isAddRewardMoney && main != null) main.rewardMoney = Saturating.Add(main.rewardMoney, main.rewardPerWall);
        main?.soundController?.wallPainted?.Play();
    }

    /// <summary>At the end of the frame: stop the ball, close the input, advance.</summary>
    public IEnumerator NextWall_Cor()
    {
        yield return Wait.EndOfFrame;
        isWallAdvancePending = false;
        var main = mc;
        if (main?.ball is { } ball)
        {
            ball.lastDir = Vec2.Zero;
            if (ball.moveTween != null) ball.moveTween.enabled = false;
        }
        if (main != null) main.isStart = false;
        NextWall();
    }

    public void NextWall()
    {
        var main = mc;
        int h = curHouseIndex, w = curWallIndex;
        var played = level;
        if (h < 0 || h >= houses.Length || houses[h] == null)
        {
            Debug.LogWarning($"Zelto_LevelController: no house {h} to advance in.");
            return;
        }
        if (w + 1 >= houses[h].walls.Length)
        {
            CameraMoveFromHouse();
            curHouseIndex = h + 1;
            if (curHouseIndex >= houses.Length)
            {
                curWallIndex = -1;
                main?.GameOverWin();
            }
            else
            {
                curWallIndex = 0;
            }
        }
        else
        {
            curWallIndex = w + 1;
            houses[h].RotateCameraCenter();
        }

        FillFinishedWall(played);

        if (curHouseIndex < houses.Length && houses[curHouseIndex] is { } next && curWallIndex >= 0 && curWallIndex < next.walls.Length)
        {
            next.UpdateScaleAndAlpha(curWallIndex);
            if (next.walls[curWallIndex].level is { } nextLevel) SetCurrentLevel(nextLevel);
            main?.ball?.Init();
        }
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.Daily_PaintWall, 1);
    }

    /// <summary>The finished wall becomes one solid fill of the painted colour.</summary>
    private void FillFinishedWall(Zelto_Level? played)
    {
        var painter = levelPainter;
        if (played == null || painter == null) return;
        // The painter still points at the finished wall: the next one is selected only after this.
        int sq = painter.squareSize;
        for (int x = 0; x < played.sizeX; x++)
            for (int y = 0; y < played.sizeY; y++)
                painter.GameSprite_DrawSquare(x * sq, y * sq, sq, sq, painter.paintedColour);
        painter.ApplySprite();
    }

    public void CameraMoveToHouse()
    {
        if (curHouseIndex < 0 || curHouseIndex >= houses.Length || houses[curHouseIndex] is not { } house) return;
        house.InnerObjects_SetActive(true);
        if (house.camPosition == null) return;
        Attach(ED_OnFinishMoveToHouse);
        CameraMove(house.camPosition, EnterDelay, EnterDuration);
        PlayCameraFly(EnterSoundDelay);
    }

    public void OnFinishMoveToHouse()
    {
        foreach (var h in houses) h?.OuterObjects_SetActive(false);
        var env = mc?.locationController?.curLocation?.location;
        if (env != null) env.transform.position = EnvironmentHidden;
        Detach(ED_OnFinishMoveToHouse);
        var main = mc;
        if (main != null) main.isStart = true;
        main?.soundController?.StopCameraFly();
        if (curHouseIndex < houses.Length && IsNeedTutorial(houses[curHouseIndex]))
        {
            var tutorial = main?.tutorialController;
            if (tutorial?.firstWallInFirstHouse != null) tutorial.Init(tutorial.firstWallInFirstHouse);
        }
    }

    public void CameraMoveFromHouse()
    {
        var main = mc;
        if (main != null && main.IsNeedShowIntBanner()) main.ShowIntBanner();
        if (curHouseIndex < 0 || curHouseIndex >= houses.Length || houses[curHouseIndex] is not { } house) return;
        house.StartCoroutine(house.ShowCrystalFirework_Cor(FireworkDelay));
        house.curHouseModel?.PlayScaleTween();
        foreach (var h in houses) h?.OuterObjects_SetActive(true);
        var env = main?.locationController?.curLocation?.location;
        if (env != null) env.transform.position = Vector3.Zero;
        if (house.cameraOutside == null) return;
        Attach(ED_OnFinishMoveFromHouse);
        CameraMove(house.cameraOutside, LeaveDelay, LeaveDuration);
        PlayCameraFly(0f);
    }

    public void OnFinishMoveFromHouse()
    {
        mc?.soundController?.StopCameraFly();
        Detach(ED_OnFinishMoveFromHouse);
        if (curHouseIndex < houses.Length)
        {
            if (curHouseIndex - 1 >= 0) houses[curHouseIndex - 1]?.InnerObjects_SetActive(false);
            CameraMoveToHouseOutSide();
        }
    }

    public void CameraMoveToHouseOutSide()
    {
        if (curHouseIndex < 0 || curHouseIndex >= houses.Length || houses[curHouseIndex]?.cameraOutside is not { } target) return;
        Attach(ED_OnFinishMoveToHousesOutSide);
        CameraMove(target, FlyDelay, FlyDuration);
        PlayCameraFly(FlySoundDelay);
    }

    public void OnFinishMoveToHousesOutSide()
    {
        Detach(ED_OnFinishMoveToHousesOutSide);
        CameraMoveToHouse();
        mc?.soundController?.StopCameraFly();
    }

    /// <summary>
    /// Re-parents the camera to the target's parent (keeping where it is) and tweens its local position and
    /// angles to the target's. Each angle takes the short way round, so the camera never spins. A target with
    /// a field of view of its own has the camera's view widen or narrow to it on the same leg. With reduced
    /// motion the leg is cut short.
    /// </summary>
    public void CameraMove(GameObject _target, float _startDelay, float _duration)
    {
        if (cam == null) return;
        _duration = AccessibilityOptions.MotionSeconds(_duration);
        var t = cam.transform;
        t.SetParent(_target.transform.parent, true);
        if (camMoveTween != null)
        {
            var m = camMoveTween;
            m.enabled = false;
            m.delay = _startDelay;
            m.duration = _duration;
            m.from = t.localPosition;
            m.to = _target.transform.localPosition;
            m.Restart();
        }
        if (camTurnTween != null)
        {
            var r = camTurnTween;
            r.enabled = false;
            r.delay = _startDelay;
            r.duration = _duration;
            r.from = t.localEulerAngles;
            r.to = Nearest(r.from, _target.transform.localEulerAngles);
            r.Restart();
        }
        if (camLensTween != null && _target.GetComponent<Zelto_Viewpoint>() is { } viewpoint)
        {
            var l = camLensTween;
            l.enabled = false;
            l.delay = _startDelay;
            l.duration = _duration;
            l.from = cam.fieldOfView;
            l.to = viewpoint.fieldOfView;
            l.Restart();
        }
    }

    private static Vector3 Nearest(Vector3 from, Vector3 to) => new(from.X + Delta(from.X, to.X), from.Y + Delta(from.Y, to.Y), from.Z + Delta(from.Z, to.Z));

    private static float Delta(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private void PlayCameraFly(float delay)
    {
        var sound = mc?.soundController;
        if (sound != null) sound.StartCoroutine(sound.PlayCameraFly_Cor(delay));
    }

    private void Attach(Action? callback)
    {
        if (callback != null) camMoveTween?.AddOnFinished(callback);
    }

    private void Detach(Action? callback)
    {
        if (callback != null) camMoveTween?.RemoveOnFinished(callback);
    }
}

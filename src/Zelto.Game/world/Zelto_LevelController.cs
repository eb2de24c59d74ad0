using System.Collections;

namespace Zelto.Game;

/// <summary>
/// Keeps the painter and the ball on the level being played, paints the cells the ball reaches and ends the
/// maze when its last floor cell is painted; decides where the first-level tutorial applies.
/// </summary>
public class Zelto_LevelController : Component
{
    public Zelto_MainController? mc;
    public Zelto_Level? level;
    public Zelto_LevelPainter? levelPainter;
    public Zelto_House[] houses = [];
    public int curHouseIndex;
    public int curWallIndex;
    public Zelto_Level? tutorialLevel;

    private Zelto_MainController? Mc => mc ?? Zelto_MainController.Instance;

    public bool IsNeedTutorial() => Mc?.currentLevel == 1;

    public bool IsNeedTutorial(Zelto_House _house) => IsNeedTutorial() && houses.Length > 0 && houses[0] == _house;

    public bool IsNeedTutorial(Zelto_Wall _wall) =>
        IsNeedTutorial() && houses.Length > 0 && houses[0] != null && houses[0].walls.Length > 0 && houses[0].walls[0] == _wall;

    public void SetCurrentLevel(Zelto_Level _level)
    {
        level = _level;
        levelPainter?.SetCurrentLevel(_level);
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

    public void NextWallCor(bool isAddRewardMoney)
    {
        StartCoroutine(NextWall_Cor());
        var main = Mc;
        if (isAddRewardMoney && main != null) main.rewardMoney += main.rewardPerWall;
        main?.soundController?.wallPainted?.Play();
    }

    /// <summary>At the end of the frame: stop the ball, close the input, advance.</summary>
    public IEnumerator NextWall_Cor()
    {
        yield return Wait.EndOfFrame;
        var main = Mc;
        if (main?.ball is { } ball)
        {
            ball.lastDir = Vec2.Zero;
            if (ball.moveTween != null) ball.moveTween.enabled = false;
        }
        if (main != null) main.isStart = false;
        NextWall();
    }

    /// <summary>The finished wall becomes one solid fill of the painted colour.</summary>
    public void NextWall()
    {
        var lv = level;
        var painter = levelPainter;
        if (lv == null || painter == null) return;
        int sq = painter.squareSize;
        for (int x = 0; x < lv.sizeX; x++)
            for (int y = 0; y < lv.sizeY; y++)
                painter.GameSprite_DrawSquare(x * sq, y * sq, sq, sq, painter.colorFloorPainted);
        painter.ApplySprite();
    }
}

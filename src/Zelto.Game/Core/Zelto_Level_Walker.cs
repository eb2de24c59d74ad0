namespace Zelto.Game.Core;

// The carving walker: it moves the way the ball moves, so every segment it carves ends where the ball would stop.
public partial class Zelto_Level
{
    /// <summary>Carving steps one generation attempt may take.</summary>
    public const int MaxCountMove = 500;

    public void AddMove(Vec2 dir, int distance)
    {
        nextDir = dir;
        nextDistance = distance;
    }

    /// <summary>Runs queued carving moves until none is queued.</summary>
    public void MoveUpdate()
    {
        while (nextDir.x != 0 || nextDir.y != 0)
        {
            _nextDir = nextDir;
            _nextDistance = nextDistance;
            nextDir = default;
            nextDistance = 0;
            Move(_nextDir, _nextDistance);
        }
    }

    /// <summary>
    /// One carving step from (posX, posY). Outside the grid counts as a wall for going on and as "not floor" for
    /// the cell beyond, so a segment ending at the edge places no stop.
    /// </summary>
    public void Move(Vec2 dir, int distance)
    {
        if (curCountFloor >= countNeed) return;
        if (countMove >= MaxCountMove) return;
        countMove++;

        var grid = cells2!;
        int nx = posX + dir.x, ny = posY + dir.y;
        int bx = nx + dir.x, by = ny + dir.y;
        bool open = IsNotThisState(nx, ny, Zelto_CellState.Wall, false);
        if (!open)
        {
            Turn(dir);
            return;
        }

        if (distance >= 2)
        {
            bool cont = IsNotThisState(bx, by, Zelto_CellState.Wall, false);
            posX = nx;
            posY = ny;
            Carve(grid, nx, ny);
            if (cont) AddMove(dir, distance - 1);
            else Turn(dir);
            return;
        }

        // The walker never stops in front of floor: it rolls on as the ball would.
        bool floorAhead = !IsNotThisState(bx, by, Zelto_CellState.Floor, true);
        posX = nx;
        posY = ny;
        Carve(grid, nx, ny);
        if (floorAhead)
        {
            AddMove(dir, 1);
            return;
        }
        if (IsExistCell(bx, by)) grid[bx, by] = Zelto_CellState.Wall;
        Turn(dir);
    }

    private void Carve(Zelto_CellState[,] grid, int x, int y)
    {
        if (grid[x, y] == Zelto_CellState.Floor) return;
        grid[x, y] = Zelto_CellState.Floor;
        curCountFloor++;
    }

    // Inverting the perpendicular draw keeps the choice even; it only swaps which value gives which side.
    // Random2 draws before the distance: the order of draws decides which levels come out.
    private void Turn(Vec2 dir)
    {
        var side = Vec2.Random2(dir).invert;
        AddMove(side, Random.Range(1, 5));
    }
}

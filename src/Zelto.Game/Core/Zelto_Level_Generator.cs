using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zelto.Game.Core;

// Generation: random carving walks repeated until one carves the wanted share of the grid and its end can lead
// the ball back to the start cell. Each attempt reuses the grids in place when the size is unchanged.
public partial class Zelto_Level
{
    public const int MaxWalkPasses = 100;

    // Scratch list of one check wave, kept between attempts.
    private readonly List<Vec2> checkWave = new();

    /// <summary>Attempts made by the last Generate, the accepted one included.</summary>
    public int lastAttempts { get; private set; }

    public void Generate(int _sizeX, int _sizeY)
    {
        if (_sizeX <= 0 || _sizeY <= 0)
        {
            Debug.LogError("Wrong Size");
            return;
        }
        if (!CanEverBeCarved(_sizeX, _sizeY))
        {
            Debug.LogError($"Wrong Size: a {_sizeX}x{_sizeY} maze can never be carved");
            return;
        }
        sizeX = _sizeX;
        sizeY = _sizeY;
        Generate();
    }

    /// <summary>
    /// On a grid one cell wide or high the walker can never pass the first stop it places: a column gets at most
    /// 4 carved cells (its first segment is a turn, 1 to 4 long), a row at most 5 (the first move is 5 long).
    /// When even the smallest share to carve is more than that, attempts would repeat for ever.
    /// </summary>
    public static bool CanEverBeCarved(int _sizeX, int _sizeY)
    {
        int leastNeed = (int)(0.6f * (_sizeX * _sizeY));
        if (_sizeX == 1 && _sizeY > 1) return leastNeed <= 4;
        if (_sizeY == 1 && _sizeX > 1) return leastNeed <= 5;
        return true;
    }

    /// <summary>Generates a level of the stored size; returns once one has passed and is saved.</summary>
    public void Generate() => Generate(CancellationToken.None);

    /// <summary>
    /// Generates a level of the stored size unless <paramref name="cancel"/> is raised first (tested between
    /// attempts); false when cancelled, and then cells and countFloor are those of before.
    /// </summary>
    public bool Generate(CancellationToken cancel)
    {
        int attempts = 0;
        while (true)
        {
            if (cancel.IsCancellationRequested)
            {
                lastAttempts = attempts;
                return false;
            }
            attempts++;
            Volatile.Write(ref attemptsRunning, attempts);
            if (TryAttempt()) break;
        }
        lastAttempts = attempts;
        Save();
        return true;
    }

    /// <summary>Attempts the running (or last) Generate has begun; safe to read from another thread.</summary>
    public int attemptsSoFar => Volatile.Read(ref attemptsRunning);

    private int attemptsRunning;

    public void Editor_Generate() => Editor_Generate(CancellationToken.None);

    /// <summary>Generate with the stored size, timed in the log; false when it was cancelled or the size is wrong.</summary>
    public bool Editor_Generate(CancellationToken cancel)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        bool done = false;
        // A wrong size goes through Generate(x, y), which says what is wrong with it.
        if (sizeX <= 0 || sizeY <= 0 || !CanEverBeCarved(sizeX, sizeY)) Generate(sizeX, sizeY);
        else done = Generate(cancel);
        watch.Stop();
        Debug.Log(done
            ? $"Generate {sizeX}x{sizeY}: {watch.Elapsed.TotalMilliseconds:0.###} ms, {lastAttempts} attempts"
            : $"Generate {sizeX}x{sizeY}: stopped after {watch.Elapsed.TotalMilliseconds:0.###} ms, {lastAttempts} attempts");
        return done;
    }

    // One attempt; leaves a finished, accepted grid in cells2 when it returns true.
    internal bool TryAttempt()
    {
        startX = startY = 0;
        posX = posY = 0;
        var grid = cells2;
        if (grid == null || grid.GetLength(0) != sizeX || grid.GetLength(1) != sizeY)
            cells2 = grid = new Zelto_CellState[sizeX, sizeY];
        FillGrid(grid, Zelto_CellState.FloorPainted);
        grid[0, 0] = Zelto_CellState.Floor;

        float r = Random.Range(0.6f, 0.7f);
        countNeed = (int)(r * (sizeX * sizeY));
        curCountFloor = 0;
        countMove = 0;
        nextDir = default;
        nextDistance = 0;

        var flat = Flat(grid);
        for (int pass = 0; pass < MaxWalkPasses && curCountFloor < countNeed; pass++)
        {
            AddMove(posX < sizeX / 2 ? Vec2.Right : Vec2.Left, 5);
            Walk(flat);
            // Spent budget: later passes would change nothing.
            if (countMove >= MaxCountMove) break;
        }
        if (curCountFloor < countNeed) return false;

        // Stops and unreached cells alike become wall.
        for (int i = 0; i < flat.Length; i++)
            if (flat[i] != Zelto_CellState.Floor) flat[i] = Zelto_CellState.Wall;

        newVertices.Clear();
        newVertices.Add(new Vec2(posX, posY));
        return Check();
    }

    // MoveUpdate with Move inlined on locals: the same steps, tests and random draws in the same order, without
    // the per-step field traffic. The flat view indexes cell [x, y] at x·sizeY + y.
    private void Walk(Span<Zelto_CellState> g)
    {
        int sx = sizeX, sy = sizeY, need = countNeed;
        int px = posX, py = posY, carved = curCountFloor, moves = countMove;
        int dx = nextDir.x, dy = nextDir.y, dist = nextDistance;
        int lastDx = _nextDir.x, lastDy = _nextDir.y, lastDist = _nextDistance;
        nextDir = default;
        nextDistance = 0;

        while (dx != 0 || dy != 0)
        {
            lastDx = dx;
            lastDy = dy;
            lastDist = dist;
            if (carved >= need || moves >= MaxCountMove) break;
            moves++;

            int nx = px + dx, ny = py + dy;
            if ((uint)nx < (uint)sx && (uint)ny < (uint)sy && g[nx * sy + ny] != Zelto_CellState.Wall)
            {
                int bx = nx + dx, by = ny + dy;
                bool beyondInside = (uint)bx < (uint)sx && (uint)by < (uint)sy;
                int b = bx * sy + by;
                int n = nx * sy + ny;
                if (dist >= 2)
                {
                    bool cont = beyondInside && g[b] != Zelto_CellState.Wall;
                    px = nx;
                    py = ny;
                    if (g[n] != Zelto_CellState.Floor)
                    {
                        g[n] = Zelto_CellState.Floor;
                        carved++;
                    }
                    if (cont)
                    {
                        dist--;
                        continue;
                    }
                }
                else
                {
                    bool floorAhead = beyondInside && g[b] == Zelto_CellState.Floor;
                    px = nx;
                    py = ny;
                    if (g[n] != Zelto_CellState.Floor)
                    {
                        g[n] = Zelto_CellState.Floor;
                        carved++;
                    }
                    if (floorAhead)
                    {
                        dist = 1;
                        continue;
                    }
                    if (beyondInside) g[b] = Zelto_CellState.Wall;
                }
            }

            // Turn: Random2(dir) inverted, then the distance.
            int side = Random.Range(0, 2);
            Vec2.rnd = side;
            if (dx != 0)
            {
                dx = 0;
                dy = side == 0 ? 1 : -1;
            }
            else
            {
                dy = 0;
                dx = side == 0 ? 1 : -1;
            }
            dist = Random.Range(1, 5);
        }

        posX = px;
        posY = py;
        curCountFloor = carved;
        countMove = moves;
        _nextDir = new Vec2(lastDx, lastDy);
        _nextDistance = lastDist;
    }

    /// <summary>True when the ball, put on the walk's last cell, can reach the start cell through some chain of moves.</summary>
    public bool Check()
    {
        var checkedGrid = isCheckedVertex;
        if (checkedGrid == null || checkedGrid.GetLength(0) != sizeX || checkedGrid.GetLength(1) != sizeY)
            isCheckedVertex = checkedGrid = new bool[sizeX, sizeY];
        else
            Array.Clear(checkedGrid);

        CheckVertices();
        while (newVertices.Count > 0) CheckVertices();
        return checkedGrid[0, 0];
    }

    public void CheckVertices()
    {
        checkWave.Clear();
        checkWave.AddRange(newVertices);
        newVertices.Clear();
        var checkedGrid = isCheckedVertex!;
        foreach (var v in checkWave)
        {
            checkedGrid[v.x, v.y] = true;
            MoveInAllDirections(v);
        }
    }

    public void MoveInAllDirections(Vec2 pos)
    {
        CheckMove(pos, Vec2.Right);
        CheckMove(pos, Vec2.Left);
        CheckMove(pos, Vec2.Up);
        CheckMove(pos, Vec2.Down);
    }

    /// <summary>Rolls from pos in dir by the move rule and queues the end cell unless already examined.</summary>
    public void CheckMove(Vec2 pos, Vec2 dir)
    {
        int x = pos.x, y = pos.y;
        while (IsNotThisState(x + dir.x, y + dir.y, Zelto_CellState.Wall, false))
        {
            x += dir.x;
            y += dir.y;
        }
        if (!isCheckedVertex![x, y]) newVertices.Add(new Vec2(x, y));
    }

    private static void FillGrid(Zelto_CellState[,] grid, Zelto_CellState value) => Flat(grid).Fill(value);

    // A two-dimensional array is one contiguous block; this views it flat for whole-grid passes.
    private static Span<Zelto_CellState> Flat(Zelto_CellState[,] grid) =>
        MemoryMarshal.CreateSpan(
            ref Unsafe.As<byte, Zelto_CellState>(ref MemoryMarshal.GetArrayDataReference(grid)),
            grid.Length);
}

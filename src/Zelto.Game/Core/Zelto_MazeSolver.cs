namespace Zelto.Game.Core;

/// <summary>
/// Finds a sequence of swipes that paints every floor cell of a level, by the move rule of play: the ball rolls
/// until the next cell is a wall or the edge and paints every cell it passes.
///
/// The search runs on the graph of rest cells (edges are moves). Inside one strongly connected component every
/// move can be made as often as wanted, so a solution is a path through the component DAG: each visited
/// component contributes all its inner moves' cells, plus the one move that leaves it. Only that path is
/// searched (depth first, failures memoised by component and painted set, pruned by what is still reachable);
/// the swipes are then laid out by greedily taking the nearest move that paints something new.
/// </summary>
public static class Zelto_MazeSolver
{
    /// <summary>Upper bound on search states, so a hint can never hang the frame.</summary>
    public const int MaxSearchStates = 200_000;

    private static readonly Vec2[] Directions = [Vec2.Right, Vec2.Left, Vec2.Up, Vec2.Down];

    /// <summary>Swipes from the start cell that paint every non-wall cell; null when there are none.</summary>
    public static List<Vec2>? Solve(Zelto_Level level)
    {
        if (!HasGrid(level) || !IsFloor(level, level.startX, level.startY)) return null;
        return new Search(level, level.startX, level.startY, onlyUnpainted: false).Run();
    }

    /// <summary>
    /// Swipes from the ball's cell (taken as painted) that paint every cell still <see cref="Zelto_CellState.Floor"/>;
    /// null when the rest of the maze can no longer be painted from there.
    /// </summary>
    public static List<Vec2>? SolveFrom(Zelto_Level level, int x, int y)
    {
        if (!HasGrid(level) || !IsFloor(level, x, y)) return null;
        return new Search(level, x, y, onlyUnpainted: true).Run();
    }

    private static bool HasGrid(Zelto_Level level) =>
        level.sizeX > 0 && level.sizeY > 0 && level.cells.Length >= level.sizeX * level.sizeY;

    private static bool IsFloor(Zelto_Level level, int x, int y) =>
        level.IsExistCell(x, y) && level.cells[x + level.sizeX * y] != Zelto_CellState.Wall;

    private sealed class Search
    {
        private readonly int sizeX;
        private readonly int sizeY;
        private readonly Zelto_CellState[] cells;
        private readonly int words;
        private readonly ulong[] target;
        private readonly ulong[] initialPainted;

        // Rest cells (graph nodes) and moves (edges).
        private readonly List<int> nodeCell = new();
        private readonly Dictionary<int, int> nodeOfCell = new();
        private readonly List<int> edgeFrom = new();
        private readonly List<int> edgeTo = new();
        private readonly List<int> edgeDir = new();
        private readonly List<ulong> edgeCover = new(); // words per edge
        private readonly List<List<int>> outEdges = new();

        // Components.
        private int[] comp = [];
        private int compCount;
        private ulong[] compInner = [];   // words per component: cells of its inner moves
        private ulong[] compReach = [];   // words per component: cells any path from it could paint
        private List<int>[] compExits = [];

        private readonly HashSet<StateKey> failed = new();
        private readonly List<int> chosenExits = new();
        private int states;

        public Search(Zelto_Level level, int x, int y, bool onlyUnpainted)
        {
            sizeX = level.sizeX;
            sizeY = level.sizeY;
            cells = level.cells;
            int n = sizeX * sizeY;
            words = (n + 63) >> 6;
            target = new ulong[words];
            initialPainted = new ulong[words];
            for (int i = 0; i < n; i++)
            {
                var c = cells[i];
                if (c == Zelto_CellState.Wall) continue;
                if (c == Zelto_CellState.Floor || !onlyUnpainted) Set(target, i);
                else Set(initialPainted, i);
            }
            int start = x + sizeX * y;
            Clear(target, start);
            Set(initialPainted, start);
            BuildGraph(start);
        }

        public List<Vec2>? Run()
        {
            var moves = new List<Vec2>();
            if (IsSubset(target, initialPainted)) return moves;
            FindComponents();
            var covered = (ulong[])initialPainted.Clone();
            if (!Dfs(comp[0], covered)) return null;
            chosenExits.Reverse();
            LayOut(moves);
            return moves;
        }

        private void BuildGraph(int start)
        {
            var queue = new Queue<int>();
            AddNode(start, queue);
            while (queue.Count > 0)
            {
                int cell = queue.Dequeue();
                int node = nodeOfCell[cell];
                int cx = cell % sizeX, cy = cell / sizeX;
                for (int d = 0; d < 4; d++)
                {
                    var dir = Directions[d];
                    int x = cx, y = cy;
                    int e = edgeFrom.Count;
                    for (int w = 0; w < words; w++) edgeCover.Add(0);
                    while (IsOpen(x + dir.x, y + dir.y))
                    {
                        x += dir.x;
                        y += dir.y;
                        int i = x + sizeX * y;
                        edgeCover[e * words + (i >> 6)] |= 1UL << (i & 63);
                    }
                    if (x == cx && y == cy)
                    {
                        edgeCover.RemoveRange(e * words, words);
                        continue;
                    }
                    int end = x + sizeX * y;
                    AddNode(end, queue);
                    edgeFrom.Add(node);
                    edgeTo.Add(nodeOfCell[end]);
                    edgeDir.Add(d);
                    outEdges[node].Add(e);
                }
            }
        }

        private void AddNode(int cell, Queue<int> queue)
        {
            if (nodeOfCell.ContainsKey(cell)) return;
            nodeOfCell[cell] = nodeCell.Count;
            nodeCell.Add(cell);
            outEdges.Add(new List<int>());
            queue.Enqueue(cell);
        }

        private bool IsOpen(int x, int y) =>
            x >= 0 && x < sizeX && y >= 0 && y < sizeY && cells[x + sizeX * y] != Zelto_CellState.Wall;

        // Tarjan's algorithm; components come out sinks first, which is the order the reach sets need.
        private void FindComponents()
        {
            int n = nodeCell.Count;
            comp = new int[n];
            Array.Fill(comp, -1);
            var index = new int[n];
            var low = new int[n];
            var onStack = new bool[n];
            Array.Fill(index, -1);
            var stack = new Stack<int>();
            var order = new List<List<int>>();
            int counter = 0;

            void Visit(int v)
            {
                index[v] = low[v] = counter++;
                stack.Push(v);
                onStack[v] = true;
                foreach (int e in outEdges[v])
                {
                    int w = edgeTo[e];
                    if (index[w] < 0)
                    {
                        Visit(w);
                        low[v] = Math.Min(low[v], low[w]);
                    }
                    else if (onStack[w])
                    {
                        low[v] = Math.Min(low[v], index[w]);
                    }
                }
                if (low[v] != index[v]) return;
                var members = new List<int>();
                int m;
                do
                {
                    m = stack.Pop();
                    onStack[m] = false;
                    comp[m] = order.Count;
                    members.Add(m);
                } while (m != v);
                order.Add(members);
            }

            for (int v = 0; v < n; v++)
                if (index[v] < 0) Visit(v);

            compCount = order.Count;
            compInner = new ulong[compCount * words];
            compReach = new ulong[compCount * words];
            compExits = new List<int>[compCount];
            for (int c = 0; c < compCount; c++) compExits[c] = new List<int>();
            for (int e = 0; e < edgeFrom.Count; e++)
            {
                int a = comp[edgeFrom[e]], b = comp[edgeTo[e]];
                if (a == b) OrInto(compInner, a * words, edgeCover, e * words);
                else compExits[a].Add(e);
            }
            // Sinks first: every exit leads to a component whose reach is already known.
            for (int c = 0; c < compCount; c++)
            {
                for (int w = 0; w < words; w++) compReach[c * words + w] = compInner[c * words + w];
                foreach (int e in compExits[c])
                {
                    OrInto(compReach, c * words, edgeCover, e * words);
                    int b = comp[edgeTo[e]];
                    for (int w = 0; w < words; w++) compReach[c * words + w] |= compReach[b * words + w];
                }
            }
        }

        private bool Dfs(int c, ulong[] covered)
        {
            if (++states > MaxSearchStates) return false;
            var here = (ulong[])covered.Clone();
            OrInto(here, 0, compInner, c * words);
            if (IsSubset(target, here)) return true;
            for (int w = 0; w < words; w++)
                if ((target[w] & ~(here[w] | compReach[c * words + w])) != 0) return false;
            var key = new StateKey(c, here);
            if (failed.Contains(key)) return false;

            // Exits that paint the most still-missing cells first.
            var exits = compExits[c];
            var gains = new int[exits.Count];
            var ordered = new int[exits.Count];
            for (int k = 0; k < exits.Count; k++)
            {
                ordered[k] = k;
                int e = exits[k];
                int gain = 0;
                for (int w = 0; w < words; w++)
                    gain += System.Numerics.BitOperations.PopCount(edgeCover[e * words + w] & target[w] & ~here[w]);
                gains[k] = gain;
            }
            Array.Sort(ordered, (a, b) => gains[b].CompareTo(gains[a]));

            var next = new ulong[words];
            foreach (int k in ordered)
            {
                int e = exits[k];
                for (int w = 0; w < words; w++) next[w] = here[w] | edgeCover[e * words + w];
                if (Dfs(comp[edgeTo[e]], next))
                {
                    chosenExits.Add(e);
                    return true;
                }
                if (states > MaxSearchStates) return false;
            }
            failed.Add(key);
            return false;
        }

        // Walks the chosen component path: in each component, repeatedly roll to the nearest inner move that paints
        // a missing cell and make it, then roll to the chosen exit and take it.
        private void LayOut(List<Vec2> moves)
        {
            var painted = (ulong[])initialPainted.Clone();
            int current = 0;
            int exitIndex = 0;
            while (true)
            {
                int c = comp[current];
                while (!IsSubset(target, painted))
                {
                    var path = PathToUsefulInnerMove(current, c, painted);
                    if (path == null) break;
                    foreach (int e in path) current = Take(e, moves, painted);
                }
                if (IsSubset(target, painted) || exitIndex >= chosenExits.Count) return;
                int exit = chosenExits[exitIndex++];
                var toExit = PathWithin(current, c, edgeFrom[exit]);
                foreach (int e in toExit!) current = Take(e, moves, painted);
                current = Take(exit, moves, painted);
            }
        }

        private int Take(int e, List<Vec2> moves, ulong[] painted)
        {
            moves.Add(Directions[edgeDir[e]]);
            OrInto(painted, 0, edgeCover, e * words);
            return edgeTo[e];
        }

        // The path to the nearest vertex of the component with an inner move that paints a missing cell, ending
        // with the move that paints the most.
        private List<int>? PathToUsefulInnerMove(int from, int c, ulong[] painted) =>
            SearchWithin(from, c, v =>
            {
                int best = BestInnerMove(v, c, painted);
                return (best >= 0, best);
            });

        private List<int>? PathWithin(int from, int c, int to) => SearchWithin(from, c, v => (v == to, -1));

        // The inner move from v that paints the most missing cells; -1 when none paints any.
        private int BestInnerMove(int v, int c, ulong[] painted)
        {
            int best = -1, bestGain = 0;
            foreach (int e in outEdges[v])
            {
                if (comp[edgeTo[e]] != c) continue;
                int gain = 0;
                for (int w = 0; w < words; w++)
                    gain += System.Numerics.BitOperations.PopCount(edgeCover[e * words + w] & target[w] & ~painted[w]);
                if (gain > bestGain)
                {
                    bestGain = gain;
                    best = e;
                }
            }
            return best;
        }

        // Breadth first over the moves inside component c from `from`, until `finish` says a reached vertex ends
        // the search; the path is the moves there plus the closing move `finish` names (-1: none).
        private List<int>? SearchWithin(int from, int c, Func<int, (bool done, int closingEdge)> finish)
        {
            var parentEdge = new Dictionary<int, int> { [from] = -1 };
            var queue = new Queue<int>();
            queue.Enqueue(from);
            while (queue.Count > 0)
            {
                int v = queue.Dequeue();
                var (done, closingEdge) = finish(v);
                if (done)
                {
                    var path = TracePath(parentEdge, v);
                    if (closingEdge >= 0) path.Add(closingEdge);
                    return path;
                }
                foreach (int e in outEdges[v])
                {
                    int w = edgeTo[e];
                    if (comp[w] != c || parentEdge.ContainsKey(w)) continue;
                    parentEdge[w] = e;
                    queue.Enqueue(w);
                }
            }
            return null;
        }

        private List<int> TracePath(Dictionary<int, int> parentEdge, int v)
        {
            var path = new List<int>();
            while (parentEdge[v] >= 0)
            {
                int e = parentEdge[v];
                path.Add(e);
                v = edgeFrom[e];
            }
            path.Reverse();
            return path;
        }

        private static void Set(ulong[] bits, int i) => bits[i >> 6] |= 1UL << (i & 63);

        private static void Clear(ulong[] bits, int i) => bits[i >> 6] &= ~(1UL << (i & 63));

        private static bool IsSubset(ulong[] a, ulong[] b)
        {
            for (int w = 0; w < a.Length; w++)
                if ((a[w] & ~b[w]) != 0) return false;
            return true;
        }

        private void OrInto(ulong[] dst, int dstAt, ulong[] src, int srcAt)
        {
            for (int w = 0; w < words; w++) dst[dstAt + w] |= src[srcAt + w];
        }

        private void OrInto(ulong[] dst, int dstAt, List<ulong> src, int srcAt)
        {
            for (int w = 0; w < words; w++) dst[dstAt + w] |= src[srcAt + w];
        }
    }

    private readonly struct StateKey : IEquatable<StateKey>
    {
        private readonly int component;
        private readonly ulong[] bits;
        private readonly int hash;

        public StateKey(int component, ulong[] bits)
        {
            this.component = component;
            this.bits = bits;
            var h = new HashCode();
            h.Add(component);
            foreach (var b in bits) h.Add(b);
            hash = h.ToHashCode();
        }

        public bool Equals(StateKey other) => component == other.component && bits.AsSpan().SequenceEqual(other.bits);

        public override bool Equals(object? obj) => obj is StateKey k && Equals(k);

        public override int GetHashCode() => hash;
    }
}

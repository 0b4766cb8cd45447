using System.Numerics;

namespace Lanebound.Platform.Navigation;

/// <summary>
/// Shortest walks over a <see cref="NavGrid"/>: A* over the eight neighbours of each cell (never
/// cutting a blocked corner), then pulled tight, so that the walk goes straight wherever the
/// way is clear and bends only at the corners of obstacles. The search state is kept between
/// calls, so a search allocates nothing once the first one has run.
/// </summary>
public sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    /// <summary>How far from a blocked start or goal to look for a walkable cell, in cells.</summary>
    const int Rescue = 6;

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] from;
    readonly int[] seen;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cells = new();
    int stamp;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        from = new int[n];
        seen = new int[n];
    }

    public NavGrid Grid => grid;

    /// <summary>
    /// Fills <paramref name="path"/> (cleared first) with the corners to walk through from
    /// <paramref name="start"/> to <paramref name="goal"/>, ending with <paramref name="goal"/> itself.
    /// False, with the path empty, when either end lies off the grid or no walk joins them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        if (!grid.NearestWalkable(grid.CellOf(start), Rescue, out var first) || !grid.NearestWalkable(grid.CellOf(goal), Rescue, out var last))
            return false;
        if (!Search(Index(first), Index(last))) return false;
        Pull(start, goal, path);
        return true;
    }

    bool Search(int startCell, int goalCell)
    {
        stamp++;
        open.Clear();
        cells.Clear();
        Visit(startCell, -1, 0f);
        open.Enqueue(startCell, Estimate(startCell, goalCell));
        var (gx, gz) = XZ(goalCell);
        while (open.TryDequeue(out int current, out float priority))
        {
            if (current == goalCell)
            {
                for (int c = goalCell; c >= 0; c = from[c]) cells.Add(c);
                cells.Reverse();
                return true;
            }
            // A stale entry: the cell was reached more cheaply after it was queued.
            if (priority > cost[current] + Estimate(current, goalCell) + 1e-4f) continue;
            var (x, z) = XZ(current);
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(x + dx, z + dz)) continue;
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                    int next = (z + dz) * grid.Width + x + dx;
                    float through = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (seen[next] == stamp && through >= cost[next]) continue;
                    Visit(next, current, through);
                    open.Enqueue(next, through + Octile(x + dx - gx, z + dz - gz));
                }
        }
        return false;
    }

    /// <summary>From each corner, on along the cells for as long as they stay in a clear straight line.</summary>
    void Pull(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        var at = start;
        bool goalInWall = BlockedEnd(goal);
        for (int k = 1; k < cells.Count; k++)
        {
            if (!goalInWall && grid.ClearLine(at, goal)) break;
            if (grid.ClearLine(at, Center(cells[k]))) continue;
            // The cell before the first one out of sight is where the walk must turn.
            at = Center(cells[k - 1]);
            path.Add(at);
        }
        if (goalInWall) path.Add(Center(cells[^1]));
        path.Add(goal);
    }

    // A goal in a blocked cell (someone pressed against a wall) is walked to from the free cell
    // beside it, never straight through the wall's margin from afar.
    bool BlockedEnd(Vector3 goal)
    {
        var (x, z) = grid.CellOf(goal);
        return !grid.IsWalkable(x, z);
    }

    void Visit(int cell, int previous, float total)
    {
        seen[cell] = stamp;
        cost[cell] = total;
        from[cell] = previous;
    }

    Vector3 Center(int cell)
    {
        var (x, z) = XZ(cell);
        return grid.CellCenter(x, z);
    }

    int Index((int x, int z) cell) => cell.z * grid.Width + cell.x;

    (int x, int z) XZ(int cell) => (cell % grid.Width, cell / grid.Width);

    float Estimate(int cell, int goalCell)
    {
        var (x, z) = XZ(cell);
        var (gx, gz) = XZ(goalCell);
        return Octile(x - gx, z - gz);
    }

    /// <summary>The length of the shortest eight-way walk over open floor, in cells.</summary>
    static float Octile(int dx, int dz)
    {
        int a = Math.Abs(dx), b = Math.Abs(dz);
        return Math.Max(a, b) + (Diagonal - 1f) * Math.Min(a, b);
    }
}

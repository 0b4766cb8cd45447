using System.Numerics;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Navigation;

/// <summary>
/// A floor cut into square cells on the x-z plane, each walkable or blocked for an agent of a
/// given radius and height. Built once from the static colliders standing on the floor (see
/// <see cref="Bake"/>); the walkers on it are not part of it, they steer around each other.
/// </summary>
public sealed class NavGrid
{
    const float HalfDiagonal = 0.70710678f;

    readonly bool[] blocked;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell needs a size above 0.");
        if (width < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A grid of {width} x {depth} cells has no floor.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        blocked = new bool[width * depth];
    }

    /// <summary>The corner of cell (0, 0) with the lowest x and z; its y is the height of the floor.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int WalkableCount
    {
        get
        {
            int n = 0;
            foreach (bool b in blocked) if (!b) n++;
            return n;
        }
    }

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && !blocked[z * Width + x];

    public void SetBlocked(int x, int z, bool isBlocked)
    {
        if (InGrid(x, z)) blocked[z * Width + x] = isBlocked;
    }

    /// <summary>The cell under a point, which may lie outside the grid.</summary>
    public (int x, int z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    /// <summary>The middle of a cell, at floor height.</summary>
    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    public bool Covers(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return InGrid(x, z);
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="cell"/>, searching rings of growing size; false
    /// when nothing within <paramref name="maxRings"/> rings is walkable. A player pressed against a
    /// wall stands in a blocked cell, and the enemies must still find their way to the cell beside it.
    /// </summary>
    public bool NearestWalkable((int x, int z) cell, int maxRings, out (int x, int z) found)
    {
        found = cell;
        if (IsWalkable(cell.x, cell.z)) return true;
        for (int ring = 1; ring <= maxRings; ring++)
        {
            float best = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !IsWalkable(cell.x + dx, cell.z + dz)) continue;
                    float d = dx * dx + dz * dz;
                    if (d >= best) continue;
                    best = d;
                    found = (cell.x + dx, cell.z + dz);
                }
            if (best < float.MaxValue) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a straight walk from <paramref name="a"/> to <paramref name="b"/> crosses only walkable
    /// cells: every cell the segment touches, corners included, so a shortcut never clips a corner.
    /// </summary>
    public bool ClearLine(Vector3 a, Vector3 b)
    {
        float ax = (a.X - Origin.X) / CellSize, az = (a.Z - Origin.Z) / CellSize;
        float bx = (b.X - Origin.X) / CellSize, bz = (b.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        // How far along the segment (0 to 1) the next vertical and horizontal cell borders lie.
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(tX - tZ) < 1e-5f)
            {
                // Through a corner exactly: both cells beside it must be free too.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tX += tDeltaX;
                tZ += tDeltaZ;
            }
            else if (tX < tZ)
            {
                x += stepX;
                tX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tZ += tDeltaZ;
            }
        }
        return false;
    }

    /// <summary>
    /// A grid over <paramref name="area"/> (its bottom is the floor) in which a cell is blocked when
    /// an upright body of <paramref name="agentRadius"/> standing on its middle would overlap a
    /// static solid collider above <paramref name="stepHeight"/>. The radius is grown by half a
    /// cell's diagonal, so a body anywhere inside a walkable cell still clears the obstacle.
    /// </summary>
    public static NavGrid Bake(PhysicsWorld physics, Bounds area, float cellSize, float agentRadius, float agentHeight, float stepHeight)
    {
        var size = area.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize - 1e-4f));
        var grid = new NavGrid(area.Min, cellSize, width, depth);
        float radius = MathF.Max(agentRadius, 0f) + cellSize * HalfDiagonal;
        float bottom = area.Min.Y + MathF.Max(stepHeight, 0f) + radius;
        float top = MathF.Max(bottom, area.Min.Y + agentHeight - radius);
        var halfSegment = new Vector3(0f, (top - bottom) * 0.5f, 0f);
        float middle = (top + bottom) * 0.5f;
        var solids = new List<Collider>();
        physics.GatherStaticSolids(new Bounds(area.Min - new Vector3(radius, 0f, radius), area.Max + new Vector3(radius, agentHeight, radius)), solids);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                var c = grid.CellCenter(x, z);
                var body = ConvexCore.Capsule(new Vector3(c.X, middle, c.Z), halfSegment, radius);
                var reach = body.Bounds;
                foreach (var solid in solids)
                    if (solid.CachedBounds.Intersects(reach) && Gjk.Overlap(body, solid.Shape))
                    {
                        grid.blocked[z * width + x] = true;
                        break;
                    }
            }
        return grid;
    }
}

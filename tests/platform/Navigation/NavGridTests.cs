/*
 * Checks which cells NavGrid.Bake marks walkable around real colliders, and when ClearLine accepts
 * a straight walk across the cells. Tests place their obstacles in the PhysicsScene first and then
 * call Bake, which adds the floor and samples the scene. The last test fills a grid by hand with
 * SetBlocked, so the corner rule is tested without physics.
 */
using System.Numerics;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Tests.Physics;

namespace Lanebound.Platform.Tests.Navigation;

public sealed class NavGridTests : IDisposable
{
    const float Cell = 0.25f;
    const float Radius = 0.4f;

    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A 10 x 10 floor centred on the origin, its top at y = 0.</summary>
    NavGrid Bake()
    {
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var area = new Bounds(new Vector3(-5f, 0f, -5f), new Vector3(5f, 2f, 5f));
        return NavGrid.Bake(scene.Physics, area, Cell, Radius, 1.8f, 0.3f);
    }

    bool WalkableAt(NavGrid grid, float x, float z)
    {
        var (cx, cz) = grid.CellOf(new Vector3(x, 0f, z));
        return grid.IsWalkable(cx, cz);
    }

    [Fact]
    public void A_wall_blocks_the_cells_a_body_would_touch_and_the_floor_under_it_blocks_nothing()
    {
        scene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.5f));
        var grid = Bake();

        Assert.Equal((40, 40), (grid.Width, grid.Depth));
        Assert.False(WalkableAt(grid, 0f, 0f));
        // A body's radius from the wall's face is still too close; a cell further out is free.
        Assert.False(WalkableAt(grid, 0f, 0.25f + Radius - 0.05f));
        // The wall's face is at z = 0.25 and the body needs 0.4 more. The extra cell and a half
        // leaves room for cells that are blocked because they lie partly within that margin.
        Assert.True(WalkableAt(grid, 0f, 0.25f + Radius + Cell * 1.5f));
        // The same pair of checks at the wall's end, x = 2, shows that the margin goes round the
        // wall and not only along its faces.
        Assert.False(WalkableAt(grid, 2f + Radius - 0.05f, 0f));
        Assert.True(WalkableAt(grid, 2f + Radius + Cell * 1.5f, 0f));
        Assert.True(WalkableAt(grid, -4f, -4f));
    }

    [Fact]
    public void Walkers_low_kerbs_and_triggers_leave_the_floor_open()
    {
        var walker = scene.world.CreateObject("walker");
        walker.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        walker.AddComponent<Rigidbody>();
        scene.Box("kerb", new Vector3(3f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f));
        scene.Box("zone", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        scene.Step();
        var grid = Bake();

        // Comparing with the full cell count means that not one cell was lost to the walker, the
        // 0.2 high kerb or the trigger.
        Assert.Equal(grid.Width * grid.Depth, grid.WalkableCount);
    }

    /// <summary>
    /// The wall with its margin blocks roughly x within 2.4 and z within 0.65 of the origin. The
    /// line at z = 0.5 misses the wall itself but runs through the margin, the one at x = 3 passes
    /// the end, and the slanted one from (-4, -3) to (4, 3) crosses the middle.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0.5f, 4f, 0.5f, false)]
    [InlineData(-4f, 3f, 4f, 3f, true)]
    [InlineData(-4f, -4f, -1f, -1f, true)]
    [InlineData(-4f, -3f, 4f, 3f, false)]
    [InlineData(3f, -4f, 3f, 4f, true)]
    [InlineData(1f, -4f, 1f, 4f, false)]
    public void A_straight_line_is_clear_only_when_every_cell_it_touches_is_walkable(float ax, float az, float bx, float bz, bool clear)
    {
        scene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.5f));
        var grid = Bake();

        Assert.Equal(clear, grid.ClearLine(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz)));
    }

    [Fact]
    public void A_line_through_a_corner_between_two_blocked_cells_is_not_clear()
    {
        // The diagonal runs through free cells (1, 1) and (2, 2) and crosses their shared corner
        // at (2, 2), where the blocked cells (1, 2) and (2, 1) meet. A body could not squeeze
        // between them, so touching that corner is enough to refuse the line.
        var grid = new NavGrid(Vector3.Zero, 1f, 4, 4);
        grid.SetBlocked(1, 2, true);
        grid.SetBlocked(2, 1, true);

        Assert.False(grid.ClearLine(new Vector3(0.5f, 0f, 0.5f), new Vector3(3.5f, 0f, 3.5f)));
        Assert.True(grid.ClearLine(new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 3.5f)));
    }
}

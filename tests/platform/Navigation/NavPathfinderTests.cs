/*
 * Checks the routes NavPathfinder finds on small grids built by hand, with no physics involved.
 * Walled makes a 10 by 10 grid split by a wall that is open or closed at its far end. FindPath
 * fills the caller's list with corners that leave out the start and end on the goal, so the tests
 * carry the start along separately when they measure or check legs.
 */
using System.Numerics;
using Lanebound.Platform.Navigation;

namespace Lanebound.Platform.Tests.Navigation;

public sealed class NavPathfinderTests
{
    /// <summary>A 10 x 10 grid of unit cells with a wall along x = 5 from z = 0 up to z = 7.</summary>
    static NavGrid Walled(int wallTop = 7)
    {
        // Cells 0 to wallTop are blocked, both ends included. The default of 7 leaves rows 8 and 9
        // open as the way round; 9 closes the wall completely.
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        for (int z = 0; z <= wallTop; z++) grid.SetBlocked(5, z, true);
        return grid;
    }

    static float Length(Vector3 start, List<Vector3> path)
    {
        float total = 0f;
        var at = start;
        foreach (var p in path)
        {
            total += Vector3.Distance(at, p);
            at = p;
        }
        return total;
    }

    [Fact]
    public void The_walk_goes_round_the_end_of_the_wall_through_clear_straight_legs()
    {
        var grid = Walled();
        var finder = new NavPathfinder(grid);
        var start = new Vector3(2.5f, 0f, 1.5f);
        var goal = new Vector3(8.5f, 0f, 1.5f);
        var path = new List<Vector3>();

        Assert.True(finder.FindPath(start, goal, path));

        Assert.Equal(goal, path[^1]);
        var at = start;
        foreach (var p in path)
        {
            // The first leg runs from the start, which is not in the list. Checking each leg this
            // way makes sure that straightening the route did not cut through the wall.
            Assert.True(grid.ClearLine(at, p), $"the leg from {at} to {p} crosses the wall");
            at = p;
        }
        // Round the wall's end at z = 8: two legs of about sqrt(3.5^2 + 7^2) each, not a staircase.
        Assert.InRange(Length(start, path), 15.6f, 16.6f);
        // The goal counts as one, which leaves one or two turning points at the wall's end.
        Assert.InRange(path.Count, 2, 3);
    }

    [Fact]
    public void An_open_floor_gives_the_goal_alone()
    {
        var finder = new NavPathfinder(new NavGrid(Vector3.Zero, 1f, 10, 10));
        var path = new List<Vector3>();

        Assert.True(finder.FindPath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 6f), path));

        // Start and goal see each other, so no cell centres on the way are left in the path.
        Assert.Equal([new Vector3(9f, 0f, 6f)], path);
    }

    [Fact]
    public void No_walk_joins_the_two_sides_of_a_closed_wall_or_a_point_off_the_grid()
    {
        var finder = new NavPathfinder(Walled(wallTop: 9));
        // The list starts with a stale point to show that a failed search empties it, so no caller
        // can follow an old route.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(finder.FindPath(new Vector3(2.5f, 0f, 1.5f), new Vector3(8.5f, 0f, 1.5f), path));
        Assert.Empty(path);
        // The goal at x = 40 is outside the grid, which ends at 10; that gives false as well and
        // does not throw.
        Assert.False(finder.FindPath(new Vector3(2.5f, 0f, 1.5f), new Vector3(40f, 0f, 1.5f), path));
    }

    [Fact]
    public void A_goal_pressed_against_the_wall_is_reached_from_the_free_cell_beside_it()
    {
        var grid = Walled();
        var finder = new NavPathfinder(grid);
        // At x = 5.9 the goal falls in cell 5, which the wall blocks, so the search has to end in
        // a free neighbour. The path still finishes on the goal itself and not on that neighbour's
        // centre.
        var goal = new Vector3(5.9f, 0f, 3.5f);
        var path = new List<Vector3>();

        Assert.True(finder.FindPath(new Vector3(8.5f, 0f, 3.5f), goal, path));

        Assert.Equal(goal, path[^1]);
    }
}

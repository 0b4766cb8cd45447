/*
 * Checks how a NavAgent plans its way over a NavSurface, in a PhysicsScene that each test gets
 * afresh and disposes. Cup builds the floor, the obstacle and the surface, Walker then adds the
 * agent, and the test sets a destination and steps the scene by hand. The walk is judged by the
 * agent's position and by pathCorners, which is read only after a step has followed
 * SetDestination.
 */
using System.Numerics;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Tests.Physics;

namespace Lanebound.Platform.Tests.Navigation;

public sealed class NavAgentPathTests : IDisposable
{
    const float Thickness = 0.5f;

    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    NavAgent Walker(Vector3 at)
    {
        var go = scene.world.CreateObject("walker");
        go.Transform.Position = at;
        go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        go.AddComponent<Rigidbody>();
        var agent = go.AddComponent<NavAgent>();
        // The cup test works out its expected route from this radius, so a wider walker also gets
        // a longer allowed time.
        agent.radius = 0.4f;
        return agent;
    }

    /// <summary>A 20 x 20 floor with a cup: a long wall across z = 0 and two arms reaching back to z = -3, open toward the walker.</summary>
    void Cup()
    {
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        scene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, Thickness));
        scene.Box("armL", new Vector3(-6f, 1f, -1.5f), new Vector3(Thickness, 2f, 3f));
        scene.Box("armR", new Vector3(6f, 1f, -1.5f), new Vector3(Thickness, 2f, 3f));
        var surface = scene.world.CreateObject("floor surface").AddComponent<NavSurface>();
        surface.size = new Vector2(20f, 20f);
    }

    static float Legs(params Vector3[] points)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    [Fact]
    public void A_walker_in_the_cup_finds_its_way_out_and_round_within_the_straight_walk_time_plus_two_seconds()
    {
        Cup();
        var agent = Walker(new Vector3(0f, 0f, -2f));
        var goal = new Vector3(0f, 0f, 6f);
        // Out of the cup's mouth, past the tip of an arm, along its outside and round the wall's end.
        float r = agent.radius, edge = 6f + Thickness / 2f + r;
        // With r = 0.4, edge is 6.65 and the inner turn is at x = 5.35, each one radius clear of
        // the arm's faces at 6.25 and 5.75. The legs come to about 5.5 + 1.3 + 4.1 + 8.5 = 19.4
        // units.
        float around = Legs(new Vector3(0f, 0f, -2f), new Vector3(edge - 2f * r - Thickness, 0f, -3f - r), new Vector3(edge, 0f, -3f - r),
            new Vector3(edge, 0f, Thickness / 2f + r), goal);
        float allowed = around / agent.speed + 2f;

        int frames = 0;
        // Ends on arrival or when the time is used up; the assertion after it tells the two apart.
        // The same goal is set again on every frame, so repeating it must not cost the walker its
        // progress.
        while (Vector2.Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vector2(goal.X, goal.Z)) > 0.05f
               && frames * Frames.At60 < allowed)
        {
            agent.SetDestination(goal);
            scene.Step();
            frames++;
        }

        Assert.True(frames * Frames.At60 < allowed, $"after {allowed:0.0} s the walker is at {agent.Transform.Position}");
    }

    [Fact]
    public void The_walk_is_planned_again_when_the_destination_moves_to_the_other_side()
    {
        Cup();
        var agent = Walker(new Vector3(-8f, 0f, 6f));
        agent.SetDestination(new Vector3(8f, 0f, 6f));
        scene.Step();
        // Nothing stands on the line z = 6, so one straight leg is enough.
        Assert.Single(agent.pathCorners);

        agent.SetDestination(new Vector3(0f, 0f, -2f));
        scene.Step();
        // The new goal lies behind the wall and between the arms, so the way must bend round the
        // wall's end and an arm's tip before it gets there.
        Assert.True(agent.pathCorners.Count >= 3, $"{agent.pathCorners.Count} corners lead into the cup");
        Assert.Equal(new Vector3(0f, 0f, -2f), agent.pathCorners[^1]);
    }

    [Fact]
    public void Off_the_surface_the_walker_heads_straight_for_its_destination()
    {
        Cup();
        // x = 30 is far outside the 20 x 20 surface, so there is nothing to plan on: no corners,
        // and x must stay as it was.
        var agent = Walker(new Vector3(30f, 0f, 0f));
        agent.SetDestination(new Vector3(30f, 0f, 5f));
        scene.Step(10);

        Assert.Empty(agent.pathCorners);
        Assert.Equal(30f, agent.Transform.Position.X, 3);
        Assert.True(agent.Transform.Position.Z > 0.5f);
    }
}

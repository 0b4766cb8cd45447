/*
 * Checks how a NavAgent moves when the scene holds no NavSurface: going round obstacles, turning,
 * halting and being switched off. Enemy builds an agent with a solid body in a PhysicsScene that
 * is fresh for each test, and nothing moves until the test steps that scene. FlatDistance and
 * OutsideFootprint measure on the ground plane only, so height is asserted separately where it
 * matters.
 */
using System.Numerics;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Tests.Physics;

namespace Lanebound.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>An enemy: a solid capsule body of its own, which must not block itself.</summary>
    NavAgent Enemy(Vector3 position)
    {
        var go = scene.world.CreateObject("enemy");
        go.Transform.Position = position;
        var body = go.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 1f, 0f);
        body.radius = 0.4f;
        go.AddComponent<Rigidbody>();
        return go.AddComponent<NavAgent>();
    }

    /// <summary>
    /// Drops Y, so a difference in height never keeps an agent from counting as arrived.
    /// </summary>
    static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>How far the point is outside the box's footprint (negative inside).</summary>
    static float OutsideFootprint(Vector3 p, Vector3 center, Vector3 size)
    {
        // Each axis is clamped at zero, so a point within the footprint gives 0 and one off a
        // corner gives the diagonal. For a 4 x 1 box at the origin, (2.3, 0.9) is 0.3 and 0.4
        // outside, which makes 0.5.
        float dx = MathF.Max(MathF.Abs(p.X - center.X) - size.X / 2f, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z - center.Z) - size.Z / 2f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void An_agent_walks_around_a_box_to_its_destination_without_entering_it(float sideways)
    {
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        var crateAt = new Vector3(0f, 1f, 0f);
        var crateSize = new Vector3(4f, 2f, 1f);
        scene.Box("crate", crateAt, crateSize);
        var agent = Enemy(new Vector3(sideways, 0f, -5f));
        var goal = new Vector3(0f, 0f, 5f);
        agent.SetDestination(goal);

        int frames = 0;
        float closest = float.MaxValue;
        // If the agent never arrives, the failing check still increments and leaves frames at 901.
        // Arriving on the 900th step leaves 900, so the assertion below accepts at most 899 steps.
        while (FlatDistance(agent.Transform.Position, goal) > 0.01f && frames++ < 900)
        {
            scene.Step();
            closest = MathF.Min(closest, OutsideFootprint(agent.Transform.Position, crateAt, crateSize));
        }

        Assert.True(frames < 900, $"the agent is stuck at {agent.Transform.Position}");
        // The closest approach over the whole walk is checked, not just the end, since cutting a
        // corner would show only in passing.
        Assert.InRange(closest, agent.radius - 0.01f, float.MaxValue);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.Equal(0f, agent.remainingDistance, 1);
    }

    [Fact]
    public void An_agent_faces_the_way_it_walks_and_turns_no_faster_than_its_angular_speed()
    {
        var agent = Enemy(Vector3.Zero);
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        scene.Step(30);
        // 30 frames are half a second, and 90 degrees a second gives 45. The next 60 frames would
        // allow 135 in all, but the turn must end at 90, the heading of +X.
        Assert.Equal(45f, agent.Transform.EulerAngles.Y, 1);
        scene.Step(60);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
        Assert.Equal(new Vector3(agent.speed, 0f, 0f), agent.velocity);
    }

    [Fact]
    public void An_agent_halts_at_its_stopping_distance_and_in_front_of_a_body_on_its_destination()
    {
        var agent = Enemy(Vector3.Zero);
        agent.stoppingDistance = 2f;
        agent.SetDestination(new Vector3(0f, 0f, 6f));
        scene.Step(200);
        // The destination is at z = 6 and the stopping distance is 2, so the agent rests at z = 4.
        Assert.Equal(4f, agent.Transform.Position.Z, 3);

        // The player stands on the destination: the agent waits in front of it instead of circling.
        agent.stoppingDistance = 0f;
        var player = scene.world.CreateObject("player");
        player.Transform.Position = new Vector3(0f, 0f, 6f);
        player.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        // The destination is not set again: lowering stoppingDistance alone must set the agent
        // walking from z = 4.
        scene.Step(200);
        var resting = agent.Transform.Position;
        scene.Step(30);

        // Exact equality over 30 further frames shows that the agent is at rest and does not
        // jitter against the player.
        Assert.Equal(resting, agent.Transform.Position);
        Assert.InRange(6f - resting.Z, 0.9f - 0.001f, 0.97f);
        Assert.Equal(0f, resting.X, 3);

        // The player steps round to its side: held up against it, the agent turns to face it.
        player.Transform.Position = new Vector3(0.91f, 0f, resting.Z);
        // At 0.91 the player is about as near as the agent could get before, so there is no room
        // to walk and only the heading can change, to 90 degrees for +X.
        agent.SetDestination(player.Transform.Position);
        scene.Step(30);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_disabled_or_stopped_agent_does_not_move()
    {
        var agent = Enemy(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        agent.Enabled = false;
        scene.Step(20);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        agent.Enabled = true;
        agent.isStopped = true;
        scene.Step(20);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        agent.isStopped = false;
        scene.Step(20);
        // Neither switch may drop the destination, which was set once, before the agent was
        // disabled.
        Assert.True(agent.Transform.Position.Z > 1f);
    }
}

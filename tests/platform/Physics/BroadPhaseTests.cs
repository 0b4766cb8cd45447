using System.Numerics;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>
/// Still colliders are filed by where they are along the track and looked at again only when
/// they change. These are the changes a recycled floor and an edited piece make: each must be
/// seen at the next step, at the new place and not at the old one.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("floor moved ahead")]
    [InlineData("coin moved on its own")]
    [InlineData("coin grown")]
    public void A_still_coin_that_changed_after_the_first_step_is_met_where_it_is_now(string change)
    {
        var floor = scene.world.CreateObject("floor").Transform;
        var coin = scene.Sphere("coin", new Vector3(0f, 0.8f, 40f), 0.3f, trigger: true, parent: floor);
        var runner = scene.Runner(new Vector3(0f, 0f, 200f));
        var log = PhysicsScene.Log(runner);
        scene.Step();

        switch (change)
        {
            case "floor moved ahead": floor.Position = new Vector3(0f, 0f, 160f); break;
            case "coin moved on its own": coin.Transform.Position = new Vector3(0f, 0.8f, 200f); break;
            default: coin.radius = 170f; break;
        }
        runner.Move(new Vector3(0f, 0f, 0.5f));
        scene.Step();

        Assert.Equal(new[] { "enter coin" }, log.events);
    }

    [Fact]
    public void A_coin_moved_away_from_the_runner_is_left_and_no_longer_met()
    {
        var coin = scene.Sphere("coin", new Vector3(0f, 0.8f, 0.3f), 0.3f, trigger: true);
        var runner = scene.Runner(Vector3.Zero);
        var log = PhysicsScene.Log(runner);
        scene.Step();
        coin.Transform.Position = new Vector3(-100f, -100f, -100f);
        scene.Step(2);

        Assert.Equal(new[] { "enter coin", "leave coin" }, log.events);
    }

    [Fact]
    public void A_mover_stands_on_an_endless_ground_and_is_stopped_by_a_wall_far_along_it()
    {
        scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(8f, 1f, 60000f));
        var wall = scene.Box("wall", new Vector3(0f, 1f, 20003f), new Vector3(8f, 2f, 1f));
        // Far out where nothing is, a collider lost at an endless place must not upset the rest.
        scene.Box("lost", new Vector3(0f, 0f, float.PositiveInfinity), Vector3.One);
        var runner = scene.Runner(new Vector3(0f, 0.02f, 20000f));
        scene.Step();

        runner.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(runner.isGrounded);
        var flags = runner.Move(new Vector3(0f, 0f, 5f));
        Assert.True((flags & CollisionFlags.Sides) != 0);
        Assert.True(runner.Transform.Position.Z < wall.Bounds.Min.Z);
    }

    [Fact]
    public void A_body_switched_on_under_still_colliders_makes_them_move_with_it()
    {
        var train = scene.Box("train", new Vector3(0f, 1f, 30f), new Vector3(2f, 2f, 6f), trigger: true);
        var runner = scene.Runner(Vector3.Zero);
        var log = PhysicsScene.Log(train);
        runner.Enabled = false;
        scene.Step();
        var body = train.GameObject.AddComponent<Rigidbody>();
        scene.Box("block", new Vector3(0f, 1f, 10f), Vector3.One);

        train.Transform.Position = new Vector3(0f, 1f, 10f);
        scene.Step();
        Assert.Equal(new[] { "enter block" }, log.events);

        body.Enabled = false;
        scene.Step();
        Assert.Equal(new[] { "enter block", "leave block" }, log.events);
    }
}

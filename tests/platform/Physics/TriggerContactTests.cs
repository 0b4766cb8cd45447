/*
 * Checks when trigger enter and leave events go out, and to whom, as runners, coins, zones and
 * carts move or are switched off. Tests place objects, attach ContactLogs, change something and
 * call scene.Step; events are delivered during the step, so each assertion reads the log after
 * one. Logs hold events in order of arrival, and comparing whole lists also catches repeats. A
 * contact needs a moving party, either a CharacterMover or a Rigidbody.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    /// <summary>
    /// Far from every fixture, so parking a coin here ends its overlaps while it stays enabled.
    /// </summary>
    static readonly Vector3 Storage = new(-100f, -100f, -100f);
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    SphereCollider Coin(string name, Vector3 position) => scene.Sphere(name, position, 0.3f, trigger: true);

    [Fact]
    public void A_coin_crossed_in_one_slow_frame_is_entered_and_left_at_the_next_step()
    {
        var runner = scene.Runner(Vector3.Zero);
        var coin = Coin("coin", new Vector3(0f, 0.8f, 5f));
        var runnerLog = PhysicsScene.Log(runner);
        var coinLog = PhysicsScene.Log(coin);
        // Runs while the two are 5 units apart, so a contact logged later can come only from the
        // move.
        scene.Step();

        // Half a second at 20 units a second: the runner ends 5 units past the coin.
        runner.Move(new Vector3(0f, 0f, 20f * 0.5f));
        // The runner now stands at z = 10, clear of the coin at 5. The enter must therefore come
        // from the path it swept, not from where it ended.
        scene.Step();
        Assert.Equal(new[] { "enter coin" }, runnerLog.events);
        Assert.Equal(new[] { "enter runner" }, coinLog.events);

        // The first of these steps sends the leave, as nothing overlaps any more; the second shows
        // that it is not sent again.
        scene.Step(2);
        Assert.Equal(new[] { "enter coin", "leave coin" }, runnerLog.events);
        Assert.Equal(new[] { "enter runner", "leave runner" }, coinLog.events);
    }

    [Fact]
    public void A_zone_carried_by_the_runner_sweeps_along_its_moves_too()
    {
        var runner = scene.Runner(Vector3.Zero);
        var zone = scene.Sphere("magnet", new Vector3(0f, 0.8f, 0f), 1.5f, trigger: true, parent: runner.Transform);
        // Beside the lane: out of the runner's reach, inside the zone's.
        Coin("coin", new Vector3(1.6f, 0.8f, 6f));
        var zoneLog = PhysicsScene.Log(zone);
        scene.Step();

        // The zone reaches 1.5 + 0.3 = 1.8 to a coin's centre, and the coin is 1.6 to the side. At
        // both ends of the move it is 6 units away along z, so only a sweep of the child zone can
        // find it.
        runner.Move(new Vector3(0f, 0f, 12f));
        scene.Step();

        Assert.Equal(new[] { "enter coin" }, zoneLog.events);
    }

    [Fact]
    public void A_pair_is_entered_once_while_it_overlaps_and_left_once_when_the_coin_is_parked()
    {
        var runner = scene.Runner(new Vector3(0f, 0f, 4f));
        var coin = Coin("coin", new Vector3(0f, 0.8f, 5f));
        var runnerLog = PhysicsScene.Log(runner);
        var coinLog = PhysicsScene.Log(coin);
        // Ten small moves take the runner from z = 4 to 4.5, towards the coin at 5, and the
        // lasting overlap must give a single enter.
        for (int i = 0; i < 10; i++)
        {
            runner.Move(new Vector3(0f, 0f, 0.05f));
            scene.Step();
        }
        Assert.Equal(new[] { "enter coin" }, runnerLog.events);

        coin.Transform.Position = Storage;
        // Five steps rather than one, so that a leave repeated on later steps would show up.
        scene.Step(5);

        Assert.Equal(new[] { "enter coin", "leave coin" }, runnerLog.events);
        Assert.Equal(new[] { "enter runner", "leave runner" }, coinLog.events);
    }

    [Fact]
    public void Static_colliders_never_report_until_one_of_them_becomes_a_body()
    {
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var other = scene.Box("other zone", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        scene.Box("solid", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var zoneLog = PhysicsScene.Log(zone);
        var otherLog = PhysicsScene.Log(other);
        // All three boxes overlap from the start, so the silence comes from their being static and
        // not from distance.
        scene.Step(3);
        Assert.Empty(zoneLog.events);
        Assert.Empty(otherLog.events);

        // Nothing moves here: gaining a body is enough for overlaps that already exist to be
        // entered.
        other.GameObject.AddComponent<Rigidbody>();
        scene.Step();

        Assert.Equal(new[] { "enter other zone" }, zoneLog.events);
        // Sorted because the order of two enters within one step is not what is tested. The first
        // zone does not hear the solid, since both of those are still static.
        Assert.Equal(new[] { "enter solid", "enter zone" }, otherLog.events.Order());
    }

    [Fact]
    public void A_child_zone_of_the_runner_reports_to_its_own_object_and_not_to_the_runner()
    {
        var runner = scene.Runner(Vector3.Zero);
        var zone = scene.Sphere("magnet", new Vector3(0f, 0.8f, 0f), 2f, trigger: true, parent: runner.Transform);
        // The coin's near edge is at x = 1.2, within the zone's radius of 2 but beyond the
        // runner's own capsule.
        var coin = Coin("coin", new Vector3(1.5f, 0.8f, 0f));
        var runnerLog = PhysicsScene.Log(runner);
        var zoneLog = PhysicsScene.Log(zone);
        var coinLog = PhysicsScene.Log(coin);

        scene.Step();

        Assert.Equal(new[] { "enter coin" }, zoneLog.events);
        Assert.Equal(new[] { "enter magnet" }, coinLog.events);
        // The runner's own capsule sits inside its zone, but a body does not touch itself.
        Assert.Empty(runnerLog.events);
    }

    public enum SwitchOff { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DestroyObject)]
    public void A_coin_switched_off_while_touched_is_left(SwitchOff how)
    {
        var runner = scene.Runner(new Vector3(0f, 0f, 5f));
        var coin = Coin("coin", new Vector3(0f, 0.8f, 5f));
        var runnerLog = PhysicsScene.Log(runner);
        scene.Step();
        Assert.Equal(new[] { "enter coin" }, runnerLog.events);

        // Only the runner's log is read, since in one case the coin's whole object is destroyed.
        // Each way of switching off must still deliver the leave to the side that remains.
        switch (how)
        {
            case SwitchOff.DisableCollider: coin.Enabled = false; break;
            case SwitchOff.DeactivateObject: coin.GameObject.SetActive(false); break;
            default: scene.world.Destroy(coin.GameObject); break;
        }
        scene.Step(3);

        Assert.Equal(new[] { "enter coin", "leave coin" }, runnerLog.events);
        // Besides the events, the pair itself must be gone from the physics world's count of
        // contacts.
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    [Fact]
    public void Switching_the_runner_off_ends_its_contacts_and_switching_it_on_again_restarts_them()
    {
        var runner = scene.Runner(new Vector3(0f, 0f, 5f));
        var coinLog = PhysicsScene.Log(Coin("coin", new Vector3(0f, 0.8f, 5f)));
        scene.Step();

        // A step has to run while the runner is off, for that is when the leave goes out. Switched
        // on again in the same place, it overlaps the coin afresh and is entered a second time.
        runner.Enabled = false;
        scene.Step();
        runner.Enabled = true;
        scene.Step();

        Assert.Equal(new[] { "enter runner", "leave runner", "enter runner" }, coinLog.events);
    }

    [Fact]
    public void Handlers_may_switch_off_add_and_move_colliders_while_the_events_go_out()
    {
        var runner = scene.Runner(new Vector3(0f, 0f, 5f));
        var first = Coin("first", new Vector3(0f, 0.8f, 5f));
        var second = Coin("second", new Vector3(0f, 0.5f, 5f));
        var runnerLog = PhysicsScene.Log(runner);
        // Runs inside the step, while events are still being delivered. It removes a contact that
        // is waiting its turn, moves a collider whose enter is going out and adds a new one, and
        // none of these may upset the delivery.
        PhysicsScene.Log(first).onEnter = _ =>
        {
            second.Enabled = false;
            first.Transform.Position = Storage;
            Coin("added", new Vector3(0f, 1f, 5f));
        };

        scene.Step();
        // The second coin was switched off before its enter went out, so it is neither entered nor left.
        Assert.Equal(new[] { "enter first" }, runnerLog.events);

        // The handler's changes show one step later: the added coin is entered and the moved one
        // left, with the enter logged before the leave.
        scene.Step();
        Assert.Equal(new[] { "enter first", "enter added", "leave first" }, runnerLog.events);

        // The second coin never moved, so enabling it is enough for the enter that was held back
        // earlier.
        second.Enabled = true;
        scene.Step();
        Assert.Equal("enter second", runnerLog.events[^1]);
    }

    [Fact]
    public void A_kinematic_body_reports_what_its_solid_collider_passes_through()
    {
        var gate = scene.Box("gate", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.5f), trigger: true);
        var cart = scene.Box("cart", Vector3.Zero, new Vector3(1f, 1f, 1f));
        cart.GameObject.AddComponent<Rigidbody>();
        var gateLog = PhysicsScene.Log(gate);

        // The gate covers z 2.75 to 3.25 and the cart reaches 0.5 each way, so of the stops 1 to 6
        // only z = 3 overlaps: entered there, left at 4. The position is set directly, without a
        // mover, and each stop gets its own step.
        for (int i = 0; i < 6; i++)
        {
            cart.Transform.Position += new Vector3(0f, 0f, 1f);
            scene.Step();
        }

        Assert.Equal(new[] { "enter cart", "leave cart" }, gateLog.events);
    }
}

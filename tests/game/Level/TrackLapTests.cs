/*
 * Checks that a coin the runner has passed is laid again one lap length ahead, and that Relay puts
 * it back at its first position for a new run. Both paths must also return its collider to physics
 * after HideObj took it out.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Tests.Level;

public sealed class TrackLapTests : IDisposable
{
    readonly RunFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_passed_piece_is_laid_again_one_lap_ahead_and_a_restart_lays_the_first_lap()
    {
        var standIn = f.world.CreateObject("Track").AddComponent<TrackStandIn>();
        standIn.lapLength = 100;
        standIn.behind = 5;
        var coin = f.world.Instantiate(new ItemTemplates().Coin).GetComponent<Item>()!;
        // One unit ahead of the runner, so it is soon passed; the later wait for Z above 50 can
        // then only be met by the jump of 100.
        var at = new Vector3(1.8f, 0, f.RunnerAt.Z + 1);
        standIn.Place(coin, at);
        var touch = coin.GetComponent<Platform.Physics.Collider>()!;
        coin.HideObj();
        Assert.False(touch.IsInPhysics);
        f.Until(() => coin.Transform.Position.Z > 50, 200, "the coin to be laid a lap ahead");
        Assert.Equal(at + new Vector3(0, 0, 100), coin.Transform.Position);
        Assert.True(coin.itemActive);
        Assert.True(touch.IsInPhysics, "a coin laid again a lap ahead cannot be collected");
        coin.HideObj();
        standIn.Relay();
        Assert.Equal(at, coin.Transform.Position);
        Assert.True(touch.IsInPhysics, "a coin laid again for a new run cannot be collected");
    }
}

using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Level;

/// <summary>
/// On the real street, an item waiting in storage (free in its pool, or touched and parked until
/// its floor is recycled) takes no part in physics, and an item laid on a floor does, with a
/// moving train travelling as a moving body again.
/// </summary>
public sealed class StoredItemPhysicsTests : IDisposable
{
    readonly SceneFixture scene = new(GamePlayScene.Name, seed: 4);

    World world => scene.world;

    PatternClasseSystem level => PatternClasseSystem.instance!;

    public void Dispose() => scene.Dispose();

    void Frames(int n) => world.RunFrames(n, At60);

    static bool Stored(Item item) => item.Transform.Position == Item.StoragePosition;

    static List<Collider> Colliders(Behaviour on) => on.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);

    /// <summary>Every item at the storage spot is out of physics; every other one is in, and the moving colliders are the runner's and the laid trains'.</summary>
    void AssertStorageIsOutOfPhysics(string when)
    {
        int moving = 0;
        foreach (var go in level.item_Obj)
        {
            var item = go.GetComponent<Item>()!;
            foreach (var c in Colliders(item))
            {
                Assert.True(c.IsInPhysics != Stored(item), $"{when}: {go.Name} at {go.Transform.Position}, collider {c.Name} in physics: {c.IsInPhysics}");
                if (c.IsInPhysics && go.GetComponent<Rigidbody>() is not null) moving++;
            }
        }
        if (ControlleClasse.instace is { } runner) moving += Colliders(runner).Count(c => c.IsInPhysics);
        Assert.Equal(moving, world.Service<PhysicsWorld>().MovingCount);
    }

    [Fact]
    public void Stored_items_are_out_of_physics_and_laid_ones_in_through_pickups_and_recycles()
    {
        Frames(1);
        for (int i = 0; i < 3000 && !level.loadingComplete; i++) Frames(1);
        Frames(3);
        var trains = level.item_Obj.Where(go => go.GetComponent<Rigidbody>() is not null).ToList();
        Assert.NotEmpty(trains);
        Assert.Contains(trains, go => Stored(go.GetComponent<Item>()!));
        AssertStorageIsOutOfPhysics("after loading");

        // Nothing can hurt it, so the runner runs straight on through coins and obstacles alike.
        GameAttribute.gameAttribute!.ageless = true;
        var front = level.queneFloor[^1];
        int recycles = 0;
        for (int frame = 0; recycles < 3; frame++)
        {
            Assert.True(frame < 60 * 60, $"only {recycles} recycles in a minute");
            Frames(1);
            if (frame % 20 == 0) AssertStorageIsOutOfPhysics($"frame {frame}");
            if (level.queneFloor.Count != PatternClasseSystem.FloorCount || level.queneFloor[^1] == front) continue;
            front = level.queneFloor[^1];
            recycles++;
            AssertStorageIsOutOfPhysics($"recycle {recycles}");
        }
        Assert.True(GameAttribute.gameAttribute.coin > 0, "the runner took no coin, so no touched item was parked");
    }
}

/*
 * Lends particle clones from a pool kept as a world service and checks which clone comes out,
 * where it stands and how many particles it shows. Every test uses one template with a burst of 6,
 * so a count of 6 means exactly one full burst. Frames are stepped by hand, since a lent clone's
 * burst is checked after a frame has run.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Platform.Tests.Effects;

public sealed class EffectPoolsTests : IDisposable
{
    readonly World world = new();
    readonly Template sparkle = new("Sparkle", w =>
    {
        var go = w.CreateObject("Sparkle");
        var burst = go.AddComponent<ParticleBurst>();
        burst.burstCount = burst.maxParticles = 6;
        // About 18 frames at 60 per second, longer than the tests step between lending and
        // counting, so no particle dies of age before the count.
        burst.lifetime = 0.3f;
        burst.playOnStart = true;
        return go;
    });

    public void Dispose() => world.Dispose();

    EffectPools Pools => world.Service<EffectPools>();

    void Frames(int count) => world.RunFrames(count, At60);

    [Fact]
    public void A_prepared_ring_lends_its_clones_in_turn_and_takes_the_oldest_over_when_all_are_out()
    {
        world.Step(At60);
        Pools.Prepare(sparkle, 3);
        // Counted after the ring is filled, so an equal count later shows that lending created no
        // object.
        int objects = world.Objects.Count;
        var lent = new List<GameObject>();
        // Four loans from a ring of three: the fourth gets the first clone again, moved from x = 0
        // to x = 3.
        for (int i = 0; i < 4; i++)
        {
            lent.Add(Pools.Take(sparkle, new Vector3(i, 0, 0), Quaternion.Identity));
            Frames(1);
        }

        Assert.Equal(objects, world.Objects.Count);
        Assert.Equal(3, lent.Distinct().Count());
        Assert.Same(lent[0], lent[3]);
        Assert.True(Pools.IsLent(lent[3]));
        // Taken over, the oldest plays afresh where it was put again, with a full burst.
        var burst = lent[3].GetComponent<ParticleBurst>()!;
        Assert.Equal(6, burst.particleCount);
        Assert.Equal(new Vector3(3, 0, 0), lent[3].Transform.Position);
    }

    [Fact]
    public void A_clone_given_back_waits_switched_off_and_plays_one_burst_each_time_it_is_lent()
    {
        Pools.Prepare(sparkle, 1);
        var clone = Pools.Take(sparkle, Vector3.Zero, Quaternion.Identity);
        Frames(1);
        var burst = clone.GetComponent<ParticleBurst>()!;
        Assert.Equal(6, burst.particleCount);

        Pools.GiveBack(clone);
        // A second return in a row must leave the clone as the first did.
        Pools.GiveBack(clone);
        Assert.False(clone.ActiveSelf);
        Assert.False(Pools.IsLent(clone));
        Assert.Equal(0, burst.particleCount);

        Assert.Same(clone, Pools.Take(sparkle, Vector3.Zero, Quaternion.Identity));
        Frames(1);
        Assert.True(clone.ActiveSelf);
        Assert.Equal(6, burst.particleCount);
    }

    [Fact]
    public void Clones_a_scene_load_destroyed_are_made_again_and_the_old_ring_is_let_go()
    {
        world.Scenes.Register("Next", _ => { });
        Pools.Prepare(sparkle, 2);
        var before = Pools.Take(sparkle, Vector3.Zero, Quaternion.Identity);
        world.LoadSceneNow("Next");
        Assert.False(before.IsAlive);

        // There is no second Prepare: Take itself has to replace the clones that died with the
        // scene.
        var after = Pools.Take(sparkle, Vector3.One, Quaternion.Identity);
        Frames(1);

        Assert.True(after.IsAlive);
        Assert.NotSame(before, after);
        Assert.Equal(6, after.GetComponent<ParticleBurst>()!.particleCount);
        // Asking about a destroyed clone must give an answer, not throw.
        Assert.False(Pools.IsLent(before));
    }
}

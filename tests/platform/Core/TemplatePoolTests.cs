/*
 * Checks how a TemplatePool fills, lends and takes back clones of a small two-object template.
 * Coin describes the template, and Filled makes a pool and fills it at once, without waiting for
 * frames. The Piece on the template's child logs its height along z in each pool hook, so the log
 * shows both the order of the hooks and where the clone stood when they ran. Tests compare that
 * log with the pool's counts and the world's objects.
 */
using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class TemplatePoolTests : IDisposable
{
    /// <summary>
    /// Far from the positions the tests lend clones at, so a parked clone can be told from a lent
    /// one by its position alone; it is the source of the "back at -100" entry.
    /// </summary>
    static readonly Vector3 Storage = new(-100f, -100f, -100f);
    readonly World world = new();
    readonly List<string> log = new();

    public void Dispose() => world.Dispose();

    sealed class Piece(List<string> log) : Behaviour, IPooled
    {
        public void OnTakenFromPool() => log.Add($"taken at {Transform.Position.Z}");

        public void OnGivenBackToPool() => log.Add($"back at {Transform.Position.Z}");
    }

    Template Coin() => new("Coin", w =>
    {
        var root = w.CreateObject("Coin");
        // The hook receiver sits on a child, not on the root that the pool hands out, so the
        // logged entries also prove that hooks reach down the tree. The child has no offset, so it
        // reports the root's position.
        w.CreateObject("Spin", root.Transform).AddComponent(new Piece(log));
        return root;
    });

    TemplatePool Filled(int count, bool parkInactive = false)
    {
        var pool = new TemplatePool(world, Coin(), Storage, parkInactive);
        for (int i = 0; i < count; i++) pool.MakeOne();
        return pool;
    }

    [Fact]
    public void Filling_makes_one_clone_a_frame_and_parks_each_at_the_storage_position()
    {
        var pool = new TemplatePool(world, Coin(), Storage);
        var loader = world.CreateObject("loader").AddComponent(new Piece(log));
        loader.StartRoutine(pool.Fill(3));
        // The routine's first step runs inside StartRoutine, so one clone exists before any frame.
        // The steps bring 2 and 3, and two further frames must add nothing.
        var made = new List<int> { pool.Count };
        for (int i = 0; i < 4; i++)
        {
            world.Step(Frames.Exact);
            made.Add(pool.Count);
        }

        Assert.Equal(new[] { 1, 2, 3, 3, 3 }, made);
        Assert.Equal(3, pool.FreeCount);
        Assert.All(world.Objects.Where(o => o.Name == "Coin(Clone)"), o => Assert.Equal(Storage, o.Transform.Position));
    }

    [Fact]
    public void Taking_and_giving_back_moves_clones_and_calls_their_hooks_without_making_or_destroying_any()
    {
        var pool = Filled(2);
        int objects = world.ObjectCount;
        var floor = world.CreateObject("floor").Transform;

        var first = pool.Take(new Vector3(0, 0, 32), Quaternion.Identity)!;
        var second = pool.Take(new Vector3(0, 0, 64), Quaternion.Identity)!;
        first.Transform.SetParent(floor);
        // Both clones are lent out, so the pool answers null instead of making a third.
        Assert.Null(pool.Take(Vector3.Zero, Quaternion.Identity));
        pool.GiveBack(first);
        var again = pool.Take(new Vector3(0, 0, 96), Quaternion.Identity);
        world.Step(Frames.Exact);

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        // Each entry shows the position after the move: a clone is placed before its taken hook
        // and already stands in storage when its back hook runs.
        Assert.Equal(new[] { "taken at 32", "taken at 64", "back at -100", "taken at 96" }, log);
        // The one extra object is the floor, created after the count was taken.
        Assert.Equal(objects + 1, world.ObjectCount);
        // The clone was given back while under the floor, so the pool has to detach it; otherwise
        // it would share the floor's fate and movement when lent again.
        Assert.Null(first.Transform.Parent);
    }

    [Fact]
    public void A_parked_clone_is_switched_off_while_it_waits_if_the_pool_says_so()
    {
        var pool = Filled(1, parkInactive: true);
        var clone = world.Objects.Single(o => o.Name == "Coin(Clone)");
        Assert.False(clone.ActiveInHierarchy);

        pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.True(clone.ActiveInHierarchy);
        pool.GiveBack(clone);
        Assert.False(clone.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("twice")]
    [InlineData("a stranger")]
    public void Giving_back_what_is_not_lent_out_by_this_pool_is_refused(string what)
    {
        var pool = Filled(1);
        var clone = pool.Take(Vector3.Zero, Quaternion.Identity)!;
        if (what == "twice") pool.GiveBack(clone);
        // In the "twice" case the clone is already free again, and in the other case the target
        // was never made by the pool. Both must throw and leave the free count as it was, at 1 and
        // 0 respectively.
        var target = what == "twice" ? clone : world.CreateObject("stranger");

        int free = pool.FreeCount;
        Assert.Throws<ArgumentException>(() => pool.GiveBack(target));
        Assert.Equal(free, pool.FreeCount);
    }

    [Fact]
    public void A_free_clone_destroyed_by_someone_else_is_dropped_instead_of_lent()
    {
        var pool = Filled(2);
        var doomed = world.Objects.First(o => o.Name == "Coin(Clone)");
        world.Destroy(doomed);
        world.Step(Frames.Exact);

        var taken = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(taken);
        Assert.NotSame(doomed, taken);
        Assert.Null(pool.Take(Vector3.Zero, Quaternion.Identity));
        // Count includes lent clones, so the one taken is still counted while the destroyed one is
        // not. The null just before shows that no replacement was made for it.
        Assert.Equal(1, pool.Count);
    }
}

/*
 * Checks which objects the world's lookups return, by name, tag, component type or position in a
 * tree, as objects are switched off or destroyed. Probes are attached here as components to search
 * for, and their hook entries in the shared log are not examined. The last test removes objects
 * from several places in the world's collection and looks up the survivors again.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class FindTests : IDisposable
{
    readonly World world = new();
    readonly List<string> log = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive", false)]
    [InlineData("under an inactive parent", false)]
    [InlineData("asked to be destroyed", false)]
    [InlineData("destroyed", false)]
    public void Find_by_name_or_tag_sees_only_active_live_objects(string state, bool found)
    {
        // A switched-off twin, made first, never hides the live one.
        var twin = world.CreateObject("target");
        twin.Tag = "Item";
        twin.SetActive(false);
        var parent = world.CreateObject("parent");
        var target = world.CreateObject("target", parent.Transform);
        target.Tag = "Item";
        target.AddComponent(new Probe(log, "target"));
        switch (state)
        {
            case "inactive": target.SetActive(false); break;
            case "under an inactive parent": parent.SetActive(false); break;
            case "asked to be destroyed": world.Destroy(target); break;
            // The step completes the removal; the case before it stops at the request, which
            // already has to hide the object.
            case "destroyed": world.Destroy(target); world.Step(Frames.Exact); break;
        }
        var expected = found ? target : null;

        Assert.Same(expected, world.FindObject("target"));
        Assert.Same(expected, world.FindWithTag("Item"));
        Assert.Equal(found ? new[] { target } : Array.Empty<GameObject>(), world.FindAllWithTag("Item"));
        Assert.Same(expected?.GetComponent<Probe>(), world.FindObjectOfType<Probe>());
    }

    [Theory]
    [InlineData(true, false, "root")]
    [InlineData(false, false, "b1")]
    [InlineData(false, true, "a")]
    public void GetComponentInChildren_looks_at_the_object_then_depth_first_past_inactive_children(bool rootHasOne, bool includeInactive, string expected)
    {
        // The tree is root with children a, b and c in that order, b holding b1. With a inactive,
        // a depth-first search meets b1 before c, while a breadth-first one would return c.
        var root = world.CreateObject("root");
        if (rootHasOne) root.AddComponent(new Probe(log, "root"));
        var a = world.CreateObject("a", root.Transform);
        a.AddComponent(new Probe(log, "a"));
        a.SetActive(false);
        var b = world.CreateObject("b", root.Transform);
        world.CreateObject("b1", b.Transform).AddComponent(new Probe(log, "b1"));
        world.CreateObject("c", root.Transform).AddComponent(new Probe(log, "c"));

        var found = root.GetComponentInChildren<Probe>(includeInactive);

        Assert.Equal(expected, found?.Name);
        // Switching off the root makes the whole tree inactive, so even a probe on the root itself
        // is found only when inactive ones are included.
        root.SetActive(false);
        Assert.Equal(includeInactive ? expected : null, root.GetComponentInChildren<Probe>(includeInactive)?.Name);
    }

    [Fact]
    public void After_destroys_from_the_middle_and_the_ends_every_other_object_is_still_found_once()
    {
        var all = Enumerable.Range(0, 10).Select(i => world.CreateObject($"o{i}")).ToList();
        // Covers the first, the last and two neighbouring middle places, with 9 going before 5, so
        // the requests are not in index order.
        foreach (int i in new[] { 0, 4, 9, 5 }) world.Destroy(all[i]);
        world.Step(Frames.Exact);

        var left = new[] { 1, 2, 3, 6, 7, 8 }.Select(i => all[i]).ToList();
        Assert.Equal(left.Count, world.ObjectCount);
        // Sets ignore order, since the order after removals is not promised; they also swallow
        // duplicates, so the count is checked separately.
        Assert.Equal(left.ToHashSet(), world.Objects.ToHashSet());
        foreach (var go in left) Assert.Same(go, world.FindObject(go.Name));
        // One more removal after the first batch shows that the bookkeeping still matches once
        // objects have been taken out.
        world.Destroy(left[^1]);
        world.Step(Frames.Exact);
        Assert.Null(world.FindObject(left[^1].Name));
        Assert.Equal(left.Count - 1, world.ObjectCount);
    }
}

using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Platform.Tests.Rendering;

public sealed class RendererIndexTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    RendererIndex Index => world.Service<RenderRegistry>().Index;

    MeshRenderer Box(float z, Transform? parent = null, float size = 1f)
    {
        var go = world.CreateObject($"box at {z}", parent);
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.Transform.LocalScale = new Vector3(size, size, size);
        return go.AddComponent<MeshRenderer>();
    }

    List<MeshRenderer> Gather(float from, float to)
    {
        var found = new List<MeshRenderer>();
        Index.Gather(from, to, found);
        return found;
    }

    /// <summary>
    /// The ends of the stretch count as inside: 0 and 100 must both be found. The two misses lie
    /// 300 beyond an end, so nothing here says whether a box just outside may be returned.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(0f, true)]
    [InlineData(100f, true)]
    [InlineData(400f, false)]
    [InlineData(-300f, false)]
    public void A_stretch_of_z_finds_what_stands_in_it_and_not_what_is_far_off(float z, bool found)
    {
        var box = Box(z);
        Assert.Equal(found, Gather(0f, 100f).Contains(box));
    }

    /// <summary>
    /// Both boxes move after they were filed and with no query in between, so the query itself must
    /// see the new places.
    /// </summary>
    [Fact]
    public void A_shape_that_moves_into_the_stretch_is_found_there_and_not_where_it_was()
    {
        var near = Box(10f);
        var far = Box(1000f);
        far.Transform.Position = new Vector3(0f, 0f, 20f);
        near.Transform.Position = new Vector3(0f, 0f, -900f);
        var found = Gather(0f, 50f);
        Assert.Contains(far, found);
        Assert.DoesNotContain(near, found);
        Assert.Equal(20f, far.Pose.Position.Z);
    }

    [Fact]
    public void Moving_a_parent_moves_the_shapes_under_it()
    {
        var piece = world.CreateObject("building");
        var wall = Box(5f, piece.Transform);
        // Only the parent is touched. The wall keeps its offset of 5, so it must turn up at 800 +
        // 5 = 805.
        piece.Transform.Position = new Vector3(0f, 0f, 800f);
        Assert.DoesNotContain(wall, Gather(0f, 50f));
        Assert.Contains(wall, Gather(780f, 820f));
        Assert.Equal(805f, wall.Pose.Position.Z, 3);
    }

    [Fact]
    public void A_shape_too_big_for_a_bucket_is_found_from_anywhere_it_reaches()
    {
        // The centre is at z 0, well outside 150 to 180, so only the extent of the scaled box can
        // bring it into the result.
        var ground = Box(0f, size: 400f);
        Assert.Contains(ground, Gather(150f, 180f));
    }

    [Fact]
    public void Disabled_and_destroyed_renderers_leave_and_the_rest_stay_findable()
    {
        var boxes = Enumerable.Range(0, 6).Select(i => Box(i * 3f)).ToList();
        boxes[1].Enabled = false;
        world.Destroy(boxes[4].GameObject);
        world.Step(0.02f);
        var found = Gather(0f, 20f);
        // Sets are compared because the order is left open. A set would also hide a renderer
        // listed twice, so the count is checked apart: 6 less one disabled and one destroyed is 4.
        Assert.Equal(new[] { boxes[0], boxes[2], boxes[3], boxes[5] }.ToHashSet(), found.ToHashSet());
        Assert.Equal(4, Index.Count);
        boxes[1].Enabled = true;
        Assert.Contains(boxes[1], Gather(0f, 20f));
    }

    [Fact]
    public void A_disabled_renderer_that_moves_is_filed_where_it_is_when_enabled_again()
    {
        var box = Box(0f);
        box.Enabled = false;
        box.Transform.Position = new Vector3(0f, 0f, 500f);
        box.Enabled = true;
        Assert.Contains(box, Gather(490f, 510f));
        Assert.DoesNotContain(box, Gather(-10f, 10f));
    }

    [Fact]
    public void Each_renderer_keeps_its_seed_through_moves_and_disabling_and_neighbours_differ()
    {
        var boxes = Enumerable.Range(0, 5).Select(i => Box(i)).ToList();
        var seeds = boxes.Select(b => b.Seed).ToList();
        Assert.Equal(5, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.InRange(s, 0, 996));
        boxes[2].Enabled = false;
        boxes[2].Transform.Position = new Vector3(0f, 0f, 300f);
        boxes[2].Enabled = true;
        Assert.Equal(seeds, boxes.Select(b => b.Seed));
    }

    [Fact]
    public void Renderers_taken_and_given_back_over_and_over_without_a_draw_do_not_pile_up()
    {
        var boxes = Enumerable.Range(0, 10).Select(i => Box(i)).ToList();
        for (int round = 0; round < 5000; round++)
        {
            var box = boxes[round % boxes.Count];
            box.Enabled = false;
            box.Enabled = true;
            box.Transform.Position = new Vector3(0f, 0f, round % 50);
        }
        // No query runs during the 5000 rounds, so the moved list must stay bounded by itself, at
        // no more than the 10 renderers.
        Assert.InRange(Index.MovedCount, 0, Index.Count);
        // Box 9 is last moved in round 4999, to 4999 % 50 = 49, inside the stretch.
        Assert.Contains(boxes[9], Gather(0f, 60f));
    }
}

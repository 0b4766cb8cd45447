/*
 * Drives the endless track frame by frame and checks where its four floors, the spawn trigger and
 * the pooled items and buildings end up. Floors are 32 units apart: when the runner reaches the
 * trigger, the rearmost floor is emptied over several frames, taken out of the queue, refilled and
 * added again in front. Tests first wait for the pools or for loading to finish, then recycle,
 * restart through Reseted, or do the second in the middle of the first. AssertPoolsSound closes
 * most scenarios, because a piece lost or listed twice may not show in the floor positions.
 */
using System.Numerics;
using Lanebound.Game.Level;

namespace Lanebound.Game.Tests.Level;

public sealed class StreamingTests : IDisposable
{
    readonly LevelFixture f = new(itemTemplates: 3, buildingTemplates: 2, author: Author);

    PatternClasseSystem level => f.level;

    public void Dispose() => f.Dispose();

    /// <summary>Two item patterns and two building patterns, so draws differ and every free list is used.</summary>
    static void Author(PatternClasseSystem level)
    {
        // Clearing first leaves the patterns below as the only ones that can be drawn.
        level.patternItem.Clear();
        // A tuple reads lane 0 to 4, slot 0 to 30, template number from 1, and height. The numbers
        // 1 to 3 match the three item templates the fixture is built with.
        level.patternItem.Add(LevelFixture.Items((0, 0, 1, 0), (0, 4, 1, 0), (2, 10, 2, 0), (4, 30, 3, 1)));
        level.patternItem.Add(LevelFixture.Items((1, 2, 1, 0), (2, 10, 1, 0), (3, 12, 2, 1.2f), (2, 20, 3, 0), (2, 21, 3, 0)));
        level.patternBuilding.Clear();
        level.patternBuilding.Add(new PatternClasseSystem.SetBuilding { stateBuilding_Left = [1, 2, 1, 0, 0, 1, 0, 2], stateBuilding_Right = [2, 2, 0, 1, 0, 0, 0, 0] });
        level.patternBuilding.Add(new PatternClasseSystem.SetBuilding { stateBuilding_Left = [0, 0, 1, 1, 1, 0, 0, 0], stateBuilding_Right = [1, 0, 0, 0, 0, 0, 2, 2] });
    }

    [Fact]
    public void The_start_lays_four_floors_from_32_to_128_and_is_ready_one_second_later()
    {
        f.Until(() => level.loadingPercent == 100, 2000, "the pools");
        // The floors are laid over successive frames, so the positions are read only after four of
        // them.
        f.Frames(4);
        Assert.Equal(new float[] { 32, 64, 96, 128 }, f.QueueZ());
        Assert.Equal(new Vector3(0, 0, 64), level.spawnObj_Obj!.Transform.Position);
        // posFloorLast is the place of the next floor, one length past the front one: 128 + 32 =
        // 160.
        Assert.Equal(new Vector3(0, 0, 160), level.posFloorLast);
        int frames = f.Until(() => level.loadingComplete, 200, "the second's wait");
        // At 60 frames a second the range admits 59 to 62 frames, which leaves room for the frames
        // already spent laying floors.
        Assert.InRange(frames * Frames.At60, 0.98f, 1.04f);
        f.AssertPoolsSound();
    }

    [Fact]
    public void With_time_frozen_the_track_never_reports_ready()
    {
        f.Until(() => level.loadingPercent == 100, 2000, "the pools");
        // The wait before loadingComplete runs on scaled time, so 300 frames, five seconds at
        // normal speed, do not advance it.
        f.world.Time.TimeScale = 0;
        f.Frames(300);
        Assert.False(level.loadingComplete);
    }

    [Fact]
    public void The_first_recycle_moves_the_trigger_to_96_and_the_floor_at_32_to_160()
    {
        f.UntilLoaded();
        f.Recycle();
        // The floor at 32 jumps four lengths, 32 + 4 * 32 = 160, and moves from the head of the
        // queue to its end.
        Assert.Equal(new float[] { 64, 96, 128, 160 }, f.QueueZ());
        Assert.Equal(96, level.spawnObj_Obj!.Transform.Position.Z);
        Assert.Equal(96, level.colSpawnCheck!.nextPos);
        Assert.Equal(new Vector3(0, 0, 192), level.posFloorLast);
        f.AssertPoolsSound();
    }

    [Fact]
    public void A_request_raised_during_a_recycle_is_taken_as_soon_as_the_refill_ends()
    {
        f.UntilLoaded();
        f.player.Transform.Position = new Vector3(0, 0, 64);
        f.Frames(3);
        // The trigger has moved to 96; the runner reaches it while the floor is still being emptied.
        f.player.Transform.Position = new Vector3(0, 0, 96);
        f.Until(() => f.QueueZ().Last() == 160, 1000, "the first refill");
        // The trigger is already at 128, so the second request was taken up in the frame the first
        // refill ended, without the runner moving again.
        Assert.Equal(128, level.spawnObj_Obj!.Transform.Position.Z);
        f.Until(() => f.QueueZ().Last() == 192, 1000, "the second refill");
        Assert.Equal(new float[] { 96, 128, 160, 192 }, f.QueueZ());
    }

    [Fact]
    public void Two_hundred_recycles_keep_every_piece_in_exactly_one_place_and_make_or_destroy_nothing()
    {
        f.UntilLoaded();
        int objects = f.world.ObjectCount;
        var returned = new List<Lanebound.Game.Runner.Item>();
        for (int k = 1; k <= 200; k++)
        {
            var rearmost = level.queneFloor[0];
            // Copied before the recycle, which empties and refills the floor's own list.
            var itemsBefore = rearmost.getItem.ToList();
            f.Recycle();
            Assert.Equal(objects, f.world.ObjectCount);
            // Recycle k lays its floor at 32 * (k + 4): 160 for the first, 6528 for the 200th. The
            // next free place is then 32 * 205 = 6560.
            Assert.Equal(32 * (k + 4), LevelFixture.FloorZ(level.queneFloor[^1]));
            if (k == 1) returned = itemsBefore;
        }
        Assert.Equal(new Vector3(0, 0, 32 * 205), level.posFloorLast);
        f.AssertPoolsSound();
        // Guards the test itself: had the first recycled floor held no items, that recycle would
        // have returned none to the pools.
        Assert.NotEmpty(returned);
    }

    [Fact]
    public void Returned_items_are_placed_again_only_after_those_that_were_free_before_them()
    {
        f.UntilLoaded();
        var freeBefore = level.item_Type_Script[0].itemList.ToList();
        var rearmost = level.queneFloor[0];
        var returned = rearmost.getItem.Where(i => i.itemID == 1).ToList();
        f.Recycle();
        var free = level.item_Type_Script[0].itemList;
        var refill = level.queneFloor[^1].getItem.Where(i => i.itemID == 1).ToList();
        // The refill took from the front: first the clones that were free before, then the returned ones.
        var order = freeBefore.Concat(returned).ToList();
        // The free list works as a queue. With a and b free and c returned, a refill of two takes
        // a and b and leaves c; taking c first would fail here.
        Assert.Equal(order.Take(refill.Count), refill);
        Assert.Equal(order.Skip(refill.Count), free);
    }

    /// <summary>Frames after a request at which a restart can come: while flags are cleared, while items and buildings go back, and in the two refill frames.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(41)]
    [InlineData(44)]
    [InlineData(-1)]
    [InlineData(-2)]
    public void A_restart_during_a_recycle_loses_no_floor_and_lists_no_item_twice(int framesIn)
    {
        f.UntilLoaded();
        f.player.Transform.Position = new Vector3(0, 0, 64);
        if (framesIn > 0) f.Frames(framesIn);
        else
        {
            // In the first or the second frame in which the refill holds the floor out of the queue.
            f.Until(() => level.queneFloor.Count == 3, 200, "the refill");
            if (framesIn == -2) f.Frames(1);
            Assert.Equal(3, level.queneFloor.Count);
        }
        // Moves the runner behind the first floor, away from the trigger, so that the restarted
        // track gets no new request from its position.
        f.player.Transform.Position = new Vector3(0, 0, -5);
        level.Reseted();
        f.AssertPoolsSound();
        Assert.Equal(4, level.queneFloor.Count);
        f.Frames(4);
        // Sorted, because this test asks only that the four places are filled, not in which order
        // the queue holds them.
        Assert.Equal(new float[] { 32, 64, 96, 128 }, f.QueueZ().Order());
        Assert.Equal(new Vector3(0, 0, 160), level.posFloorLast);
        // Gives an interrupted recycle two seconds to carry on; if it did, a floor would leave its
        // place.
        f.Frames(120);
        Assert.Equal(new float[] { 32, 64, 96, 128 }, f.QueueZ().Order());
        // Compares the floor objects themselves, since four correct positions alone would not show
        // one floor queued twice and another missing.
        Assert.Equal(f.level.floor_Obj.OrderBy(o => o.Name), f.level.queneFloor.Select(q => q.floorObj!).OrderBy(o => o.Name));
        f.AssertPoolsSound();
    }

    [Fact]
    public void A_restart_drops_a_recycle_request_raised_before_it()
    {
        f.UntilLoaded();
        f.Recycle();
        f.Recycle();
        // The runner has reached the trigger in the very frame the run is restarted.
        level.colSpawnCheck!.isCollision = true;
        f.player.Transform.Position = new Vector3(0, 0, -5);
        level.Reseted();
        // Three seconds are ample for a recycle. Had the old request survived, the trigger would
        // have gone on from 64 to 96 and the floor at 32 to 160.
        f.Frames(60 * 3);
        Assert.Equal(new float[] { 32, 64, 96, 128 }, f.QueueZ());
        Assert.Equal(64, level.spawnObj_Obj!.Transform.Position.Z);
        f.AssertPoolsSound();
    }

    [Fact]
    public void A_restart_empties_every_floor_and_lays_them_again_from_32()
    {
        f.UntilLoaded();
        // After five recycles the floors stand at 192 to 288, so a restart has to bring them all
        // back.
        for (int k = 0; k < 5; k++) f.Recycle();
        f.player.Transform.Position = new Vector3(0, 0, -5);
        level.Reseted();
        // The new start has laid its first floor at once; the other three wait their frames, empty.
        Assert.All(level.queneFloor.Skip(1), q => Assert.Empty(q.getItem));
        // Straight after the restart a building is active exactly when the first floor holds it,
        // so none from the old run stays on.
        Assert.All(level.building_Script, b => Assert.Equal(level.queneFloor[0].getBuilding.Contains(b), b.buildingActive));
        Assert.Equal(32, level.spawnObj_Obj!.Transform.Position.Z);
        Assert.True(level.loadingComplete);
        f.Frames(4);
        Assert.Equal(new float[] { 32, 64, 96, 128 }, f.QueueZ());
        Assert.All(level.queneFloor, q => Assert.NotEmpty(q.getItem));
        f.AssertPoolsSound();
    }
}

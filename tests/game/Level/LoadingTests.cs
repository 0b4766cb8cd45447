/*
 * Checks how a PatternClasseSystem prepares its track: how many clones it makes, how they are
 * named, and how its percentage advances. Tests that need a world pass an author callback to
 * LevelFixture, which runs before the first frame, so the pools are sized from the authored
 * patterns. They then step frames, because loading is spread over frames and each figure exists
 * only once its step has run. The last two tests use a bare generator with no world.
 */
using System.Numerics;
using Lanebound.Game.Level;
using static Lanebound.Game.Level.PatternClasseSystem;

namespace Lanebound.Game.Tests.Level;

public sealed class LoadingTests
{
    /// <summary>
    /// Copies each side from slot 0 on; CopyTo throws if a side is longer than the set's own array.
    /// </summary>
    static SetBuilding Buildings(int[] left, int[] right)
    {
        var set = new SetBuilding();
        left.CopyTo(set.stateBuilding_Left, 0);
        right.CopyTo(set.stateBuilding_Right, 0);
        return set;
    }

    /// <summary>
    /// Names the template in slots 0 to count - 1 of one lane, at height 0. Slots(1, 5, 1) gives
    /// template 1 in SubLeft slots 0 to 4.
    /// </summary>
    static (int lane, int slot, float x, float y)[] Slots(int lane, int count, float template) =>
        Enumerable.Range(0, count).Select(k => (lane, k, template, 0f)).ToArray();

    /// <summary>
    /// A pool takes the largest count in any single pattern, not the sum over patterns. Template 1
    /// has 18 slots, so 4 x 18 + 1 = 73; template 2 has max(6, 9) = 9, so 37. The 2.5 names no
    /// template, which leaves template 3 with its single spare.
    /// </summary>
    [Fact]
    public void Item_pools_hold_four_floors_of_the_most_demanding_pattern_plus_one()
    {
        using var f = new LevelFixture(itemTemplates: 3, author: level =>
        {
            level.patternItem.Clear();
            // Template 1 in 10 Left, 5 SubLeft and 3 Right slots; template 2 in 6 slots here and 9 in the next pattern.
            level.patternItem.Add(LevelFixture.Items([.. Slots(0, 10, 1), .. Slots(1, 5, 1), .. Slots(4, 3, 1), .. Slots(2, 6, 2)]));
            level.patternItem.Add(LevelFixture.Items([.. Slots(3, 9, 2), (2, 0, 2.5f, 0)]));
        });
        f.Frames(1);
        Assert.Equal(new[] { 73, 37, 1 }, f.level.amountItemSpawn);
    }

    /// <summary>
    /// Template 1 stands in three left and two right cells, so 4 x 5 + 1 = 21. The 3 is beyond the
    /// two templates and adds to no pool. Two frames are needed because the building count comes
    /// after the item count.
    /// </summary>
    [Fact]
    public void Building_pools_count_both_sides_of_every_pattern()
    {
        using var f = new LevelFixture(buildingTemplates: 2, author: level =>
        {
            level.patternBuilding.Clear();
            level.patternBuilding.Add(Buildings([1, 1, 1, 0, 0, 0, 0, 3], [0, 1, 1, 0, 0, 0, 0, 0]));
        });
        f.Frames(2);
        Assert.Equal(new[] { 21, 1 }, f.level.amountBuildingSpawn);
    }

    [Fact]
    public void Loading_raises_its_percentage_in_the_frames_of_its_steps()
    {
        // One clone of each template: the default patterns name none.
        using var f = new LevelFixture(itemTemplates: 1, buildingTemplates: 1);
        var seen = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            f.Frames(1);
            seen.Add(f.level.loadingPercent);
        }
        // 1 and 3 in the first frame, 5, 7 and 9 in the second, 10 and the building clone in the
        // third, a frame after the batch, 30 with the item clone, a frame after it, 70 with the
        // first of four floors, 100 the frame after the last.
        Assert.Equal(new float[] { 3, 9, 10, 10, 30, 30, 70, 70, 70, 70, 100, 100 }, seen);
        // Reaching 100 is not the end of loading: the flag is still down after two frames at 100.
        Assert.False(f.level.loadingComplete);
    }

    [Fact]
    public void Clones_are_named_by_template_and_number_and_items_carry_their_template_number()
    {
        // Two cells of template 2 make 4 x 2 + 1 = 9 clones, so number 2 exists. Names and
        // buildIndex count templates from 0, itemID from 1.
        using var f = new LevelFixture(itemTemplates: 2, buildingTemplates: 2, author: level =>
            level.patternBuilding[0] = Buildings([0, 2, 2, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0]));
        f.UntilLoaded();
        Assert.Equal(new[] { "Floor[0]", "Floor[1]", "Floor[2]", "Floor[3]" }, f.level.floor_Obj.Select(o => o.Name));
        Assert.Equal("Item[0][0]", f.level.item_Obj[0].Name);
        Assert.Equal(1, f.level.item_Type_Script[0].itemList[0].itemID);
        Assert.Equal(2, f.level.item_Obj[1].GetComponent<Lanebound.Game.Runner.Item>()!.itemID);
        Assert.Contains(f.level.building_Obj, o => o.Name == "Building[1][2]");
        Assert.All(f.level.building_Script, b => Assert.Equal(b.Name.StartsWith("Building[1]") ? 1 : 0, b.buildIndex));
    }

    [Fact]
    public void The_percentage_never_falls_and_is_100_before_the_track_is_ready()
    {
        using var f = new LevelFixture();
        float last = 0;
        while (!f.level.loadingComplete)
        {
            f.Frames(1);
            Assert.True(f.level.loadingPercent >= last);
            last = f.level.loadingPercent;
            if (f.level.loadingComplete) break;
            // Bounds the loop, so loading that stalls fails the test instead of hanging it.
            Assert.True(f.world.Time.FrameCount < 2000);
        }
        Assert.Equal(100, last);
    }

    /// <summary>
    /// Building slots on the left run from z = 12 in steps averaging -4, to -16 at slot 7; the
    /// right side starts at 16 instead.
    /// </summary>
    [Fact]
    public void Nothing_authored_gives_the_default_slots_and_one_bare_pattern_of_each_kind()
    {
        var level = new PatternClasseSystem();
        Assert.Equal(new Vector3(-3, 0, 12), level.defaultPosBuilding_Left[0]);
        Assert.Equal(new Vector3(-3, 0, -16), level.defaultPosBuilding_Left[7]);
        Assert.Equal(new Vector3(3, 0, 16), level.defaultPosBuilding_Right[0]);
        Assert.Equal(8, level.defaultPosBuilding_Right.Count);
        Assert.Equal(new Vector3(0.9f, 0, -15), level.defaultPosItem_SubRight[30]);
        Assert.Equal(31, level.defaultPosItem_Left.Count);
        Assert.All(Assert.Single(level.patternItem).itemType_Middle, e => Assert.Equal(Vector2.Zero, e));
        Assert.All(Assert.Single(level.patternBuilding).stateBuilding_Left, c => Assert.Equal(0, c));
    }

    [Fact]
    public void An_authored_slot_list_of_one_entry_keeps_that_entry_alone()
    {
        var level = new PatternClasseSystem();
        level.defaultPosItem_Middle = [new Vector3(0, 0, 3)];
        // The constructor has already filled the lists, so this second pass shows that a non-empty
        // list is not refilled or extended.
        level.SettingVariableFirst();
        Assert.Equal(new[] { new Vector3(0, 0, 3) }, level.defaultPosItem_Middle);
    }
}

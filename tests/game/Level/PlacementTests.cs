/*
 * Checks how pattern entries become items and buildings on a floor, and how used items go back to
 * their pools. Most tests author one pattern, wait for loading and inspect the first queued floor,
 * comparing its object lists with its slot flags. The tests of shortage go further: they change
 * the pools or active flags by hand after loading, then call the placing method on an extra floor
 * that is not in the queue. An item is taken from its template's free list, while a building is
 * searched for among the inactive clones of its template.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Platform.Core;
using static Lanebound.Game.Level.PatternClasseSystem;

namespace Lanebound.Game.Tests.Level;

public sealed class PlacementTests
{
    /// <summary>
    /// Lane numbers as SetItem.Lane takes them, counted from the left; SubLeft is 1 and Right is 4.
    /// </summary>
    const int Left = 0, Middle = 2, SubRight = 3;

    /// <summary>A loaded generator whose only item pattern is <paramref name="pattern"/>; returns the floor at z = 32.</summary>
    static (LevelFixture f, QueueFloor floor) Laid(SetItem pattern, int itemTemplates = 3)
    {
        var f = new LevelFixture(itemTemplates, author: level => level.patternItem[0] = pattern);
        f.UntilLoaded();
        return (f, f.level.queneFloor[0]);
    }

    /// <summary>
    /// Slot k lies at z = 15 - k, so slot 10 is at 5 and slot 30 at -15. The entry's X picks the
    /// template and its Y becomes the height; the lane alone gives x.
    /// </summary>
    public static TheoryData<int, int, float, float, int, Vector3> Entries => new()
    {
        { Middle, 0, 3, 1.5f, 3, new Vector3(0, 1.5f, 15) },
        { SubRight, 10, 2, 1.2f, 2, new Vector3(0.9f, 1.2f, 5) },
        { Middle, 0, 1, 0, 1, new Vector3(0, 0, 15) },
        { Left, 30, 1, 0, 1, new Vector3(-1.8f, 0, -15) },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_places_a_clone_of_its_template_at_its_slot_raised_by_its_height(int lane, int slot, float x, float y, int itemID, Vector3 at)
    {
        var (f, floor) = Laid(LevelFixture.Items((lane, slot, x, y)));
        using var _ = f;
        var item = Assert.Single(floor.getItem);
        Assert.Equal(itemID, item.itemID);
        Assert.Equal(floor.floorObj!.Transform, item.Transform.Parent);
        // The position is local to the floor, so the floor's own z of 32 does not enter; the
        // tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(at, item.Transform.LocalPosition) < 1e-5f, $"{item.Transform.LocalPosition}");
        Assert.True(floor.floorItemSlotClass.Lane(lane)[slot]);
        Assert.True(item.itemActive);
        // Four floors each took one clone of the pool of 4 x 1 + 1.
        Assert.Single(f.level.item_Type_Script[itemID - 1].itemList);
    }

    /// <summary>
    /// With three templates, 0 means empty, 2.5 is not a whole number and 4 is past the last
    /// template.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void An_entry_that_names_no_template_leaves_its_slot_empty(float x)
    {
        var (f, floor) = Laid(LevelFixture.Items((Middle, 0, x, 0)));
        using var _ = f;
        Assert.Empty(floor.getItem);
        Assert.False(floor.floorItemSlotClass.floor_Slot_Middle[0]);
    }

    [Fact]
    public void A_short_free_list_fills_the_first_slots_in_lane_and_slot_order_and_leaves_the_rest_empty()
    {
        // Template 1 in 31 Left and 9 Middle slots: 40 asked of a list cut to 35.
        var entries = Enumerable.Range(0, 31).Select(k => (Left, k, 1f, 0f)).Concat(Enumerable.Range(0, 9).Select(k => (Middle, k, 1f, 0f)));
        var (f, _) = Laid(LevelFixture.Items(entries.ToArray()), itemTemplates: 1);
        using var __ = f;
        var level = f.level;
        // Stops the generator's routines so that nothing else draws from the lists while the test
        // empties the floors and cuts the pool.
        level.StopAllRoutines();
        foreach (var laid in level.queneFloor) ReturnAll(level, laid);
        var free = level.item_Type_Script[0].itemList;
        // With the floors emptied the list holds the whole pool, 4 x 40 + 1 = 161 items, so there
        // are 35 to cut it to.
        free.RemoveRange(35, free.Count - 35);
        // Copied before placing, because placing removes items from the list itself. The copy then
        // shows that they are taken from the front in order.
        var front = free.ToList();
        var floor = new QueueFloor { floorObj = f.world.CreateObject("Extra"), floorItemSlotClass = new FloorItemSlot
        {
            floor_Slot_Left = new bool[31], floor_Slot_SubLeft = new bool[31], floor_Slot_Middle = new bool[31],
            floor_Slot_SubRight = new bool[31], floor_Slot_Right = new bool[31],
        } };
        // The 35 items cover all 31 Left slots and the first 4 of the 9 Middle ones.
        level.CheckTypeItemFormAdd(floor, 0);
        Assert.Equal(35, floor.getItem.Count);
        Assert.All(floor.floorItemSlotClass.floor_Slot_Left, Assert.True);
        Assert.Equal(new[] { true, true, true, true, false, false, false, false, false }, floor.floorItemSlotClass.floor_Slot_Middle.Take(9));
        Assert.Equal(front, floor.getItem);
        Assert.Empty(free);
    }

    /// <summary>
    /// Empties a floor by hand: items go back to their free lists inactive, then the floor's list
    /// and slot flags are cleared. The list is cleared after the loop because it must not change
    /// while being enumerated.
    /// </summary>
    static void ReturnAll(PatternClasseSystem level, QueueFloor floor)
    {
        foreach (var item in floor.getItem)
        {
            item.itemActive = false;
            level.ReturnItemWithType(item);
        }
        floor.getItem.Clear();
        for (int lane = 0; lane < ItemLanes; lane++) Array.Clear(floor.floorItemSlotClass.Lane(lane));
    }

    [Fact]
    public void A_returned_item_joins_the_back_of_its_own_list_and_the_scan_limits_go_back_to_0()
    {
        var (f, floor) = Laid(LevelFixture.Items((Middle, 0, 2, 0), (Left, 3, 1, 0)));
        using var _ = f;
        var level = f.level;
        var item = floor.getItem.First(i => i.itemID == 2);
        // Shows that a limit was above 0 beforehand; otherwise the zeros checked below would prove
        // nothing.
        Assert.Contains(level.amount_Item_Pattern_Middle, n => n > 0);
        level.ReturnItemWithType(item);
        // An itemID counts from 1 and the lists from 0, so an item with ID 2 belongs in list 1.
        Assert.Same(item, level.item_Type_Script[1].itemList[^1]);
        Assert.DoesNotContain(item, level.item_Type_Script[0].itemList);
        foreach (var limits in new[] { level.amount_Item_Pattern_Left, level.amount_Item_Pattern_SubLeft, level.amount_Item_Pattern_Middle,
                     level.amount_Item_Pattern_SubRight, level.amount_Item_Pattern_Right })
            Assert.All(limits, n => Assert.Equal(0, n));
    }

    [Fact]
    public void Buildings_stand_in_the_first_empty_slot_naming_their_template_left_side_first()
    {
        using var f = new LevelFixture(buildingTemplates: 2, author: level =>
        {
            level.patternBuilding[0].stateBuilding_Left[3] = 2;
            level.patternBuilding[0].stateBuilding_Right[0] = 2;
        });
        f.UntilLoaded();
        var floor = f.level.queneFloor[0];
        Assert.Equal(2, floor.getBuilding.Count);
        var (first, second) = (floor.getBuilding[0], floor.getBuilding[1]);
        // The search takes the first inactive clone in building_Script order, and this floor was
        // the first to be filled.
        Assert.Same(f.level.building_Script.First(b => b.buildIndex == 1), first);
        // Left slot 3 is at z = 12 - 3 x 4 = 0.
        Assert.Equal(new Vector3(-3, 0, 0), first.Transform.LocalPosition);
        // Left buildings are turned half round and right ones are not. The absolute dot product is
        // used because a quaternion and its negation describe the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Angles.Euler(0, 180, 0), first.Transform.Rotation)) > 0.9999f, $"{first.Transform.EulerAngles}");
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, second.Transform.Rotation)) > 0.9999f, $"{second.Transform.EulerAngles}");
        Assert.Equal(new Vector3(3, 0, 16), second.Transform.LocalPosition);
        Assert.True(first.buildingActive && second.buildingActive);
        Assert.True(floor.floorClass.floor_Slot_Left[3] && floor.floorClass.floor_Slot_Right[0]);
    }

    /// <summary>
    /// Five cells give 4 x 5 + 1 = 21 clones; four floors use 20 and the spare stays at posStart.
    /// The 9 names no template, so its slot flag remains false on each floor.
    /// </summary>
    [Fact]
    public void With_five_cells_of_one_template_twenty_of_its_twenty_one_clones_stand_on_the_four_floors()
    {
        using var f = new LevelFixture(buildingTemplates: 2, author: level =>
        {
            foreach (int k in new[] { 0, 2, 4 }) level.patternBuilding[0].stateBuilding_Left[k] = 1;
            foreach (int k in new[] { 1, 5 }) level.patternBuilding[0].stateBuilding_Right[k] = 1;
            level.patternBuilding[0].stateBuilding_Right[7] = 9;
        });
        f.UntilLoaded();
        var clones = f.level.building_Script.Where(b => b.buildIndex == 0).ToList();
        Assert.Equal(21, clones.Count);
        Assert.Equal(20, clones.Count(b => b.buildingActive));
        Assert.Equal(f.level.posStart, clones.Single(b => !b.buildingActive).Transform.Position);
        Assert.All(f.level.queneFloor, q => Assert.False(q.floorClass.floor_Slot_Right[7]));
    }

    [Fact]
    public void When_every_clone_of_a_template_is_in_use_its_slots_stay_empty_and_the_rest_of_the_floor_fills()
    {
        using var f = new LevelFixture(buildingTemplates: 2, author: level =>
        {
            level.patternBuilding[0].stateBuilding_Left[0] = 1;
            level.patternBuilding[0].stateBuilding_Left[1] = 2;
        });
        f.UntilLoaded();
        // Each template has 4 x 1 + 1 = 5 clones, four of them standing. Marking the spare as
        // active leaves none of template 1 to find.
        foreach (var b in f.level.building_Script.Where(b => b.buildIndex == 0 && !b.buildingActive)) b.buildingActive = true;
        var floor = new QueueFloor
        {
            floorObj = f.world.CreateObject("Extra"),
            floorClass = new Floor { floor_Slot_Left = new bool[8], floor_Slot_Right = new bool[8] },
        };
        // Frees the first floor's clone of template 2. The flag must be changed before the next
        // line, since this filter looks the clone up in the list that line removes it from.
        foreach (var b in f.level.building_Script.Where(b => b.buildIndex == 1 && f.level.queneFloor[0].getBuilding.Contains(b))) b.buildingActive = false;
        f.level.queneFloor[0].getBuilding.RemoveAll(b => b.buildIndex == 1);
        f.level.AddBuildingToFloor(floor);
        Assert.False(floor.floorClass.floor_Slot_Left[0]);
        Assert.True(floor.floorClass.floor_Slot_Left[1]);
        // Building indexes count from 0, so 1 is template 2: the failed search for slot 0 did not
        // end the filling.
        Assert.Equal(1, Assert.Single(floor.getBuilding).buildIndex);
    }
}

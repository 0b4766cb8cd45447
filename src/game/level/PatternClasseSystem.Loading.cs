/*
 * Prepares the pools the level generator draws on, as a chain of routines that each start the next
 * as their last act: CalAmountItem, CalAmountBuilding, InitBuilding, then SetPosStarter, which
 * lays the first floors. The first two count how often each pattern uses each template, take the
 * maximum per template and turn it into pool sizes. InitBuilding reads those sizes, so it cannot
 * run before both are done. Template position m is the shared key: it indexes the counts, the
 * sizes and the item free lists.
 */
using System.Globalization;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>Loading: pools sized from the patterns, then every piece cloned, one per frame.</summary>
public sealed partial class PatternClasseSystem
{
    /// <summary>Counts, per item pattern, the slots of all five lanes that name each item template.</summary>
    void ConvertPatternToItemTpyeSet()
    {
        // The sets are appended without clearing, so _itemType has to be empty here for set p to
        // belong to pattern p.
        foreach (var _ in patternItem) _itemType.Add(Zeros(item_Pref.Count));
        // Pattern numbers start at 1: X = 2 raises item[1], while X = 0 matches no template and
        // counts nothing.
        for (int p = 0; p < patternItem.Count; p++)
            for (int lane = 0; lane < ItemLanes; lane++)
                foreach (var entry in patternItem[p].Lane(lane))
                    for (int t = 0; t < item_Pref.Count; t++)
                        if (entry.X == t + 1) _itemType[p].item[t]++;
    }

    /// <summary>Counts, per building pattern, the cells of both sides that name each building template.</summary>
    void ConvertPatternToBuildingTpyeSet()
    {
        foreach (var _ in patternBuilding) _buildingType.Add(Zeros(building_Pref.Count));
        // Both sides feed one counter: cell value 3 twice on the left and once on the right gives
        // item[2] = 3.
        for (int p = 0; p < patternBuilding.Count; p++)
            foreach (var side in new[] { patternBuilding[p].stateBuilding_Left, patternBuilding[p].stateBuilding_Right })
                foreach (int cell in side)
                    for (int t = 0; t < building_Pref.Count; t++)
                        if (cell == t + 1) _buildingType[p].item[t]++;
    }

    static SetFloatItemType Zeros(int count)
    {
        var set = new SetFloatItemType();
        // Entries must exist before they are counted up, since assigning by index does not grow a
        // list.
        for (int t = 0; t < count; t++) set.item.Add(0);
        return set;
    }

    /// <summary>
    /// Raises max in place, template by template, so the result may mix patterns: counts {2, 0} and
    /// {1, 3} give {2, 3}.
    /// </summary>
    static void TakeMaxima(SetFloatItemType max, List<SetFloatItemType> perPattern)
    {
        foreach (var counts in perPattern)
            for (int t = 0; t < max.item.Count; t++)
                if (max.item[t] < counts.item[t]) max.item[t] = counts.item[t];
    }

    /// <summary>Enough clones of a template for four floors of the pattern that asks most of it, plus one.</summary>
    int[] PoolSizes(SetFloatItemType max)
    {
        var sizes = new int[max.item.Count];
        // With four floors and a maximum of 3 this gives 4 * 3 + 1 = 13; a template that no
        // pattern uses still gets one clone.
        for (int t = 0; t < sizes.Length; t++) sizes[t] = amountFloorSpawn * max.item[t] + 1;
        return sizes;
    }

    IEnumerator<Wait> CalAmountItem()
    {
        ConvertPatternToItemTpyeSet();
        itemTypeMax = Zeros(item_Pref.Count);
        loadingPercent = 1;
        TakeMaxima(itemTypeMax, _itemType);
        loadingPercent = 3;
        amountItemSpawn = PoolSizes(itemTypeMax);
        yield return Wait.Frame;
        loadingPercent = 5;
        StartRoutine(CalAmountBuilding());
    }

    IEnumerator<Wait> CalAmountBuilding()
    {
        ConvertPatternToBuildingTpyeSet();
        buildTypeMax = Zeros(building_Pref.Count);
        loadingPercent = 7;
        TakeMaxima(buildTypeMax, _buildingType);
        loadingPercent = 9;
        amountBuildingSpawn = PoolSizes(buildTypeMax);
        yield return Wait.Frame;
        loadingPercent = 10;
        StartRoutine(InitBuilding());
    }

    IEnumerator<Wait> InitBuilding()
    {
        for (int m = 0; m < building_Pref.Count; m++)
        {
            for (int i = 0; i < amountBuildingSpawn[m]; i++)
            {
                var clone = Clone(building_Pref[m], "Building", m, i);
                // building_Obj and building_Script grow together, so one index finds the same
                // clone in both.
                building_Obj.Add(clone);
                var building = clone.GetComponent<BuildingClasse>() ?? throw MissingBehaviour(building_Pref[m], nameof(BuildingClasse));
                // Counts from 0, unlike itemID below, which is m + 1 and equals the number used in
                // patterns.
                building.buildIndex = m;
                building_Script.Add(building);
                yield return Wait.Frame;
            }
            yield return Wait.Frame;
        }
        loadingPercent = 30;
        for (int m = 0; m < item_Pref.Count; m++)
        {
            // The free list for template m must be in place before the clones below are added to
            // it by index.
            item_Type_Script.Add(new Item_Type());
            for (int lane = 0; lane < ItemLanes; lane++) ScanLimits(lane).Add(0);
            for (int i = 0; i < amountItemSpawn[m]; i++)
            {
                var clone = Clone(item_Pref[m], "Item", m, i);
                item_Obj.Add(clone);
                var item = clone.GetComponent<Item>() ?? throw MissingBehaviour(item_Pref[m], nameof(Item));
                item_Type_Script[m].itemList.Add(item);
                item.itemID = m + 1;
                item.TakePartInPhysics(false);
                yield return Wait.Frame;
            }
            yield return Wait.Frame;
        }
        loadingPercent = 70;
        // Without a floor template no floor is made and loading still goes on; the test also
        // covers the floor_Pref! in AddFloor.
        for (int m = 0; m < amountFloorSpawn && floor_Pref is not null; m++)
        {
            AddFloor(m);
            yield return Wait.Frame;
        }
        // 100 means the pieces exist, not that the track is ready: SetPosStarter sets
        // loadingComplete after laying the floors.
        loadingPercent = 100;
        // Comes before SetPosStarter, which moves the trigger and would skip that step if it did
        // not exist.
        AddSpawnTrigger();
        StartRoutine(SetPosStarter());
    }

    GameObject Clone(Template template, string kind, int m, int i)
    {
        var clone = World.Instantiate(template, posStart, System.Numerics.Quaternion.Identity);
        clone.Name = string.Create(CultureInfo.InvariantCulture, $"{kind}[{m}][{i}]");
        return clone;
    }

    void AddFloor(int m)
    {
        var clone = World.Instantiate(floor_Pref!, posStart, System.Numerics.Quaternion.Identity);
        clone.Name = string.Create(CultureInfo.InvariantCulture, $"Floor[{m}]");
        floor_Obj.Add(clone);
        var floor = new Floor
        {
            floor_Slot_Left = new bool[defaultPosBuilding_Left.Count],
            floor_Slot_Right = new bool[defaultPosBuilding_Right.Count],
        };
        // The same flag objects go into the queue entry below, so a slot freed through either is
        // free in both.
        floor_Slot.Add(floor);
        var items = new FloorItemSlot
        {
            floor_Slot_Left = new bool[defaultPosItem_Left.Count],
            floor_Slot_SubLeft = new bool[defaultPosItem_SubLeft.Count],
            floor_Slot_Middle = new bool[defaultPosItem_Middle.Count],
            floor_Slot_SubRight = new bool[defaultPosItem_SubRight.Count],
            floor_Slot_Right = new bool[defaultPosItem_Right.Count],
        };
        floor_item_Slot.Add(items);
        // Queue order is track order: SetPosStarter lays entry 0 nearest, at z = 32 by default,
        // and recycling takes entry 0 first.
        queneFloor.Add(new QueueFloor { floorObj = clone, floorClass = floor, floorItemSlotClass = items });
    }

    void AddSpawnTrigger()
    {
        // While colSpawnCheck is null, WaitCheckFloor just keeps polling and no floor is recycled.
        if (spawnObj_Pref is null) return;
        spawnObj_Obj = World.Instantiate(spawnObj_Pref, posStart, System.Numerics.Quaternion.Identity);
        colSpawnCheck = spawnObj_Obj.GetComponent<ColliderSpawnCheck>() ?? spawnObj_Obj.GetComponentInChildren<ColliderSpawnCheck>(true)
            ?? throw MissingBehaviour(spawnObj_Pref, nameof(ColliderSpawnCheck));
        // The behaviour may sit on a child, so it is handed the root object, the one
        // MoveSpawnTrigger moves.
        colSpawnCheck.headParent = spawnObj_Obj;
    }

    /// <summary>A template without the behaviour its pool needs is a fault of the scene, said plainly.</summary>
    static InvalidOperationException MissingBehaviour(Template template, string behaviour) =>
        new($"The template {template.Name} carries no {behaviour}.");
}

using System.Numerics;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Level;

/// <summary>
/// Item placement: the chosen item pattern's entries are served lane by lane (Left, SubLeft,
/// Middle, SubRight, Right) and slot by slot from the far end, each from the front of its
/// template's free list. The five lanes share one implementation; the named operations are its entry points.
/// </summary>
public sealed partial class PatternClasseSystem
{
    readonly Action<QueueFloor, int, int>[] addItem;
    readonly Action<int, int, int, QueueFloor, float>[] setPosItem;

    List<Vector3> SlotList(int lane) => lane switch
    {
        0 => defaultPosItem_Left,
        1 => defaultPosItem_SubLeft,
        2 => defaultPosItem_Middle,
        3 => defaultPosItem_SubRight,
        _ => defaultPosItem_Right,
    };

    List<int> ScanLimits(int lane) => lane switch
    {
        0 => amount_Item_Pattern_Left,
        1 => amount_Item_Pattern_SubLeft,
        2 => amount_Item_Pattern_Middle,
        3 => amount_Item_Pattern_SubRight,
        _ => amount_Item_Pattern_Right,
    };

    SetItem ChosenItems => patternItem[randomItem];

    /// <summary>Places the items of the chosen item pattern on <paramref name="floor"/>; <paramref name="i"/> is where the Left lane's count begins.</summary>
    internal void CheckTypeItemFormAdd(QueueFloor floor, int i)
    {
        var pattern = ChosenItems;
        for (int lane = 0; lane < ItemLanes; lane++)
        {
            var entries = pattern.Lane(lane);
            var limits = ScanLimits(lane);
            for (int k = lane == 0 ? i : 0; k < entries.Length; k++)
                for (int t = 0; t < limits.Count; t++)
                    if (entries[k].X == t + 1) limits[t]++;
        }
        for (int lane = 0; lane < ItemLanes; lane++)
        {
            var add = addItem[lane];
            int slots = pattern.Lane(lane).Length;
            for (int s = 0; s < slots; s++)
                for (int n = 1; n <= amountItemSpawn.Length; n++) add(floor, s, n);
        }
    }

    void AddItemWihtType_Left(QueueFloor floor, int slotIndex, int type) => AddItemWihtType(0, floor, slotIndex, type);

    void AddItemWihtType_SubLeft(QueueFloor floor, int slotIndex, int type) => AddItemWihtType(1, floor, slotIndex, type);

    void AddItemWihtType_Middle(QueueFloor floor, int slotIndex, int type) => AddItemWihtType(2, floor, slotIndex, type);

    void AddItemWihtType_SubRight(QueueFloor floor, int slotIndex, int type) => AddItemWihtType(3, floor, slotIndex, type);

    void AddItemWihtType_Right(QueueFloor floor, int slotIndex, int type) => AddItemWihtType(4, floor, slotIndex, type);

    /// <summary>One item of template number <paramref name="type"/> into a slot of a lane, if the pattern names it there and a free one is in reach.</summary>
    void AddItemWihtType(int lane, QueueFloor floor, int slotIndex, int type)
    {
        var entry = ChosenItems.Lane(lane)[slotIndex];
        if (entry.X != type) return;
        int t = type - 1;
        var free = item_Type_Script[t].itemList;
        var taken = floor.floorItemSlotClass.Lane(lane);
        for (int c = 0; c < ScanLimits(lane)[t]; c++)
        {
            if (c < free.Count && !free[c].itemActive && !taken[slotIndex])
            {
                setPosItem[lane](slotIndex, t, c, floor, entry.Y);
                c = 0;
            }
        }
    }

    void SetPosItem_Left_For_Type(int i, int j, int countItem, QueueFloor floor, float height) => SetPosItem_For_Type(0, i, j, countItem, floor, height);

    void SetPosItem_SubLeft_For_Type(int i, int j, int countItem, QueueFloor floor, float height) => SetPosItem_For_Type(1, i, j, countItem, floor, height);

    void SetPosItem_Middle_For_Type(int i, int j, int countItem, QueueFloor floor, float height) => SetPosItem_For_Type(2, i, j, countItem, floor, height);

    void SetPosItem_SubRight_For_Type(int i, int j, int countItem, QueueFloor floor, float height) => SetPosItem_For_Type(3, i, j, countItem, floor, height);

    void SetPosItem_Right_For_Type(int i, int j, int countItem, QueueFloor floor, float height) => SetPosItem_For_Type(4, i, j, countItem, floor, height);

    /// <summary>Moves entry <paramref name="countItem"/> of free list <paramref name="j"/> into slot <paramref name="i"/> of a lane on <paramref name="floor"/>.</summary>
    void SetPosItem_For_Type(int lane, int i, int j, int countItem, QueueFloor floor, float height)
    {
        var free = item_Type_Script[j].itemList;
        var item = free[countItem];
        item.Transform.SetParent(floor.floorObj?.Transform, false);
        var slot = SlotList(lane)[i];
        item.Transform.LocalPosition = new Vector3(slot.X, slot.Y + height, slot.Z);
        item.itemActive = true;
        item.TakePartInPhysics(true);
        floor.floorItemSlotClass.Lane(lane)[i] = true;
        floor.getItem.Add(item);
        free.RemoveAt(countItem);
    }

    /// <summary>An item that has left its floor goes to the back of its template's free list; the scan limits start again from 0.</summary>
    internal void ReturnItemWithType(Item _item)
    {
        for (int n = 1; n <= amountItemSpawn.Length; n++) ReturnItem(_item, n);
        for (int index = 0; index < amount_Item_Pattern_Right.Count; index++)
            for (int lane = 0; lane < ItemLanes; lane++) ScanLimits(lane)[index] = 0;
    }

    void ReturnItem(Item _item, int itemID)
    {
        if (_item.itemID == itemID) item_Type_Script[itemID - 1].itemList.Add(_item);
    }

    /// <summary>
    /// Takes an item off its floor: out of play, parked out of physics, and back in its free list. Whatever it was
    /// still doing (a magnet's pull, a train's roll) ends here, so it cannot carry on from its next slot.
    /// </summary>
    void TakeBack(Item item)
    {
        item.itemActive = false;
        item.StopAllRoutines();
        item.useAbsorb = false;
        Store(item.Transform);
        item.TakePartInPhysics(false);
        ReturnItemWithType(item);
    }
}

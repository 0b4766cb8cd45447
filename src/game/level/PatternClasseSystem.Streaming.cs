using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Floor streaming: the first four floors are laid in front of the runner, then each time the
/// runner reaches the spawn trigger the rearmost floor is emptied over a few dozen frames,
/// refilled with freshly drawn patterns and moved to the front.
/// </summary>
public sealed partial class PatternClasseSystem
{
    static readonly WaitSeconds LayingPause = new(1f);

    /// <summary>The floor a refill has taken out of the queue, until it is appended again.</summary>
    QueueFloor? refilling;

    IEnumerator<Wait> SetPosStarter()
    {
        var p = new Vector3(0, 0, nextPosFloor);
        for (int i = 0; i < floor_Obj.Count; i++)
        {
            var floor = queneFloor[i];
            AddBuildingToFloor(floor);
            floor.floorObj!.Transform.Position = p;
            p.Z += nextPosFloor;
            yield return Wait.Frame;
        }
        posFloorLast = p;
        MoveSpawnTrigger(2 * nextPosFloor);
        yield return LayingPause;
        loadingComplete = true;
        StartRoutine(WaitCheckFloor());
        yield return Wait.Frame;
    }

    /// <summary>
    /// Polls for a recycle request and carries it out, for as long as the track streams. The
    /// emptying (<c>SetPosFloor</c>) and the refill (<c>AddBuilding</c>) follow the poll within
    /// this one routine, in the same frames as three routines handing over to each other would,
    /// so that a recycle allocates nothing.
    /// </summary>
    IEnumerator<Wait> WaitCheckFloor()
    {
        while (true)
        {
            while (colSpawnCheck is not { isCollision: true }) yield return Wait.Frame;
            colSpawnCheck.isCollision = false;

            // SetPosFloor: empty the rearmost floor, one slot index or one piece per frame; it stays in the queue.
            if (spawnObj_Obj is not null) MoveSpawnTrigger(spawnObj_Obj.Transform.Position.Z + nextPosFloor);
            var floor = queneFloor[0];
            for (int j = 0; j < floor.floorClass.floor_Slot_Left.Length; j++)
            {
                ClearBuildingFlags(floor.floorClass, j);
                yield return Wait.Frame;
            }
            for (int j = 0; j < floor.floorItemSlotClass.floor_Slot_Left.Length; j++)
            {
                floor.floorItemSlotClass.Clear(j);
                yield return Wait.Frame;
            }
            for (int n = floor.getItem.Count; n > 0; n--)
            {
                TakeBack(floor.getItem[0]);
                floor.getItem.RemoveAt(0);
                yield return Wait.Frame;
            }
            for (int m = floor.getBuilding.Count; m > 0; m--)
            {
                TakeBack(floor.getBuilding[0]);
                floor.getBuilding.RemoveAt(0);
                yield return Wait.Frame;
            }

            // AddBuilding: refill it, buildings in one frame and items in the next, and move it to the front.
            queneFloor.RemoveAt(0);
            refilling = floor;
            DrawPatternsAndBuild(floor);
            yield return Wait.Frame;
            CheckTypeItemFormAdd(floor, 0);
            yield return Wait.Frame;
            floor.floorObj!.Transform.Position = posFloorLast;
            posFloorLast.Z += nextPosFloor;
            queneFloor.Add(floor);
            refilling = null;
        }
    }

    static void ClearBuildingFlags(Floor flags, int j)
    {
        flags.floor_Slot_Left[j] = false;
        if (j < flags.floor_Slot_Right.Length) flags.floor_Slot_Right[j] = false;
    }

    /// <summary>
    /// Restarts the track for a new run: every floor emptied at once and laid again from z = 32.
    /// A floor that a refill holds out of the queue goes back in first, and a recycle request the
    /// trigger raised before the restart is dropped: it belonged to the old run.
    /// </summary>
    public void Reseted()
    {
        nextPosFloor = FloorLength;
        MoveSpawnTrigger(nextPosFloor);
        if (refilling is not null)
        {
            queneFloor.Add(refilling);
            refilling = null;
        }
        foreach (var floor in queneFloor) Empty(floor);
        posFloorLast.Z = FloorLength;
        StopAllRoutines();
        if (colSpawnCheck is not null) colSpawnCheck.isCollision = false;
        StartRoutine(SetPosStarter());
    }

    void Empty(QueueFloor floor)
    {
        for (int j = 0; j < floor.floorClass.floor_Slot_Left.Length; j++) ClearBuildingFlags(floor.floorClass, j);
        foreach (var item in floor.getItem) TakeBack(item);
        floor.getItem.Clear();
        foreach (var building in floor.getBuilding) TakeBack(building);
        floor.getBuilding.Clear();
        for (int j = 0; j < floor.floorItemSlotClass.floor_Slot_Left.Length; j++) floor.floorItemSlotClass.Clear(j);
    }
}

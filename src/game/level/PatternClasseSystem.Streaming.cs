using System.Numerics;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Floor streaming: the first four floors are laid in front of the runner, then each time the
/// runner reaches the spawn trigger the rearmost floor is emptied over a few dozen frames,
/// refilled with freshly drawn patterns and moved to the front.
/// </summary>
public sealed partial class PatternClasseSystem : IRunTrack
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
    /// How far past the spawn trigger the runner may run before the floor it sent for stands at
    /// the front. The front floor's far end lies 80 units beyond the trigger's root, so the runner
    /// keeps more than two floors of street ahead at any speed.
    /// </summary>
    const float RecycleReach = FloorLength / 2;

    /// <summary>The frames the refill takes once the floor is empty: its buildings in one, its items in the next.</summary>
    const int RefillFrames = 2;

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
            float due = colSpawnCheck.Transform.Position.Z + RecycleReach;

            // SetPosFloor: empty the rearmost floor, one slot index or one piece per frame while the
            // runner is slow enough for that; it stays in the queue.
            if (spawnObj_Obj is not null) MoveSpawnTrigger(spawnObj_Obj.Transform.Position.Z + nextPosFloor);
            var floor = queneFloor[0];
            int steps = EmptyingSteps(floor);
            for (int done = 0; done < steps;)
            {
                for (int quota = StepsThisFrame(steps - done, due); quota > 0 && done < steps; quota--, done++)
                    EmptyingStep(floor, done);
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

    /// <summary>The emptying's steps: each building slot index, each item slot index, each item and each building on the floor.</summary>
    static int EmptyingSteps(QueueFloor floor) =>
        floor.floorClass.floor_Slot_Left.Length + floor.floorItemSlotClass.floor_Slot_Left.Length + floor.getItem.Count + floor.getBuilding.Count;

    /// <summary>Step <paramref name="index"/> of the emptying: the flags first, then the items and the buildings, front first.</summary>
    void EmptyingStep(QueueFloor floor, int index)
    {
        int buildingSlots = floor.floorClass.floor_Slot_Left.Length;
        int itemSlots = floor.floorItemSlotClass.floor_Slot_Left.Length;
        if (index < buildingSlots) ClearBuildingFlags(floor.floorClass, index);
        else if (index < buildingSlots + itemSlots) floor.floorItemSlotClass.Clear(index - buildingSlots);
        else if (floor.getItem.Count > 0)
        {
            TakeBack(floor.getItem[0]);
            floor.getItem.RemoveAt(0);
        }
        else
        {
            TakeBack(floor.getBuilding[0]);
            floor.getBuilding.RemoveAt(0);
        }
    }

    /// <summary>
    /// One step a frame, as long as that ends the recycle before the runner is <see cref="RecycleReach"/>
    /// past the trigger; at a speed where it would not, the steps left are shared out over the
    /// frames the runner takes to get there, and a runner already there gets them all at once.
    /// </summary>
    int StepsThisFrame(int left, float due)
    {
        var runner = ControlleClasse.instace;
        if (!runner.IsAlive()) return 1;
        float stride = runner!.speedMove * Time.DeltaTime;
        if (stride <= 0) return 1;
        float frames = (due - runner.Transform.Position.Z) / stride - RefillFrames;
        if (frames < 1) return left;
        return Math.Max(1, (int)MathF.Ceiling(left / MathF.Floor(frames)));
    }

    /// <summary>
    /// Whether a runner whose feet are at <paramref name="feet"/> has left the street: more than
    /// its own <paramref name="height"/> below the surface, or past the far end of the front
    /// floor, where nothing is laid.
    /// </summary>
    public bool OffStreet(Vector3 feet, float height) =>
        feet.Y < IRunTrack.StreetLevel - height || (loadingComplete && feet.Z > StreetEnd);

    bool IRunTrack.Loaded => loadingComplete;

    /// <summary>The far end of the front floor; with no floor laid, no end.</summary>
    public float StreetEnd =>
        queneFloor.Count > 0 && queneFloor[^1].floorObj is { } front ? front.Transform.Position.Z + nextPosFloor / 2 : float.PositiveInfinity;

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

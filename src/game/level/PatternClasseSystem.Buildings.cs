using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Building placement: the pool is walked in its order and every free building goes to the first
/// empty slot whose cell names its template, left side first. The two sides share one implementation.
/// </summary>
public sealed partial class PatternClasseSystem
{
    const int LeftSide = 0, RightSide = 1;

    readonly Action<int, int, QueueFloor>[] checkAddBuilding;

    SetBuilding ChosenBuildings => patternBuilding[randomPattern];

    int[] Cells(int side) => side == LeftSide ? ChosenBuildings.stateBuilding_Left : ChosenBuildings.stateBuilding_Right;

    static bool[] Taken(QueueFloor floor, int side) => side == LeftSide ? floor.floorClass.floor_Slot_Left : floor.floorClass.floor_Slot_Right;

    /// <summary>The complete fill of one floor: both patterns drawn, buildings stood, items placed.</summary>
    internal void AddBuildingToFloor(QueueFloor floor)
    {
        DrawPatternsAndBuild(floor);
        CheckTypeItemFormAdd(floor, 0);
    }

    /// <summary>Draws the building pattern, then the item pattern, and stands the buildings on <paramref name="floor"/>.</summary>
    void DrawPatternsAndBuild(QueueFloor floor)
    {
        var random = trackRandom ?? Random;
        randomPattern = random.Range(0, patternBuilding.Count);
        randomItem = random.Range(0, patternItem.Count);
        for (int i = 0; i < building_Script.Count; i++)
            for (int side = LeftSide; side <= RightSide; side++)
            {
                int cells = Cells(side).Length;
                for (int j = 0; j < cells; j++) checkAddBuilding[side](i, j, floor);
            }
    }

    void CheckAddBuilding_Left(int i, int j, QueueFloor floor) => CheckAddBuilding(LeftSide, i, j, floor);

    void CheckAddBuilding_Right(int i, int j, QueueFloor floor) => CheckAddBuilding(RightSide, i, j, floor);

    void CheckAddBuilding(int side, int i, int j, QueueFloor floor)
    {
        var building = building_Script[i];
        int cell = Cells(side)[j];
        for (int k = 0; k < building_Pref.Count; k++)
        {
            if (cell != k + 1 || Taken(floor, side)[j] || building.buildingActive || building.buildIndex != k) continue;
            if (side == LeftSide) SetPosBuilding_Left(i, j, floor);
            else SetPosBuilding_Right(i, j, floor);
            return;
        }
    }

    void SetPosBuilding_Left(int i, int j, QueueFloor floor) => SetPosBuilding(defaultPosBuilding_Left[j], angleLeft, LeftSide, i, j, floor);

    void SetPosBuilding_Right(int i, int j, QueueFloor floor) => SetPosBuilding(defaultPosBuilding_Right[j], angleRight, RightSide, i, j, floor);

    void SetPosBuilding(Vector3 slot, Vector3 angle, int side, int i, int j, QueueFloor floor)
    {
        var building = building_Script[i];
        building.Transform.SetParent(floor.floorObj?.Transform, false);
        building.Transform.LocalPosition = slot;
        building.Transform.EulerAngles = angle;
        building.buildingActive = true;
        Taken(floor, side)[j] = true;
        floor.getBuilding.Add(building);
    }

    /// <summary>Takes a building off its floor to the storage position; it is free again.</summary>
    void TakeBack(BuildingClasse building)
    {
        Store(building.Transform);
        building.buildingActive = false;
    }
}

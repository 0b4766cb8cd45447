using Lanebound.Game.Level;
using Lanebound.Game.Runner;

namespace Lanebound.Soak.Tests;

/// <summary>
/// The track's pieces are made once and only ever move between the free lists and the floors:
/// every item stands in exactly one free list or on exactly one floor, and every building is
/// either free or on exactly one floor, taken exactly when it is on one.
/// </summary>
public static class PoolInvariant
{
    /// <summary>What is wrong with the generator's pools, or null when they hold.</summary>
    /// <param name="floors">The floors the generator made; one may be out of its queue while a refill holds it.</param>
    public static string? Check(PatternClasseSystem level, IReadOnlyList<PatternClasseSystem.QueueFloor> floors)
    {
        var places = new Dictionary<Item, int>(ReferenceEqualityComparer.Instance);
        foreach (var type in level.item_Type_Script)
            foreach (var item in type.itemList) Count(places, item);
        foreach (var floor in floors)
            foreach (var item in floor.getItem) Count(places, item);
        int pooled = level.item_Obj.Count;
        if (places.Count != pooled) return $"{pooled} items were made but {places.Count} are in the free lists and on the floors";
        if (places.FirstOrDefault(p => p.Value != 1) is { Key: not null } twice) return $"the item {twice.Key.Name} is in {twice.Value} places";

        var onFloors = new Dictionary<BuildingClasse, int>(ReferenceEqualityComparer.Instance);
        foreach (var floor in floors)
            foreach (var building in floor.getBuilding) Count(onFloors, building);
        if (onFloors.FirstOrDefault(p => p.Value != 1) is { Key: not null } shared) return $"the building {shared.Key.Name} is on {shared.Value} floors";
        foreach (var building in level.building_Script)
            if (building.buildingActive != onFloors.ContainsKey(building))
                return $"the building {building.Name} is {(building.buildingActive ? "taken but on no floor" : "on a floor but counted free")}";
        return null;
    }

    static void Count<T>(Dictionary<T, int> places, T piece) where T : notnull =>
        places[piece] = places.GetValueOrDefault(piece) + 1;
}

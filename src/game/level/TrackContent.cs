using System.Numerics;

namespace Lanebound.Game.Level;

/// <summary>
/// The designer's patterns for the street, read from the content folder beside the executable:
/// items.txt (a grid of five item lanes by 31 slots per pattern) and buildings.txt (the two
/// building rows, 8 slots each).
/// </summary>
public sealed class TrackContent
{
    public const string ItemFile = "items.txt";
    public const string BuildingFile = "buildings.txt";

    public TrackContent(IReadOnlyList<AuthoredPattern> items, IReadOnlyList<AuthoredPattern> buildings)
    {
        Items = items;
        Buildings = buildings;
    }

    public IReadOnlyList<AuthoredPattern> Items { get; }

    public IReadOnlyList<AuthoredPattern> Buildings { get; }

    /// <summary>Where the shipped content lies: the folder "content" next to the executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads both files; <paramref name="itemTemplates"/> and <paramref name="buildingTemplates"/> are the names a legend may use, in template order.</summary>
    public static TrackContent Load(string folder, IReadOnlyList<string> itemTemplates, IReadOnlyList<string> buildingTemplates)
    {
        var items = ItemFileReader(Path.Combine(folder, ItemFile), itemTemplates).Load();
        var buildings = BuildingFileReader(Path.Combine(folder, BuildingFile), buildingTemplates).Load();
        return new TrackContent(items, buildings);
    }

    public static PatternFile ItemFileReader(string file, IReadOnlyList<string> templates) =>
        new(file, templates, PatternClasseSystem.ItemLanes, PatternClasseSystem.ItemSlots, heights: true, "item lane (Left, SubLeft, Middle, SubRight, Right)");

    public static PatternFile BuildingFileReader(string file, IReadOnlyList<string> templates) =>
        new(file, templates, 2, PatternClasseSystem.BuildingSlots, heights: false, "side (left, right)");

    /// <summary>The item pattern of one grid: column c is item lane c, row k is slot k.</summary>
    public static PatternClasseSystem.SetItem ToSetItem(AuthoredPattern pattern)
    {
        var set = new PatternClasseSystem.SetItem();
        for (int k = 0; k < pattern.Rows.Length; k++)
            for (int lane = 0; lane < PatternClasseSystem.ItemLanes; lane++)
            {
                var cell = pattern.Rows[k][lane];
                set.Lane(lane)[k] = new Vector2(cell.Template, cell.Height);
            }
        return set;
    }

    /// <summary>The building pattern of one grid: the first column is the left side, the second the right.</summary>
    public static PatternClasseSystem.SetBuilding ToSetBuilding(AuthoredPattern pattern)
    {
        var set = new PatternClasseSystem.SetBuilding();
        for (int k = 0; k < pattern.Rows.Length; k++)
        {
            set.stateBuilding_Left[k] = pattern.Rows[k][0].Template;
            set.stateBuilding_Right[k] = pattern.Rows[k][1].Template;
        }
        return set;
    }
}

using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// The buildings the street's floors are lined with, under the names building patterns use, in
/// template order. They differ in height, width and colour; all have lit windows, and every
/// third variant a shop front. A building fits its 4-unit slot with a little gap to the next.
/// </summary>
public static class BuildingTemplates
{
    static readonly (string name, int variant, float height, float width)[] Kinds =
    [
        ("Shop", 0, 5.5f, 3.8f),
        ("Tower", 1, 17f, 3.6f),
        ("Flats", 2, 10f, 3.4f),
        ("Hall", 3, 7.5f, 3.8f),
        ("Office", 4, 13f, 3.7f),
        ("House", 5, 4.5f, 3.0f),
    ];

    public static IReadOnlyList<(string name, Template template)> Catalogue()
    {
        var list = new List<(string, Template)>();
        foreach (var (name, variant, height, width) in Kinds)
            list.Add((name, new Template(name, world =>
            {
                var building = StreetProps.Building(world, name, variant, height, width);
                building.AddComponent<BuildingClasse>();
                return building;
            })));
        return list;
    }
}

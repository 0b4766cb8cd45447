using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Scenes;

/// <summary>
/// One of every item standing still on the street, seen by the run's camera from where the
/// runner starts, in the run's light: the place to check by eye (or in greyscale) that each
/// kind reads apart from the others and from the road at a glance. `--scene Lineup` opens it.
/// </summary>
public static class LineupScene
{
    public const string Name = "Lineup";

    /// <summary>
    /// Where each item stands, by the name its template has in the pattern files: near enough to
    /// read, and placed so that none hides another or the road just in front of it.
    /// </summary>
    public static readonly IReadOnlyList<(string Template, Vector3 At)> Places =
    [
        ("Barrier", new Vector3(0, 0, 1)),
        ("Coin", new Vector3(-Lanes.X, 0, 2)),
        ("Magnet", new Vector3(0, 0, 5)),
        ("MovingTrain", new Vector3(Lanes.X, 0, 11)),
        ("RollBar", new Vector3(-Lanes.X, 0, 7.5f)),
        ("Block", new Vector3(-Lanes.X, 0, 14)),
        ("Train", new Vector3(0, 0, 19)),
    ];

    public static void Build(World world)
    {
        world.Service<RenderRegistry>().Look = new SceneLook();
        TestTrackScene.Frame(TestTrackScene.CameraRig(world), Vector3.Zero);
        TestTrackScene.Sun(world);
        StreetProps.Street(world, "Street", -20, 200);
        for (int i = 0; i < 12; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                var b = StreetProps.Building(world, "Building", i * 5 % 12, 7f + i * 7 % 9, 3.8f);
                b.Transform.Position = new Vector3(side * StreetProps.BuildingRow, 0, i * 4f - 4f);
                if (side < 0) b.Transform.EulerAngles = new Vector3(0, 180, 0);
            }
        var templates = new ItemTemplates().Catalogue.ToDictionary(c => c.name, c => c.template);
        foreach (var (name, at) in Places)
            world.Instantiate(templates[name]).Transform.Position = at;
    }
}

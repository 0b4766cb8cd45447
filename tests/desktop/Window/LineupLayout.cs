using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Where the lineup's items land on the screen: the same scene built without a window, stepped
/// as far as the drawn one, and each item's telling part projected with the scene's own camera.
/// </summary>
public sealed class LineupLayout
{
    readonly Dictionary<string, ScreenBox> parts = new();
    readonly Dictionary<string, ScreenBox> roadBefore = new();

    /// <summary>How far in front of an item the road it is seen against is read, and how much of it.</summary>
    const float RoadFrom = 1.6f, RoadTo = 0.6f, RoadHalfWidth = 0.5f;

    public LineupLayout(int frames, float step, int width, int height)
    {
        using var world = new World(seed: 1) { Log = new MemoryLog() };
        GameContent.Install(world);
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow(LineupScene.Name);
        for (int i = 0; i < frames; i++) world.Step(step);
        var view = CameraView.Of(world.Service<RenderRegistry>().ActiveCamera ?? throw new InvalidOperationException("the lineup has no camera"));
        Vector2 Screen(Vector3 point) => view.ScreenPoint(point, width, height) ?? throw new InvalidOperationException($"{point} is behind the camera");

        foreach (var item in world.FindObjectsOfType<Item>())
        {
            var place = LineupScene.Places.Single(p => Vector3.Distance(p.At, item.Transform.Position) < 0.01f);
            var part = TellingPart(item, place.Template);
            var shape = part.GetComponent<MeshRenderer>()!.shape;
            var t = part.Transform;
            IEnumerable<Vector3> outline = shape == Shape.Box
                // The face toward the runner: the box's side at local -z.
                ? [t.TransformPoint(new(-0.5f, -0.5f, -0.5f)), t.TransformPoint(new(0.5f, -0.5f, -0.5f)),
                    t.TransformPoint(new(-0.5f, 0.5f, -0.5f)), t.TransformPoint(new(0.5f, 0.5f, -0.5f))]
                : SphereOutline(t.Position, 0.5f * MathF.Max(t.LossyScale.X, t.LossyScale.Y));
            parts[place.Template] = ScreenBox.Around(outline.Select(Screen), width, height);
            float front = FrontOf(item);
            roadBefore[place.Template] = ScreenBox.Around(
                new[] { front - RoadFrom, front - RoadTo }
                    .SelectMany(z => new[] { new Vector3(place.At.X - RoadHalfWidth, 0, z), new Vector3(place.At.X + RoadHalfWidth, 0, z) })
                    .Select(Screen), width, height);
        }
    }

    /// <summary>The screen box of an item's telling part, by its template's name: the face of its board or body, or the ball round a pickup.</summary>
    public ScreenBox Part(string template) => parts[template];

    /// <summary>The road just in front of an item, that the player sees it against.</summary>
    public ScreenBox RoadBefore(string template) => roadBefore[template];

    /// <summary>The part that carries an item's cue: a barrier's or a bar's board, a coin's face, a power-up's ball, a train's or a block's body.</summary>
    static GameObject TellingPart(Item item, string template)
    {
        string name = template switch
        {
            "Barrier" or "RollBar" => "Board",
            _ when item.typeItem == Item.TypeItem.Coin => "Face",
            _ when item.typeItem is Item.TypeItem.Obstacle or Item.TypeItem.Obstacle_Roll or Item.TypeItem.Moving_Obstacle => "Body",
            _ => "Halo",
        };
        return item.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == name).GameObject;
    }

    /// <summary>Where an item's front is along the street: a train's nose is half its length ahead of its middle.</summary>
    static float FrontOf(Item item) =>
        item.GameObject.GetComponentsInChildren<MeshRenderer>().Min(r => r.Transform.Position.Z - 0.5f * r.Transform.LossyScale.Z);

    static IEnumerable<Vector3> SphereOutline(Vector3 centre, float radius) =>
        [centre - Vector3.UnitX * radius, centre + Vector3.UnitX * radius, centre - Vector3.UnitY * radius, centre + Vector3.UnitY * radius];
}

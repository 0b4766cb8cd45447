using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>The floor the generator recycles, and its spawn trigger.</summary>
public static class TrackPieces
{
    /// <summary>
    /// How far before the trigger's root the runner raises a recycle. A little early, so the new
    /// floor joins the far end of the track sooner; the floor that is emptied still lies wholly
    /// behind the camera.
    /// </summary>
    public const float SpawnOffset = -6f;

    /// <summary>One floor: 32 units of road with kerbs, lane marks and pavements, and a lamp on each side.</summary>
    public static Template Floor() => new("Floor", world =>
    {
        float half = PatternClasseSystem.FloorLength / 2;
        var floor = StreetProps.Street(world, "Floor", -half, half);
        StreetProps.Lamp(world, "LampLeft", new Vector3(-(StreetProps.RoadHalfWidth + 0.4f), 0, -8), -1, floor.Transform);
        StreetProps.Lamp(world, "LampRight", new Vector3(StreetProps.RoadHalfWidth + 0.4f, 0, 8), 1, floor.Transform);
        return floor;
    });

    /// <summary>The spawn trigger: a root the generator moves, with the check itself at <see cref="SpawnOffset"/> along the track.</summary>
    public static Template SpawnTrigger() => new("SpawnCheck", world =>
    {
        var root = world.CreateObject("SpawnCheck");
        var check = world.CreateObject("Check", root.Transform);
        check.Transform.LocalPosition = new Vector3(0, 0, SpawnOffset);
        check.AddComponent<ColliderSpawnCheck>();
        return root;
    });
}

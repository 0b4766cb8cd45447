using System.Numerics;

namespace Lanebound.Game.Run;

/// <summary>
/// What the run and the runner need of the track: whether it is laid and where the street ends.
/// The track is built on top of the runner it streams around, so they ask through this.
/// </summary>
public interface IRunTrack
{
    /// <summary>The height of the street's surface: the start strip and every floor are laid at it, and the runner never stands lower.</summary>
    const float StreetLevel = 0f;

    /// <summary>The floors are laid and the run can go.</summary>
    bool Loaded { get; }

    /// <summary>Feet at <paramref name="feet"/> of a body <paramref name="height"/> tall have left the street: fallen below it or run past its end.</summary>
    bool OffStreet(Vector3 feet, float height);
}

using System.Numerics;

namespace Lanebound.Game.Run;

/// <summary>
/// What the run and the runner need of the track: whether it is laid, where the street ends, and
/// a clear stretch for a runner given a second chance.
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

    /// <summary>
    /// Takes the obstacles standing between <paramref name="fromZ"/> and <paramref name="toZ"/> off
    /// the floors they stand on, and every train that would roll into that stretch within
    /// <paramref name="seconds"/>; the patterns the floors were laid from stay as they are.
    /// </summary>
    void ClearObstacles(float fromZ, float toZ, float seconds);
}

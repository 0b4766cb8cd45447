using Lanebound.Platform.Core;

namespace Lanebound.Game.Frontend;

/// <summary>
/// Which version of the game this is, as the executable was stamped when it was built; the
/// host sets it before the first scene loads, and the menu's Info view shows it so a player can
/// say which build a problem came from. A world no host stamped (a test's) has none.
/// </summary>
public sealed class BuildVersion : WorldService
{
    public string? Version { get; set; }

    /// <summary>"Version 1.4.0", or null when no version is known.</summary>
    public string? Caption => Version is { Length: > 0 } v ? $"Version {v}" : null;
}

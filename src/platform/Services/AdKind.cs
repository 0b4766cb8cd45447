namespace Lanebound.Platform.Services;

/// <summary>The two kinds of advertisement the game asks for.</summary>
public enum AdKind
{
    /// <summary>Full screen, nothing owed to the player.</summary>
    Interstitial,

    /// <summary>A video the player chose to watch for a reward.</summary>
    Rewarded,
}

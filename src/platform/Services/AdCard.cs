namespace Lanebound.Platform.Services;

/// <summary>
/// The simulated advertisement on screen, as the renderer draws it: a card with a title, the
/// advertiser, a countdown and a close (or skip) button. Only <see cref="SimulatedAds"/> changes it.
/// </summary>
public sealed class AdCard
{
    internal AdCard(AdKind kind, string heading, string title, string advertiser, float durationSeconds, Action<bool, string>? onClosed, string? reward)
    {
        Reward = reward;
        Heading = heading;
        Kind = kind;
        Title = title;
        Advertiser = advertiser;
        DurationSeconds = durationSeconds;
        OnClosed = onClosed;
    }

    public AdKind Kind { get; }

    /// <summary>The card's heading, the same on every card, so the player always knows it is an advertisement.</summary>
    public string Heading { get; }
    public string Title { get; }
    public string Advertiser { get; }

    /// <summary>What a rewarded video pays, as the player reads it ("+100 coins"); null when the game did not say.</summary>
    public string? Reward { get; }

    /// <summary>An interstitial closes by itself after this; a rewarded video must run this long to earn its reward.</summary>
    public float DurationSeconds { get; }

    /// <summary>Unscaled seconds the card has been on screen.</summary>
    public float ElapsedSeconds { get; internal set; }

    public float RemainingSeconds => Math.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>The button shows only after a moment, so the tap that asked for the ad does not close it too.</summary>
    public bool CanClose => ElapsedSeconds >= SimulatedAds.CloseDelaySeconds;

    /// <summary>A rewarded video that has run to its end: closing it now completes it.</summary>
    public bool RewardEarned => Kind == AdKind.Rewarded && ElapsedSeconds >= DurationSeconds;

    /// <summary>"Skip" while closing would forfeit the reward, otherwise "Close".</summary>
    public string ButtonText => Kind == AdKind.Rewarded && !RewardEarned ? "Skip" : "Close";

    internal Action<bool, string>? OnClosed { get; }
}

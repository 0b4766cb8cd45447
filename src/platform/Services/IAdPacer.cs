namespace Lanebound.Platform.Services;

/// <summary>
/// How an ad network paces its interstitials, as the simulated one asks it: whether a request is
/// served at all, whether the moment suits a served card yet, and that it came up. The game says
/// what the network would learn of its player (minutes played, runs ended, what is on screen).
/// Rewarded videos are the player's own choice and are never paced.
/// </summary>
public interface IAdPacer
{
    /// <summary>An interstitial was asked for: whether the network serves one. Asked once a request.</summary>
    bool Serves();

    /// <summary>Whether a served interstitial may come up now, must wait, or has missed its moment.</summary>
    AdMoment Moment { get; }

    /// <summary>A served interstitial came up on screen.</summary>
    void Shown();
}

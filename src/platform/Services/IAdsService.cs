namespace Lanebound.Platform.Services;

/// <summary>
/// The advertising service as the game sees it. Requests made before <see cref="Initialize"/>
/// are accepted. Callbacks arrive on the game thread, at most once per request.
/// </summary>
public interface IAdsService
{
    void Initialize();
    bool IsInitialized { get; }

    /// <summary>Shows a full-screen advertisement; returns at once.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> gets (completed, advertiser) after it closes.</summary>
    /// <param name="reward">What the video pays, as the player reads it ("+100 coins"), for the card to say once it is earned.</param>
    void ShowRewardedVideo(Action<bool, string> onClosed, string? reward = null);

    /// <summary>
    /// Whether a rewarded video asked for now gets its answer: a started service does, unless it
    /// never shows videos. Whoever waits for the answer asks this first, so it never waits for ever.
    /// </summary>
    bool AnswersVideos => IsInitialized;
}

namespace Lanebound.Platform.Services;

/// <summary>An ads service that never shows anything and never calls back.</summary>
public sealed class NoAds : IAdsService
{
    public bool IsInitialized { get; private set; }
    public void Initialize() => IsInitialized = true;
    public void ShowInterstitial() { }
    public void ShowRewardedVideo(Action<bool, string> onClosed, string? reward = null) { }
    public bool AnswersVideos => false;
}

namespace Lanebound.Platform.Services;

/// <summary>
/// The desktop's ads service. There is no ad network on the desktop, so this one stands in for
/// it: it shows demo cards (or nothing, or answers rewarded videos at once, by <see cref="AdsMode"/>)
/// and keeps the promises the game relies on. Requests made before <see cref="Initialize"/> wait
/// for it. Every callback comes from <see cref="Pump"/>, which the frame loop calls on the game
/// thread, never from inside a Show call, and at most once per request. Cards count unscaled
/// seconds, so an ad runs on while the game's time scale is 0.
/// </summary>
public sealed class SimulatedAds : IAdsService
{
    public const float InterstitialSeconds = 2f;
    public const float RewardedSeconds = 5f;
    public const float CloseDelaySeconds = 0.5f;

    readonly Queue<AdCard> waitingCards = new();
    readonly Queue<(Action<bool, string> OnClosed, bool Completed)> answers = new();

    /// <param name="copy">What the cards say; the game supplies it.</param>
    public SimulatedAds(AdsMode mode, AdCopy copy)
    {
        Mode = mode;
        Copy = copy;
    }

    public AdCopy Copy { get; }

    public AdsMode Mode { get; }
    public bool IsInitialized { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Current { get; private set; }

    /// <summary>Cards asked for and waiting behind the current one.</summary>
    public int WaitingCount => waitingCards.Count;

    public void Initialize() => IsInitialized = true;

    public void ShowInterstitial()
    {
        if (Mode == AdsMode.Simulated) waitingCards.Enqueue(new AdCard(AdKind.Interstitial, Copy.InterstitialTitle, Copy.Advertiser, InterstitialSeconds, null));
    }

    public void ShowRewardedVideo(Action<bool, string> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        switch (Mode)
        {
            case AdsMode.Simulated:
                waitingCards.Enqueue(new AdCard(AdKind.Rewarded, Copy.RewardedTitle, Copy.Advertiser, RewardedSeconds, onClosed));
                break;
            case AdsMode.Reward:
            case AdsMode.Skip:
                answers.Enqueue((onClosed, Mode == AdsMode.Reward));
                break;
        }
    }

    /// <summary>
    /// One frame of the ads: answers for videos that closed since the last frame, then the card's
    /// clock, then the next waiting card. Answers given to a callback that asks for another video
    /// come on a later frame.
    /// </summary>
    public void Pump(float unscaledDeltaSeconds)
    {
        if (!IsInitialized) return;
        DeliverAnswers();
        AdvanceCurrent(float.IsFinite(unscaledDeltaSeconds) ? Math.Max(0f, unscaledDeltaSeconds) : 0f);
        if (Current == null && waitingCards.Count > 0) Current = waitingCards.Dequeue();
    }

    /// <summary>The card's close or skip button. A rewarded video closed before its end is skipped,
    /// after its end completed; its callback comes on the next <see cref="Pump"/>. False when no
    /// card shows its button yet.</summary>
    public bool Close()
    {
        if (Current is not { CanClose: true } card) return false;
        Current = null;
        if (card.OnClosed is { } onClosed) answers.Enqueue((onClosed, card.RewardEarned));
        return true;
    }

    void DeliverAnswers()
    {
        for (int due = answers.Count; due > 0; due--)
        {
            var (onClosed, completed) = answers.Dequeue();
            onClosed(completed, Copy.Advertiser);
        }
    }

    void AdvanceCurrent(float seconds)
    {
        if (Current == null) return;
        Current.ElapsedSeconds += seconds;
        if (Current.Kind == AdKind.Interstitial && Current.ElapsedSeconds >= InterstitialSeconds) Current = null;
    }
}

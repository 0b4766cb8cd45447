namespace Lanebound.Platform.Services;

/// <summary>
/// The desktop's ads service. There is no ad network on the desktop, so this one stands in for
/// it: it shows demo cards (or nothing, or answers rewarded videos at once, by <see cref="AdsMode"/>)
/// and keeps the promises the game relies on. Requests made before <see cref="Initialize"/> wait
/// for it. Every callback comes from <see cref="Pump"/>, which the frame loop calls on the game
/// thread, never from inside a Show call, and at most once per request. Cards count unscaled
/// seconds, so an ad runs on while the game's time scale is 0.
/// Interstitials are paced as a network paces them, by <see cref="Pacer"/>: a served one waits,
/// alone, for a moment that suits it, and videos the player asked for go before it. With
/// <see cref="AdsMode.Always"/>, or no pacer, every request shows in turn.
/// </summary>
public sealed class SimulatedAds : IAdsService
{
    public const float InterstitialSeconds = 2f;
    public const float RewardedSeconds = 5f;
    public const float CloseDelaySeconds = 0.5f;

    readonly Queue<AdCard> waitingCards = new();
    readonly Queue<(Action<bool, string> OnClosed, bool Completed)> answers = new();
    AdCard? servedInterstitial;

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
    public int WaitingCount => waitingCards.Count + (servedInterstitial is null ? 0 : 1);

    /// <summary>Paces the interstitials of <see cref="AdsMode.Simulated"/>; the game sets it up before its first scene.</summary>
    public IAdPacer? Pacer { get; set; }

    bool Paced => Mode == AdsMode.Simulated && Pacer is not null;

    bool ShowsCards => Mode is AdsMode.Simulated or AdsMode.Always;

    public void Initialize() => IsInitialized = true;

    /// <summary>Off, a video is never answered.</summary>
    public bool AnswersVideos => IsInitialized && Mode != AdsMode.Off;

    /// <summary>Paced, a request the network does not serve is gone at once, and so is one made while another served one still waits.</summary>
    public void ShowInterstitial()
    {
        if (!ShowsCards) return;
        var card = new AdCard(AdKind.Interstitial, Copy.Heading, Copy.InterstitialTitle, Copy.Advertiser, InterstitialSeconds, null, null);
        if (!Paced) waitingCards.Enqueue(card);
        else if (servedInterstitial is null && Pacer!.Serves()) servedInterstitial = card;
    }

    public void ShowRewardedVideo(Action<bool, string> onClosed, string? reward = null)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        switch (Mode)
        {
            case AdsMode.Simulated:
            case AdsMode.Always:
                waitingCards.Enqueue(new AdCard(AdKind.Rewarded, Copy.Heading, Copy.RewardedTitle, Copy.Advertiser, RewardedSeconds, onClosed, reward));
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
        if (Current == null) Current = NextCard();
    }

    AdCard? NextCard()
    {
        if (waitingCards.Count > 0) return waitingCards.Dequeue();
        if (servedInterstitial is not { } served) return null;
        switch (Pacer!.Moment)
        {
            case AdMoment.Now:
                servedInterstitial = null;
                Pacer.Shown();
                return served;
            case AdMoment.Missed:
                servedInterstitial = null;
                return null;
            default:
                return null;
        }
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

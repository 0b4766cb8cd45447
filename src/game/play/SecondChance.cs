using System.Globalization;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Play;

/// <summary>
/// "Keep running?": when the runner has died, before the run ends, a card counts down five
/// seconds and offers to put it back in the run: for coins (500, then 1,000, then 2,000 for every
/// later one in the same run) or, once a run, for a rewarded video. No thanks, or the count
/// running out, goes on to the end of the run as it has always been. The count stands still while
/// a video plays and while the quit question lies over the card; it runs on game time, so a
/// replay stepping the same frames meets the same count.
/// </summary>
public sealed class SecondChance : Behaviour
{
    /// <summary>How long the card waits for an answer.</summary>
    public const float CountSeconds = 5f;

    /// <summary>What the coins cost: the first second chance of a run, the second, and every one after.</summary>
    public static readonly IReadOnlyList<int> Prices = [500, 1_000, 2_000];

    /// <summary>What the video's card says it paid, once it has.</summary>
    public const string RewardText = "Keep running";

    public const string CoinsButton = "KeepRunningCoins", VideoButton = "KeepRunningVideo", NoThanksButton = "NoThanks";

    /// <summary>The card, with the shade behind it.</summary>
    public GameObject? UI_SecondChance;
    public Text? txtCount;
    public Button? btnCoins;
    public Text? txtPrice;
    public Button? btnVideo;
    public Text? txtVideo;
    public Text? txtPurse;
    public Button? btnNoThanks;

    /// <summary>The card's keys: Escape says no thanks, and the focus opens on the choice it can take.</summary>
    public PanelKeys? keys;

    static readonly WorldStatic<SecondChance?> published = new("SecondChance.instance");

    /// <summary>The card of the world that is running.</summary>
    public static SecondChance? instance { get => published.Value; set => published.Value = value; }

    float left;
    int shownCount = -1;
    Action? endRun;
    RunEvents? events;
    Purse? purse;

    /// <summary>Second chances taken in this run.</summary>
    public int Taken { get; private set; }

    /// <summary>This run's video has been asked for, whatever came of it.</summary>
    public bool VideoUsed { get; private set; }

    /// <summary>A video was asked for and its answer has not come.</summary>
    public bool WaitingForVideo { get; private set; }

    /// <summary>The card is up, waiting for the player's choice.</summary>
    public bool Showing => UI_SecondChance is { ActiveSelf: true };

    /// <summary>What the next second chance of this run costs.</summary>
    public int Price => PriceAfter(Taken);

    /// <summary>What a second chance costs after <paramref name="taken"/> in the same run: each price of the list in turn, then its last for good.</summary>
    public static int PriceAfter(int taken) => Prices[Math.Clamp(taken, 0, Prices.Count - 1)];

    /// <summary>The purse covers the next second chance.</summary>
    public bool CoinsOffered => Purse.Coins >= Price;

    /// <summary>The run's video is still to be had, from ads that answer.</summary>
    public bool VideoOffered => !VideoUsed && World.Ads.AnswersVideos;

    Purse Purse => purse ??= World.Service<Purse>();

    protected override void OnStart()
    {
        instance = this;
        events = World.Service<RunEvents>();
        events.RunStarted += NewRun;
        Hide();
    }

    /// <summary>Leaves the static reference to a newer card that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (events is not null) events.RunStarted -= NewRun;
    }

    /// <summary>A new run has its own second chances and its own video.</summary>
    void NewRun()
    {
        Taken = 0;
        VideoUsed = false;
        WaitingForVideo = false;
        endRun = null;
        Hide();
    }

    /// <summary>
    /// Shows the card in place of the run's end, which <paramref name="end"/> carries out if the
    /// player lets the chance go. False, with nothing shown, when there is no run to go on with.
    /// </summary>
    public bool Offer(Action end)
    {
        if (!ControlleClasse.instace.IsAlive() || GameAttribute.gameAttribute is not { isPlaying: true }) return false;
        endRun = end;
        left = CountSeconds;
        shownCount = -1;
        WaitingForVideo = false;
        UI_SecondChance?.SetActive(true);
        Refresh();
        ShowCount();
        return true;
    }

    protected override void OnUpdate()
    {
        if (!Showing || WaitingForVideo || !OnTop) return;
        left -= Time.DeltaTime;
        if (left > 0f) ShowCount();
        else clickNoThanks();
    }

    bool OnTop => World.Service<UiSystem>().TopModal is { } top && top.GameObject == UI_SecondChance;

    /// <summary>The coins button: the price is spent in one write and the runner goes on; refused, with nothing spent, when the purse is short.</summary>
    public void clickCoins()
    {
        if (!Choosing) return;
        int price = Price;
        if (!Purse.Spend(price))
        {
            Refresh();
            return;
        }
        KeepRunning(price);
    }

    /// <summary>The video button: the count stands still until the video closes. The run's one video is used by asking, so a skipped one is not offered again.</summary>
    public void clickVideo()
    {
        if (!Choosing || !VideoOffered) return;
        VideoUsed = true;
        WaitingForVideo = true;
        Refresh();
        World.Ads.ShowRewardedVideo(VideoClosed, RewardText);
    }

    /// <summary>No thanks, Escape, or the count run out: the run ends as it always has.</summary>
    public void clickNoThanks()
    {
        if (!Choosing) return;
        var end = endRun;
        endRun = null;
        Hide();
        end?.Invoke();
    }

    bool Choosing => Showing && !WaitingForVideo;

    /// <summary>A finished video puts the runner back; a skipped one gives nothing and the count goes on from where it stood.</summary>
    void VideoClosed(bool completed, string advertiser)
    {
        Log.Write("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (!this.IsAlive() || !WaitingForVideo) return;
        WaitingForVideo = false;
        if (completed && Showing) KeepRunning(0);
        else Refresh();
    }

    void KeepRunning(int coinsPaid)
    {
        endRun = null;
        Hide();
        Taken++;
        World.Service<RunStats>().Revived(coinsPaid);
        ControlleClasse.instace?.Revive();
    }

    void Refresh()
    {
        if (keys is not null) keys.submit = VideoOffered ? btnVideo : CoinsOffered ? btnCoins : btnNoThanks;
        if (btnCoins is not null) btnCoins.interactable = CoinsOffered;
        if (txtPrice is not null) txtPrice.text = Price.ToString("N0", CultureInfo.InvariantCulture);
        if (btnVideo is not null) btnVideo.interactable = VideoOffered;
        if (txtVideo is not null) txtVideo.text = VideoText;
        if (txtPurse is not null) txtPurse.text = "You have " + Purse.Coins.ToString("N0", CultureInfo.InvariantCulture) + " coins";
    }

    /// <summary>The video button's caption, which says why it cannot be pressed when it cannot.</summary>
    string VideoText => WaitingForVideo ? "Watching..." : VideoUsed ? "Video used" : World.Ads.AnswersVideos ? "Watch a video" : "No video now";

    void ShowCount()
    {
        int count = (int)MathF.Ceiling(left);
        if (count == shownCount || txtCount is null) return;
        shownCount = count;
        txtCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    void Hide() => UI_SecondChance?.SetActive(false);
}

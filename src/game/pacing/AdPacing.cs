using System.Globalization;
using Lanebound.Game.Frontend;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Pacing;

/// <summary>
/// How often the stand-in network shows an interstitial, as real networks pace theirs: never on
/// the menu that opens a launch, never in a player's first ten minutes of play, and after that at
/// most one every three minutes of play and every three run ends. A served card waits until
/// nothing is opening (the menu's fade, the game-over panel's first moment) and is dropped if a
/// run gets under way first. Play is time in a run, running: a paused run, the menu and the
/// loading screen do not count, so leaving the game open is not playing it. The minutes and the
/// run ends are kept in the "ads" side store, so a new launch goes on where the last one left off.
/// </summary>
public sealed class AdPacing : WorldService, IAdPacer
{
    public const string StoreName = "ads";

    /// <summary>Integer: whole seconds of play on this save.</summary>
    public const string PlayedKey = "played";

    /// <summary>Integer: runs ended on this save.</summary>
    public const string RunEndsKey = "runEnds";

    /// <summary>Integers: the play and the run ends when the last interstitial came up; missing before the first.</summary>
    public const string ShownPlayedKey = "shownPlayed", ShownRunEndsKey = "shownRunEnds";

    public const float FirstPlaySeconds = 10f * 60f;
    public const float SecondsBetween = 3f * 60f;
    public const int RunEndsBetween = 3;

    /// <summary>Unscaled seconds the game-over panel has to itself before a card may cover it.</summary>
    public const float PanelSettleSeconds = 1.5f;

    /// <summary>Play is written down this often while a run goes on, so a crash loses little of it.</summary>
    const float SaveEverySeconds = 60f;

    IPreferences store = new MemoryPreferences();
    double played;
    double unsaved;
    int runEnds;
    double lastRunEndAt = double.NegativeInfinity;
    bool menuOpened;

    /// <summary>Paces the world's simulated ads, if that is what it runs with.</summary>
    public static void Install(World world)
    {
        if (world.Ads is SimulatedAds ads) ads.Pacer = world.Service<AdPacing>();
    }

    public static PreferenceSchema Schema() => new PreferenceSchema()
        .Key<int>(PlayedKey).Key<int>(RunEndsKey).Key<int>(ShownPlayedKey).Key<int>(ShownRunEndsKey);

    /// <summary>Seconds of play on this save, kept across launches.</summary>
    public double PlayedSeconds => played;

    public int RunEnds => runEnds;

    protected override void OnAttached()
    {
        store = World.SaveFiles.Store(StoreName, Schema());
        played = Math.Max(0, store.GetInt(PlayedKey, 0));
        runEnds = Math.Max(0, store.GetInt(RunEndsKey, 0));
        World.Service<RunEvents>().RunEnded += _ => RunEnded();
    }

    public bool Serves()
    {
        if (AtMenu && !menuOpened)
        {
            menuOpened = true;
            return false;
        }
        if (played < FirstPlaySeconds) return false;
        if (!store.HasKey(ShownPlayedKey)) return true;
        return played - store.GetInt(ShownPlayedKey, 0) >= SecondsBetween && runEnds - store.GetInt(ShownRunEndsKey, 0) >= RunEndsBetween;
    }

    public AdMoment Moment =>
        RunUnderWay ? AdMoment.Missed
        : MenuFading || World.Time.UnscaledTime - lastRunEndAt < PanelSettleSeconds ? AdMoment.Later
        : AdMoment.Now;

    public void Shown()
    {
        int whole = WholeSeconds();
        store.Batch(() =>
        {
            store.SetInt(PlayedKey, whole);
            store.SetInt(ShownPlayedKey, whole);
            store.SetInt(ShownRunEndsKey, runEnds);
        });
        unsaved = 0;
        World.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Interstitial shown after {played / 60.0:0.0} min of play and {runEnds} run ends"));
    }

    protected override void OnEndOfFrame()
    {
        if (!Running) return;
        double step = World.Time.DeltaTime;
        played += step;
        unsaved += step;
        if (unsaved < SaveEverySeconds) return;
        store.SetInt(PlayedKey, WholeSeconds());
        unsaved = 0;
    }

    void RunEnded()
    {
        runEnds++;
        lastRunEndAt = World.Time.UnscaledTime;
        store.Batch(() =>
        {
            store.SetInt(PlayedKey, WholeSeconds());
            store.SetInt(RunEndsKey, runEnds);
        });
        unsaved = 0;
    }

    int WholeSeconds() => (int)Math.Min(played, int.MaxValue);

    static bool AtMenu => UIMainClasse.instance.IsAlive();

    /// <summary>A run scene whose run has not ended, the loading screen included.</summary>
    static bool RunUnderWay => GameControllerClasse.instace.IsAlive() && GameAttribute.gameAttribute is { isPlaying: true };

    /// <summary>The runner on the street, running and not paused.</summary>
    static bool Running => RunUnderWay && ControlleClasse.instace.IsAlive() && GameAttribute.gameAttribute is { pause: false };

    static bool MenuFading => UIMainClasse.instance is { } menu && menu.IsAlive() && menu.UI_fader?.img is { Enabled: true };
}

using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Play;

/// <summary>
/// The in-run HUD: the loading bar while the track is built, then distance, score with its
/// multiplier, coins and a bar for each running power-up; the pause panel (the other half of
/// this class); and the game-over panel, which books the run's coins, the best distance and the
/// best score. Its click operations are bound to the HUD's buttons.
/// </summary>
public sealed partial class GUIManager_Classe : Behaviour
{
    public GameObject? UI_Game;
    public GameObject? obj_Pause;
    public Text? txtDistance;
    public Text? txtCoin;
    public GameObject? obj_PU_Sprint;
    public GameObject? obj_PU_Star2x;
    public GameObject? obj_PU_Shoe;
    public GameObject? obj_PU_Magnet;
    public Slider? PU_Sprint;
    public Slider? PU_Shoe;
    public Slider? PU_Magnet;
    public Slider? PU_Star2x;
    public GameObject? UI_Pause;
    public GameObject? UI_GameOver;
    public Text? txtScore;
    public Text? txtBestScore;
    public Text? txtTotalCoins;
    public GameObject? UI_Loading;
    public PatternClasseSystem? patSysm;
    public Image? imgLoading;
    float percentCount;

    /// <summary>The loading percentage written beside the bar, as a whole number.</summary>
    public Text? txtLoadingPercent;

    /// <summary>Shown on the game-over panel when the run beat the best score.</summary>
    public GameObject? obj_NewBest;

    /// <summary>Beside the best distance on the game-over panel, when the run beat that too.</summary>
    public GameObject? obj_NewRecord;

    /// <summary>The run's score, beside the distance.</summary>
    public Text? txtPoints;

    /// <summary>The score multiplier in force, beside the score: "x3".</summary>
    public Text? txtMultiplier;

    /// <summary>The finished run's score and the best score, on the game-over panel.</summary>
    public Text? txtRunScore;
    public Text? txtBestRunScore;

    /// <summary>Beside the saved total on the game-over panel: what this run added to it ("+30").</summary>
    public Text? txtRunCoins;

    /// <summary>The scene the exit buttons go back to.</summary>
    public string exitScene = "Main";

    static readonly WorldStatic<GUIManager_Classe?> published = new("GUIManager_Classe.instance");

    /// <summary>The HUD of the world that is running.</summary>
    public static GUIManager_Classe? instance { get => published.Value; set => published.Value = value; }

    readonly ShownNumber shownDistance = new();
    readonly ShownNumber shownCoin = new();
    readonly ShownNumber shownPoints = new();
    readonly ShownNumber shownMultiplier = new();
    readonly ShownNumber shownPercent = new();
    Purse? purse;
    ScoreMultiplier? multiplier;

    /// <summary>The loading bar as it stands, trailing the generator's own percentage.</summary>
    public float PercentShown => percentCount;

    bool LoadingComplete => patSysm is { loadingComplete: true };

    protected override void OnStart()
    {
        instance = this;
        Purse.CoinsChanged += ShowTotal;
        Purse.RecordChanged += ShowBest;
        HoldClose();
        StartRoutine(WaitLoading());
    }

    /// <summary>Leaves the static reference to a newer HUD that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        ReleaseClose();
        if (purse is null) return;
        purse.CoinsChanged -= ShowTotal;
        purse.RecordChanged -= ShowBest;
    }

    IEnumerator<Wait> WaitLoading()
    {
        Hide(obj_PU_Sprint);
        Hide(obj_PU_Star2x);
        Hide(obj_PU_Shoe);
        Hide(obj_PU_Magnet);
        Hide(UI_Game);
        Show(UI_Loading);
        Hide(UI_Pause);
        Hide(UI_GameOver);
        while (true)
        {
            if (LoadingComplete)
            {
                Hide(UI_Loading);
                Show(UI_Game);
                PauseIfLeftWhileLoading();
                yield break;
            }
            if (World.IsPlaying) TrailLoading();
            yield return Wait.Frame;
        }
    }

    void TrailLoading()
    {
        float target = patSysm?.loadingPercent ?? 0f;
        percentCount = Mathx.Lerp(percentCount, target, MathF.Min(Time.DeltaTime * 5f, 1f));
        if (imgLoading is not null) imgLoading.fillAmount = percentCount / 100f;
        shownPercent.ShowPercent(txtLoadingPercent, percentCount);
    }

    protected override void OnUpdate()
    {
        CountDown();
        if (!LoadingComplete) return;
        var run = GameAttribute.gameAttribute;
        if (run is null) return;
        shownDistance.ShowWhole(txtDistance, run.distance);
        shownCoin.ShowGeneral(txtCoin, run.coin);
        shownPoints.ShowCount(txtPoints, run.score);
        shownMultiplier.ShowTimes(txtMultiplier, (multiplier ??= World.Service<ScoreMultiplier>()).Value);
        if (ControlleClasse.instace is not { } runner) return;
        PowerUpBar(runner.timeJump, obj_PU_Shoe, PU_Shoe);
        PowerUpBar(runner.timeSprint, obj_PU_Sprint, PU_Sprint);
        PowerUpBar(runner.timeMagnet, obj_PU_Magnet, PU_Magnet);
        PowerUpBar(runner.timeMultiply, obj_PU_Star2x, PU_Star2x);
    }

    static void PowerUpBar(float timer, GameObject? holder, Slider? bar)
    {
        bool running = timer > 0f;
        if (holder is not null && holder.ActiveSelf != running) holder.SetActive(running);
        if (running && bar is not null) bar.value = timer;
    }

    /// <summary>
    /// The run has ended: the purse books its coins onto the saved total and a better distance as
    /// the record (both in one write), a better score becomes the best score in its own store,
    /// and the panel shows them all, "NEW BEST!" for the score. The totals then follow the purse
    /// while the panel is up, so coins paid after the booking show too. The run driver calls this
    /// inside the end of the run's unit on the disk, so the best score lands with the rest.
    /// </summary>
    public void showGameOver()
    {
        var run = GameAttribute.gameAttribute;
        float distance = run?.distance ?? 0f;
        var booked = Purse.BookRun(run?.coin ?? 0f, distance);
        var scored = World.Service<BestScore>().Book(run?.score ?? 0);
        ShowTotal(booked.Coins);
        ShowBest(booked.Record);
        SetWhole(txtScore, distance);
        SetCount(txtRunScore, run?.score ?? 0);
        SetCount(txtBestRunScore, scored.Best);
        if (txtRunCoins is not null) txtRunCoins.text = RunCoinsText(run?.coin ?? 0f);
        obj_NewBest?.SetActive(scored.NewBest);
        obj_NewRecord?.SetActive(booked.NewBest);
        Hide(UI_Game);
        Show(UI_GameOver);
    }

    Purse Purse => purse ??= World.Service<Purse>();

    void ShowTotal(int coins)
    {
        if (txtTotalCoins is not null) txtTotalCoins.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowBest(float record) => SetWhole(txtBestScore, record);

    /// <summary>The coins a run adds to the total, as the panel shows them beside it: "+30", fraction dropped, as the purse counts them.</summary>
    internal static string RunCoinsText(float runCoins) =>
        "+" + Purse.WholeCoins(runCoins).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void SetWhole(Text? label, float value)
    {
        if (label is not null) label.text = ShownNumber.Whole(value);
    }

    static void SetCount(Text? label, int count)
    {
        if (label is not null) label.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Show(GameObject? go) => go?.SetActive(true);

    static void Hide(GameObject? go) => go?.SetActive(false);
}

using System.Globalization;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Play;

/// <summary>
/// The run's one pause: the pause button, Escape and a lost window focus all open the pause
/// panel, and while it is open game time and the music stand still (through the Escape-key
/// menu's time scale and mixer snapshots). Resume counts down 3, 2, 1 before the run goes on, so
/// the player is not dropped straight into the block ahead. Closing the window during a run asks
/// first, and a run the player quits keeps what it earned, as its game over would.
/// </summary>
public sealed partial class GUIManager_Classe
{
    /// <summary>How long the count before the run goes on lasts, one number a second.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>Stops and frees game time and the music; none leaves time running, as a bare pause flag does.</summary>
    public PauseClasse? escapeMenu;

    /// <summary>The count shown between Resume and the run going on.</summary>
    public GameObject? UI_Countdown;
    public Text? txtCountdown;

    /// <summary>"Quit Lanebound?", over the paused run.</summary>
    public GameObject? UI_QuitQuestion;

    /// <summary>Views opened from the pause panel in its place (settings, controls): put away when the quit question comes.</summary>
    public readonly List<GameObject> pauseViews = new();

    float countdownLeft;
    int shownCount = -1;
    bool leftWhileLoading;
    Func<bool>? closeAnswer;

    /// <summary>Resume was pressed and the count is running: the run is still paused.</summary>
    public bool CountingDown => countdownLeft > 0f;

    /// <summary>A run is under way on the game HUD, so a lost focus or Escape is the HUD's pause to take.</summary>
    internal bool HoldsRun => GameAttribute.gameAttribute is { isPlaying: true } && UI_Game is { ActiveSelf: true };

    /// <summary>
    /// A desktop player who leaves the window expects the run to wait for them, from the pause
    /// panel, until they resume; coming back does not resume by itself. Left while the street
    /// still loads, the run waits on the pause panel the moment it is ready.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (!HoldsRun)
        {
            leftWhileLoading = paused && UI_Loading is { ActiveSelf: true };
            return;
        }
        if (paused && (GameAttribute.gameAttribute is { pause: false } || CountingDown)) clickPause();
    }

    void PauseIfLeftWhileLoading()
    {
        if (!leftWhileLoading) return;
        leftWhileLoading = false;
        clickPause();
    }

    /// <summary>Escape in the run: it answers the quit question with "stay", closes the pause panel, or opens it.</summary>
    internal void EscapePressed()
    {
        if (UI_QuitQuestion is { ActiveSelf: true }) clickStay();
        else if (UI_Pause is { ActiveSelf: true }) clickResume();
        else if (CountingDown || (HoldsRun && GameAttribute.gameAttribute is { pause: false })) clickPause();
    }

    public void clickPause()
    {
        var run = GameAttribute.gameAttribute;
        if (run is null || !(run.life > 0f)) return;
        run.pause = true;
        StopCountdown();
        Hide(obj_Pause);
        Show(UI_Pause);
        escapeMenu?.Freeze();
    }

    /// <summary>The pause panel goes; a frozen run counts down before it goes on, one that was never frozen goes on at once.</summary>
    public void clickResume()
    {
        Hide(UI_Pause);
        if (escapeMenu is not null && Time.TimeScale == 0f && GameAttribute.gameAttribute is { pause: true }) StartCountdown();
        else GoOn();
    }

    public void clickRestart()
    {
        StopCountdown();
        GameAttribute.gameAttribute?.Reset();
        Show(obj_Pause);
        Show(UI_Game);
        Hide(UI_Pause);
        Hide(UI_GameOver);
        escapeMenu?.Thaw();
    }

    /// <summary>Back to the menu, with time running again: the menu must not open frozen.</summary>
    public void clickExit()
    {
        escapeMenu?.Thaw();
        World.LoadScene(exitScene);
    }

    void StartCountdown()
    {
        countdownLeft = CountdownSeconds;
        shownCount = -1;
        Show(UI_Countdown);
        ShowCount();
    }

    void StopCountdown()
    {
        countdownLeft = 0f;
        Hide(UI_Countdown);
    }

    /// <summary>The count runs on the clock that time scale 0 does not stop; a hitch skips no number.</summary>
    void CountDown()
    {
        if (!CountingDown) return;
        countdownLeft -= MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
        if (CountingDown) ShowCount();
        else
        {
            StopCountdown();
            GoOn();
        }
    }

    void ShowCount()
    {
        int count = (int)MathF.Ceiling(countdownLeft);
        if (count == shownCount || txtCountdown is null) return;
        shownCount = count;
        txtCountdown.text = count.ToString(CultureInfo.InvariantCulture);
    }

    void GoOn()
    {
        if (GameAttribute.gameAttribute is { } run) run.pause = false;
        Show(obj_Pause);
        Hide(UI_Pause);
        escapeMenu?.Thaw();
    }

    // ---- Leaving the game during a run -------------------------------------------------------------

    void HoldClose()
    {
        closeAnswer = AnswerClose;
        World.Service<CloseRequests>().Hold(closeAnswer);
    }

    void ReleaseClose()
    {
        if (closeAnswer is not null) World.Service<CloseRequests>().Release(closeAnswer);
    }

    /// <summary>
    /// The window's close button: with no run under way the window closes. During a run it pauses
    /// and asks; asked again while the question shows, the run is banked and the window closes.
    /// </summary>
    bool AnswerClose()
    {
        if (!HoldsRun) return true;
        if (UI_QuitQuestion is { ActiveSelf: true })
        {
            BankRun();
            return true;
        }
        askQuit();
        return false;
    }

    /// <summary>Pauses the run and asks, in the place of the pause panel and whatever it opened, whether to quit the game.</summary>
    public void askQuit()
    {
        if (GameAttribute.gameAttribute is { pause: false } || CountingDown) clickPause();
        foreach (var view in pauseViews) Hide(view);
        Hide(UI_Pause);
        Show(UI_QuitQuestion);
    }

    /// <summary>The quit question's Quit: the run keeps what it earned, then the game closes.</summary>
    public void clickQuitGame()
    {
        if (HoldsRun) BankRun();
        World.Quit();
    }

    /// <summary>The quit question's Stay: back to the pause panel, or, asked over a dead runner (which no pause holds), back to what it covered.</summary>
    public void clickStay()
    {
        Hide(UI_QuitQuestion);
        if (GameAttribute.gameAttribute is { pause: true }) Show(UI_Pause);
    }

    /// <summary>The run's end as its game over books it, through the run driver.</summary>
    static void BankRun()
    {
        if (GameControllerClasse.instace is { } driver && driver.IsAlive()) driver.BankRun();
    }
}

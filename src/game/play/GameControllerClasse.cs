using System.Numerics;
using Lanebound.Game.Ads;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Play;

/// <summary>
/// Drives a run: waits for the level, spawns the character and hands it to the camera, turns speed
/// into distance with speed steps, and ends the run once the runner has died.
/// </summary>
public sealed class GameControllerClasse : Behaviour, IRunDriver
{
    public PatternClasseSystem? patSysm;
    public CameraClasse? cameraFol;
    public float speedAddEveryDistance = 300;
    public float speedAdd = 0.5f;
    public float speedMax = 20;
    public int selectPlayer;
    public List<Template> playerPref = new();
    public Vector3 posStart;
    internal float distanceCheck;
    public int countAddSpeed;

    /// <summary>The end of the run, made once, for a second chance to carry out when it is let go.</summary>
    Action? endRun;

    static readonly WorldStatic<GameControllerClasse?> published = new("GameControllerClasse.instace");

    /// <summary>The run driver of the world that is running.</summary>
    public static GameControllerClasse? instace { get => published.Value; set => published.Value = value; }

    protected override void OnStart()
    {
        if (!World.IsPlaying) return;
        selectPlayer = 0;
        instace = this;
        StartRoutine(WaitLoading());
    }

    /// <summary>Leaves the static reference to a newer driver that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instace == this) instace = null;
    }

    int IRunDriver.SpeedSteps => countAddSpeed;

    float IRunDriver.SpeedStep => speedAdd;

    float IRunDriver.TopSpeed => speedMax;

    /// <summary>The runner has died: the second chance comes first, where the run has one, and the run ends only if it is let go.</summary>
    void IRunDriver.StartResetGame()
    {
        if (!this.IsAlive()) return;
        endRun ??= () => StartRoutine(ResetGame());
        if (SecondChance.instance is { } card && card.IsAlive() && card.Offer(endRun)) return;
        endRun();
    }

    static bool LevelLoaded => PatternClasseSystem.instance is { loadingComplete: true };

    IEnumerator<Wait> WaitLoading()
    {
        while (!LevelLoaded) yield return Wait.Frame;
        StartRoutine(InitPlayer());
    }

    IEnumerator<Wait> InitPlayer()
    {
        var clone = World.Instantiate(playerPref[selectPlayer], posStart, Quaternion.Identity);
        World.Service<RunEvents>().Started();
        if (cameraFol is not null) cameraFol.target = clone;
        yield return Wait.Frame;
        StartRoutine(UpdatePerDistance());
    }

    IEnumerator<Wait> UpdatePerDistance()
    {
        while (true)
        {
            var run = GameAttribute.gameAttribute;
            var runner = ControlleClasse.instace;
            if (run is not null && runner.IsAlive() && LevelLoaded && !run.pause && run.isPlaying && run.life > 0
                && runner!.Transform.Position.Z > 0)
                AddDistance(run);
            yield return Wait.Frame;
        }
    }

    void AddDistance(GameAttribute run)
    {
        float d = run.speed * Time.DeltaTime;
        run.distance += d;
        run.ScoreDistance();
        distanceCheck += d;
        if (distanceCheck < speedAddEveryDistance) return;
        run.speed += speedAdd;
        if (run.speed >= speedMax) run.speed = speedMax;
        distanceCheck = 0;
        countAddSpeed += 1;
    }

    /// <summary>
    /// Ends a run: the run stops counting, the game-over panel books the run's coins and distance,
    /// and the step counters are cleared. Everything the end of a run saves (the coins and the best
    /// distance, the best runs, the missions and their rewards, the day's best) is one unit on
    /// the disk, so a kill at any moment keeps all of it or none.
    /// </summary>
    public IEnumerator<Wait> ResetGame()
    {
        BankRun();
        if (AdsClasse.instance.IsAlive()) AdsClasse.instance!.ShowInterstitial();
        distanceCheck = 0;
        countAddSpeed = 0;
        yield return Wait.Frame;
    }

    /// <summary>
    /// Books the run as its end does, as one unit on the disk: the game over, and a run the player
    /// leaves by quitting the game, which keeps what it earned rather than losing it.
    /// </summary>
    public void BankRun() => World.SaveFiles.Together(EndRun);

    void EndRun()
    {
        var run = GameAttribute.gameAttribute;
        if (run is not null)
        {
            run.isPlaying = false;
            World.Service<RunStats>().RunEnded(run);
            World.Service<RunEvents>().Ended(new RunResult(run.distance, Purse.WholeCoins(run.coin), run.score));
        }
        if (GUIManager_Classe.instance is { } hud && hud.IsAlive()) hud.showGameOver();
    }
}

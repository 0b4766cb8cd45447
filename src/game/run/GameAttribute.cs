using Lanebound.Game.Economy;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// The values of the run in progress, which every per-frame routine of the run consults before
/// it acts. It also owns the restart of a run.
/// </summary>
public sealed class GameAttribute : Behaviour
{
    public float starterSpeed = 5;
    public float starterLife = 1;
    public float distance;
    public float coin;
    public bool isPlaying;
    public bool pause;
    public bool ageless;
    public bool deleyDetect;
    public float multiplyValue;
    public float speed = 5;
    public float life = 3;

    /// <summary>The run's score so far (see <see cref="RunScore"/>): grown as whole units of distance are run and coins are picked up.</summary>
    public int score;

    /// <summary>Whole units of <see cref="distance"/> the score has counted already.</summary>
    int scoredUnits;

    ScoreMultiplier? multiplier;

    /// <summary>What a coin scores, from the economy's rules, read once the run state starts.</summary>
    int coinPoints;

    static readonly WorldStatic<GameAttribute?> published = new("GameAttribute.gameAttribute");

    /// <summary>The run state that started most recently in the world that is running; all readers go through it.</summary>
    public static GameAttribute? gameAttribute { get => published.Value; set => published.Value = value; }

    protected override void OnStart()
    {
        // A run scene builds its own run state; the one an earlier run kept across loads is read
        // by nothing from here on, and left alone it would pile up, one for every run scene loaded.
        if (gameAttribute is { } earlier && earlier != this && earlier.World == World) World.Destroy(earlier.GameObject);
        gameAttribute = this;
        World.KeepAcrossLoads(GameObject);
        coinPoints = World.Service<PriceList>().Rules.CoinPoints;
        StartValues();
    }

    /// <summary>Leaves the static reference to a newer run state that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (gameAttribute == this) gameAttribute = null;
    }

    void StartValues()
    {
        distance = 0;
        coin = 0;
        isPlaying = true;
        pause = false;
        ageless = false;
        deleyDetect = false;
        score = 0;
        scoredUnits = 0;
        speed = starterSpeed;
        life = starterLife;
    }

    /// <summary>Adds <paramref name="amountCount"/> world units per second of smoothed frame time.</summary>
    public void CountDistance(float amountCount)
    {
        distance += Time.SmoothDeltaTime * amountCount;
        ScoreDistance();
    }

    /// <summary>
    /// Scores the whole units <see cref="distance"/> has gained since the last call, each worth the
    /// multiplier in force now; called wherever the distance grows. A distance that shrinks scores
    /// nothing until it has run past what was counted.
    /// </summary>
    public void ScoreDistance()
    {
        float whole = MathF.Floor(distance);
        if (!(whole > scoredUnits)) return;
        int units = whole >= int.MaxValue ? int.MaxValue : (int)whole;
        multiplier ??= World.Service<ScoreMultiplier>();
        score = RunScore.Sum(score, (long)(units - scoredUnits) * multiplier.Value);
        scoredUnits = units;
    }

    /// <summary>Scores a coin picked up, double while the coin multiplier runs.</summary>
    public void ScoreCoin(bool coinMultiplier) => score = RunScore.Sum(score, RunScore.OfCoin(coinPoints, coinMultiplier));

    /// <summary>An obstacle hit shakes the follow camera.</summary>
    public void ActiveShakeCamera() => World.Service<RunLinks>().ShakeCamera();

    public void Pause(bool isPause) => pause = isPause;

    public void Resume() => pause = false;

    /// <summary>Starts the next run in the same scene: own values first, then the rest of the run as the game's set-up wired it.</summary>
    public void Reset()
    {
        StartValues();
        World.Service<RunStats>().RunStarted();
        World.Service<RunLinks>().Restart();
    }
}

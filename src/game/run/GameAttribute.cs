using Lanebound.Game.Level;
using Lanebound.Game.Runner;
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
        speed = starterSpeed;
        life = starterLife;
    }

    /// <summary>Adds <paramref name="amountCount"/> world units per second of smoothed frame time.</summary>
    public void CountDistance(float amountCount) => distance += Time.SmoothDeltaTime * amountCount;

    /// <summary>An obstacle hit shakes the follow camera.</summary>
    public void ActiveShakeCamera() => CameraClasse.instace?.ActiveShake();

    public void Pause(bool isPause) => pause = isPause;

    public void Resume() => pause = false;

    /// <summary>Starts the next run in the same scene: own values first, then the item, the track, the camera and the runner.</summary>
    public void Reset()
    {
        StartValues();
        World.Service<RunStats>().RunStarted();
        World.Service<RunEvents>().Started();
        Item.instance?.Reset();
        PatternClasseSystem.instance?.Reseted();
        CameraClasse.instace?.Reset();
        var runner = ControlleClasse.instace;
        runner?.Reset();
        if (runner is not null)
        {
            // The runner's routines were stopped just above, so no power-up end runs after this.
            runner.timeJump = 0;
            runner.timeMagnet = 0;
            runner.timeMultiply = 0;
            runner.timeSprint = 0;
        }
    }
}

using Lanebound.Game.Controls;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// A built-in player for demos and measurements. It plays through the keyboard, like a person:
/// it looks down its lane, jumps low barriers, rolls under bars, steps around blocks and trains,
/// and drifts toward coins when the way is clear. Between runs <see cref="MenuPlayer"/> takes over.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public ScriptedInput? keys;

    /// <summary>
    /// How often a minute, on average, it looks away from the track for <see cref="lapseSeconds"/>;
    /// 0, as shipped, never. A long soak sets it, so that its runs end now and then.
    /// </summary>
    public float lapsesPerMinute;

    public float lapseSeconds = 1f;

    readonly List<Item> items = new();
    // Its own draws, so that a lapse never changes the track the world's random source lays.
    readonly Random lapses = new(LapseSeed);
    const int LapseSeed = 14;
    float lapseLeft;
    readonly TrackReader reader = new();
    ControlleClasse? knownRunner;
    float cooldown;

    /// <summary>Learns the items of the track; the pieces of a track are made once, so a new runner is the time to look.</summary>
    void Rescan()
    {
        items.Clear();
        items.AddRange(World.FindObjectsOfType<Item>());
    }

    protected override void OnUpdate()
    {
        if (keys is null) return;
        var run = GameAttribute.gameAttribute;
        var runner = ControlleClasse.instace;
        if (run is null || !runner.IsAlive()) return;
        if (runner != knownRunner)
        {
            knownRunner = runner;
            Rescan();
        }
        // Over, or dead and waiting for the run to be over.
        if (!run.isPlaying || run.life <= 0) return;
        if (LooksAway()) return;
        cooldown -= Time.DeltaTime;
        if (cooldown > 0) return;
        if (reader.Decide(runner!, run.speed, items) is not { } action) return;
        // The key the player's own bindings give the action, as a person at this keyboard would press.
        keys.Tap(World.Service<ControlBindings>().KeyFor(action));
        // One command at a time: let the runner act on it before the next look.
        cooldown = action is RunAction.MoveLeft or RunAction.MoveRight ? 0.18f : 0.12f;
    }

    bool LooksAway()
    {
        if (lapseLeft > 0)
        {
            lapseLeft -= Time.DeltaTime;
            return true;
        }
        if (lapsesPerMinute > 0 && lapses.NextDouble() < lapsesPerMinute / 60f * Time.DeltaTime) lapseLeft = lapseSeconds;
        return lapseLeft > 0;
    }
}

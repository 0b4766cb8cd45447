using Lanebound.Game.Controls;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// A built-in player for demos and measurements. It plays through the keyboard, like a person:
/// it looks down its lane, jumps low barriers, rolls under bars, steps around blocks and trains,
/// and drifts toward coins when the way is clear. Below full <see cref="skill"/> it misreads an
/// obstacle now and then and is sometimes slow to act, so its runs end. Between runs
/// <see cref="MenuPlayer"/> takes over.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public ScriptedInput? keys;

    /// <summary>How well it plays; at full skill, as shipped, it rarely loses.</summary>
    public PlayerSkill skill = PlayerSkill.Full;

    readonly List<Item> items = new();
    readonly TrackReader reader = new();
    ControlleClasse? knownRunner;
    float cooldown;
    // A reaction it has drawn and not yet carried out: the seconds it still takes to come.
    float reactionLeft;
    bool reacting;
    bool watching;

    /// <summary>Learns the items of the track; the pieces of a track are made once, so a new runner is the time to look.</summary>
    void Rescan()
    {
        items.Clear();
        items.AddRange(World.FindObjectsOfType<Item>());
        reader.Watch(items);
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
        if (!run.isPlaying || run.life <= 0)
        {
            StopWatching();
            return;
        }
        watching = true;
        cooldown -= Time.DeltaTime;
        if (cooldown > 0) return;
        if (reader.Decide(runner!, run.speed, items, skill) is not { } action)
        {
            // Nothing to do after all: a late reaction that never came costs nothing.
            reacting = false;
            return;
        }
        if (Hesitates()) return;
        // The key the player's own bindings give the action, as a person at this keyboard would press.
        keys.Tap(World.Service<ControlBindings>().KeyFor(action));
        // One command at a time: let the runner act on it before the next look.
        cooldown = action is RunAction.MoveLeft or RunAction.MoveRight ? 0.18f : 0.12f;
    }

    /// <summary>Between runs it forgets what it saw: the next run lays the street again, and every obstacle comes into sight anew.</summary>
    void StopWatching()
    {
        reacting = false;
        if (!watching) return;
        watching = false;
        reader.Watch(items);
    }

    /// <summary>Whether it is still slow to act on what it has seen; each need to act draws its reaction time once.</summary>
    bool Hesitates()
    {
        if (!reacting)
        {
            reacting = true;
            reactionLeft = skill.ReactionDelay();
        }
        if (reactionLeft > 0)
        {
            reactionLeft -= Time.DeltaTime;
            return true;
        }
        reacting = false;
        return false;
    }
}

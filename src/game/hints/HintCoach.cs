using System.Globalization;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Hints;

/// <summary>
/// Watches the track for the first-run hints. While they are on, the prompt shows a move the
/// player has not learned yet exactly while making it would clear the obstacle ahead in the
/// runner's lane (its <see cref="MoveWindow"/>), and goes when that moment has passed or the move
/// is made. A move is learned only when it clears the obstacle it was made for: made inside the
/// window, and the runner past the obstacle with no hit. A move made at the wrong moment teaches
/// nothing, and the prompt comes again at the next obstacle of its kind. After the third move is
/// learned the coach stops for good. It reads the run and never writes to it, so a seeded run goes
/// the same with hints or without.
/// </summary>
public sealed class HintCoach : Behaviour
{
    public PatternClasseSystem? level;
    public HintPromptView? prompt;

    HintBook? book;
    RunEvents? events;
    readonly bool[] done = new bool[HintKinds.Count];
    Attempt? attempt;
    Item? prompted;

    /// <summary>An obstacle ahead whose move the player can make now, and where the runner is past it.</summary>
    readonly record struct Chance(Item Item, HintKind Kind, int Lane, float Beyond);

    /// <summary>A move made for an obstacle, waiting for the runner to be past it, and the life the runner had then.</summary>
    readonly record struct Attempt(Chance For, float Life);

    protected override void OnStart()
    {
        book = HintBook.Open(World);
        if (!book.IsArmed)
        {
            Enabled = false;
            return;
        }
        book.Meet();
        for (int k = 0; k < done.Length; k++) done[k] = book.IsDone((HintKind)k);
        events = World.Service<RunEvents>();
        events.MoveMade += Moved;
        events.RunStarted += NewRun;
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>After the frame's moves, so the prompt is decided where the runner is drawn.</summary>
    protected override void OnLateUpdate()
    {
        Judge();
        if (!Enabled) return;
        var chance = attempt is null ? Find(null) : null;
        if (chance is { } c && c.Item != prompted) LogPrompt(c);
        prompted = chance?.Item;
        prompt?.Show(chance?.Kind);
    }

    void LogPrompt(Chance chance)
    {
        float ahead = chance.Item.Transform.Position.Z - ControlleClasse.instace!.Transform.Position.Z;
        float speed = GameAttribute.gameAttribute!.speed;
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Hints: {HintText.Title(chance.Kind)} prompted {ahead:0.0} m before the obstacle, at speed {speed:0}"));
    }

    /// <summary>The runner acts on a command: a move of a kind still to learn, made while it clears an obstacle, is an attempt.</summary>
    void Moved(ControlleClasse.DirectionInput command)
    {
        if (attempt is not null || HintKinds.Of(command) is not { } kind || done[(int)kind] || GameAttribute.gameAttribute is not { } run) return;
        if (Find(kind) is { } chance) attempt = new Attempt(chance, run.life);
    }

    /// <summary>Once the runner is past the obstacle of an attempt: learned if it got there as the move meant, with no hit.</summary>
    void Judge()
    {
        if (attempt is not { } a) return;
        var run = GameAttribute.gameAttribute;
        var runner = ControlleClasse.instace;
        if (run is null || !runner.IsAlive() || run.life < a.Life || run.life <= 0 || !a.For.Item.IsAlive())
        {
            attempt = null;
            return;
        }
        if (runner!.Transform.Position.Z <= a.For.Beyond) return;
        attempt = null;
        bool inLane = TrackReader.LaneOf(runner.positionStand) == a.For.Lane;
        bool cleared = a.For.Item.itemActive && a.For.Item.Transform.Position != Item.StoragePosition && inLane == (a.For.Kind != HintKind.Lane);
        if (cleared) Learned(a.For.Kind);
    }

    void Learned(HintKind kind)
    {
        Log.Write($"Hints: {HintText.Title(kind)} learned");
        done[(int)kind] = true;
        book!.Done(kind);
        if (book.IsArmed) return;
        prompt?.Show(null);
        StopListening();
        Enabled = false;
    }

    void NewRun()
    {
        attempt = null;
        prompt?.Clear();
    }

    void StopListening()
    {
        if (events is null) return;
        events.MoveMade -= Moved;
        events.RunStarted -= NewRun;
        events = null;
    }

    /// <summary>
    /// The nearest obstacle ahead in the runner's lane that a move made now would clear, among the
    /// moves not learned yet (or of <paramref name="only"/> that move); null for none.
    /// </summary>
    Chance? Find(HintKind? only)
    {
        var run = GameAttribute.gameAttribute;
        var runner = ControlleClasse.instace;
        if (level is null || run is null || !runner.IsAlive() || !run.isPlaying || run.pause || run.life <= 0) return null;
        var feet = runner!.Transform.Position;
        // A jump leaves only from the ground.
        bool grounded = runner.characterController.isGrounded;
        int lane = TrackReader.LaneOf(runner.positionStand);
        float step = Time.DeltaTime > 0f ? Time.DeltaTime : 1f / 60f;
        Chance? found = null;
        float nearest = float.MaxValue;
        foreach (var floor in level.queneFloor)
            foreach (var item in floor.getItem)
            {
                if (!item.itemActive || HintHazards.Ahead(item, run.speed, feet.Z) is not { } hazard) continue;
                if (hazard.Lane != lane || hazard.To < feet.Z || hazard.From >= nearest) continue;
                var kind = HintKinds.Of(hazard.Kind);
                if (done[(int)kind] || (only is { } wanted && wanted != kind) || (kind == HintKind.Jump && !grounded)) continue;
                if (MoveWindow.For(hazard, run.speed, HintHazards.Top(item) - feet.Y, step) is not { } window || !window.Holds(feet.Z)) continue;
                nearest = hazard.From;
                found = new Chance(item, kind, lane, hazard.To);
            }
        return found;
    }
}

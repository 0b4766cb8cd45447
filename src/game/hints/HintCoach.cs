using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Hints;

/// <summary>
/// Watches the track for the first-run hints: while they are on, the nearest obstacle coming up
/// in the runner's lane whose move the player has not made yet is the prompt to show. A move the
/// player makes (prompted or not) is written down and never prompted again; after the third the
/// coach stops for good. It reads the run and never writes to it, so a seeded run goes the same
/// with hints or without.
/// </summary>
public sealed class HintCoach : Behaviour
{
    /// <summary>Seconds ahead of the runner an obstacle is when its prompt comes up: time to read it and act.</summary>
    public const float LeadSeconds = 2.5f;

    public PatternClasseSystem? level;
    public HintPromptView? prompt;

    HintBook? book;
    RunEvents? events;
    readonly bool[] done = new bool[HintKinds.Count];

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

    protected override void OnUpdate() => prompt?.Show(Due());

    void Moved(ControlleClasse.DirectionInput command)
    {
        if (book is null || HintKinds.Of(command) is not { } kind) return;
        done[(int)kind] = true;
        book.Done(kind);
        if (book.IsArmed) return;
        prompt?.Show(null);
        StopListening();
        Enabled = false;
    }

    void NewRun() => prompt?.Clear();

    void StopListening()
    {
        if (events is null) return;
        events.MoveMade -= Moved;
        events.RunStarted -= NewRun;
        events = null;
    }

    /// <summary>The move the nearest obstacle ahead in the runner's lane asks for, among those not made yet; null for none.</summary>
    HintKind? Due()
    {
        var run = GameAttribute.gameAttribute;
        var runner = ControlleClasse.instace;
        if (level is null || run is null || !runner.IsAlive() || !run.isPlaying || run.pause || run.life <= 0) return null;
        float z = runner!.Transform.Position.Z;
        int lane = TrackReader.LaneOf(runner.positionStand);
        float lead = run.speed * LeadSeconds;
        HintKind? due = null;
        float nearest = float.MaxValue;
        foreach (var floor in level.queneFloor)
            foreach (var item in floor.getItem)
            {
                if (!item.itemActive || TrackHazards.Of(item, run.speed) is not { } hazard) continue;
                if (hazard.Lane != lane || hazard.To < z || hazard.From - z > lead || hazard.From >= nearest) continue;
                var kind = HintKinds.Of(hazard.Kind);
                if (done[(int)kind]) continue;
                nearest = hazard.From;
                due = kind;
            }
        return due;
    }
}

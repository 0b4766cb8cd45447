using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Hints;

/// <summary>
/// Where a move made now gets the runner past an obstacle: the stretch of the runner's z, from
/// <see cref="Opens"/> to <see cref="Closes"/>, over which pressing the move clears it. Worked out
/// from the runner's own physics (the jump's push and gravity, the roll's length, the sideways
/// speed) against the obstacle's reach along the track as the street's planner sees it, so the
/// moment a prompt asks for is one that works: pressed too soon, a jump comes down on the
/// barrier; too late, the runner meets it on the way up.
/// </summary>
public readonly record struct MoveWindow(float Opens, float Closes)
{
    /// <summary>Seconds the runner rolls low: the roll's clip runs 0.62 s and the runner stands up at its very end; a little less, to be sure.</summary>
    public const float RollSeconds = 0.55f;

    /// <summary>Seconds a lane change takes to carry the runner a whole lane across at its sideways speed of 6.</summary>
    public const float LaneChangeSeconds = Lanes.X / 6f;

    /// <summary>
    /// A lane change clears a block from any distance, so its prompt comes this long before the
    /// last moment: time to read it, not so soon that the move seems to have nothing to do with it.
    /// </summary>
    public const float LaneLeadSeconds = 1f;

    /// <summary>How far over an obstacle's top the runner's feet must be, for a frame that runs a little long.</summary>
    public const float HeightRoom = 0.05f;

    public bool Holds(float z) => z >= Opens && z <= Closes;

    /// <summary>
    /// The window of the move <paramref name="hazard"/> asks for, at <paramref name="speed"/>,
    /// with frames of <paramref name="frameSeconds"/>; <paramref name="height"/> is how far the
    /// obstacle's top stands above the runner's feet. Null when the move cannot clear it at all.
    /// </summary>
    public static MoveWindow? For(Hazard hazard, float speed, float height, float frameSeconds)
    {
        var window = hazard.Kind switch
        {
            HazardKind.Jump => Jump(hazard, speed, height, frameSeconds),
            HazardKind.Roll => new MoveWindow(hazard.To - speed * RollSeconds, hazard.From),
            _ => Lane(hazard, speed),
        };
        return window is { } w && w.Opens <= w.Closes ? w : null;
    }

    /// <summary>
    /// The feet must be over the top from the moment the runner reaches the barrier until it is
    /// past. A jump stepped frame by frame rises as a smooth one would with half a frame's
    /// gravity taken off its push.
    /// </summary>
    static MoveWindow? Jump(Hazard hazard, float speed, float height, float frameSeconds)
    {
        float push = RunnerTuning.JumpValue - RunnerTuning.Gravity * frameSeconds / 2f;
        float g = RunnerTuning.Gravity, h = MathF.Max(height, 0f) + HeightRoom;
        float reach = push * push - 2f * g * h;
        if (reach < 0f) return null;
        float up = (push - MathF.Sqrt(reach)) / g, down = (push + MathF.Sqrt(reach)) / g;
        return new MoveWindow(hazard.To - speed * down, hazard.From - speed * up);
    }

    static MoveWindow Lane(Hazard hazard, float speed)
    {
        float last = hazard.From - speed * LaneChangeSeconds;
        return new MoveWindow(last - speed * LaneLeadSeconds, last);
    }
}

/*
 * Builds the animator controller for the shop's dances: a default Idle state and three clips that
 * play once, all assembled from keyframes in code. Controller numbers the clips by their place in
 * its array, and a transition fires on the change flag together with that number. Move starts
 * every dance clip with the two events that report its beginning and end to randomMoves.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Animation;

namespace Lanebound.Game.Shop;

/// <summary>
/// The moves a character dances in the shop. Each calls <see cref="randomMoves.startAnimation"/>
/// as it begins and <see cref="randomMoves.endAnimation"/> as it ends, and the state machine goes
/// on to the move drawn.
/// </summary>
public static class DanceClips
{
    /// <summary>
    /// Resting height of the hips, where Hop begins and ends; its keys rise to 1.03 and dip to
    /// 0.80.
    /// </summary>
    const float HipsY = 0.85f;
    const float StartsAt = 0.01f;
    /// <summary>
    /// Falls before the last key at 1, so the end is reported while the clip is still settling into
    /// its final pose.
    /// </summary>
    const float EndsAt = 0.97f;

    public static AnimatorController Controller()
    {
        // Position is the DanceMove value: 0 Wave, 1 Hop, 2 Spin. Reordering changes which number
        // plays which dance, and Count must equal the length.
        var moves = new[] { Wave(), Hop(), Spin() };
        var builder = new AnimatorControllerBuilder("Dance")
            .Int(randomMoves.DanceMove)
            .Bool(randomMoves.ChangeAnim)
            .State("Idle", RunnerClips.Idle())
            .DefaultState("Idle");
        for (int i = 0; i < moves.Length; i++) builder.State(moves[i].name, moves[i], loop: false);
        var from = new List<string> { "Idle" };
        from.AddRange(moves.Select(m => m.name));
        // Four source states times three moves make twelve transitions, including each dance to
        // itself, so the same move can be drawn twice running.
        foreach (var state in from)
            for (int i = 0; i < moves.Length; i++)
            {
                // A for loop shares one variable across its passes; the copy keeps each lambda on
                // its own number even if it runs after the loop has ended.
                int move = i;
                builder.Transition(state, moves[i].name, t => t.When(randomMoves.ChangeAnim).WhenEqual(randomMoves.DanceMove, move).Duration(0.2f));
            }
        return builder.Build();
    }

    /// <summary>How many moves <see cref="Controller"/> knows.</summary>
    public const int Count = 3;

    static ClipBuilder Move(string name, float seconds) => new ClipBuilder(name, seconds)
        .Event(StartsAt, nameof(randomMoves.startAnimation))
        .Event(EndsAt, nameof(randomMoves.endAnimation));

    static AnimationClip Wave() => Move("Wave", 1.6f)
        .Rotation("ArmR", (0f, new Vector3(0, 0, 10)), (0.2f, new Vector3(0, 0, 160)), (0.4f, new Vector3(0, 0, 130)),
            (0.6f, new Vector3(0, 0, 165)), (0.8f, new Vector3(0, 0, 130)), (1f, new Vector3(0, 0, 10)))
        .Rotation("ForearmR", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 25)), (0.5f, new Vector3(0, 0, -25)), (0.7f, new Vector3(0, 0, 25)), (1f, Vector3.Zero))
        .Rotation("Head", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, -10)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// The arms mirror each other through opposite signs, and the knees bend at 0.5, when the hips
    /// are lowest between the two jumps.
    /// </summary>
    static AnimationClip Hop() => Move("Hop", 1.2f)
        .Position("Hips", (0f, new Vector3(0, HipsY, 0)), (0.25f, new Vector3(0, HipsY + 0.18f, 0)), (0.5f, new Vector3(0, HipsY - 0.05f, 0)),
            (0.75f, new Vector3(0, HipsY + 0.18f, 0)), (1f, new Vector3(0, HipsY, 0)))
        .Rotation("ArmL", (0f, new Vector3(0, 0, -10)), (0.25f, new Vector3(0, 0, -150)), (0.5f, new Vector3(0, 0, -40)), (0.75f, new Vector3(0, 0, -150)), (1f, new Vector3(0, 0, -10)))
        .Rotation("ArmR", (0f, new Vector3(0, 0, 10)), (0.25f, new Vector3(0, 0, 150)), (0.5f, new Vector3(0, 0, 40)), (0.75f, new Vector3(0, 0, 150)), (1f, new Vector3(0, 0, 10)))
        .Rotation("LegL", (0f, Vector3.Zero), (0.5f, new Vector3(-25, 0, 0)), (1f, Vector3.Zero))
        .Rotation("ShinL", (0f, Vector3.Zero), (0.5f, new Vector3(45, 0, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// A heading of 360 equals 0, so the character ends facing the way it began.
    /// </summary>
    static AnimationClip Spin() => Move("Spin", 1.4f)
        .Rotation("Hips", (0f, Vector3.Zero), (1f, new Vector3(0, 360, 0)))
        .Rotation("ArmL", (0f, new Vector3(0, 0, -10)), (0.3f, new Vector3(0, 0, -80)), (0.7f, new Vector3(0, 0, -80)), (1f, new Vector3(0, 0, -10)))
        .Rotation("ArmR", (0f, new Vector3(0, 0, 10)), (0.3f, new Vector3(0, 0, 80)), (0.7f, new Vector3(0, 0, 80)), (1f, new Vector3(0, 0, 10)))
        .Build();
}

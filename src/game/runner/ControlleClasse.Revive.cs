using System.Numerics;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

public sealed partial class ControlleClasse
{
    /// <summary>How long a runner given a second chance is safe from hits, blinking all the while.</summary>
    public const float SafetySeconds = 2f;

    /// <summary>How far back along its lane a second chance puts the runner: clear of what it ran into.</summary>
    public const float ReviveStepBack = 3f;

    /// <summary>
    /// The obstacles a second chance clears ahead: what the runner covers while it is safe, and as
    /// much again, so the first thing it meets after the blinking is a fair way off.
    /// </summary>
    public const float ClearSeconds = 2 * SafetySeconds;

    /// <summary>The shortest stretch a second chance clears ahead, at the slowest speed.</summary>
    public const float ClearAtLeast = 20f;

    /// <summary>The highest a runner comes back at: just over the street, where it is spawned.</summary>
    const float RevivedHeight = IRunTrack.StreetLevel + 0.02f;

    /// <summary>Each half of a blink: shown this long, then hidden this long.</summary>
    const float BlinkSeconds = 0.1f;

    /// <summary>The runner's figure, which blinks while it is safe.</summary>
    public GameObject? model;

    Routine? safety;

    /// <summary>The runner is in its safe time after a second chance: no hit takes life.</summary>
    public bool IsSafe => safety is { State: RoutineState.Running };

    /// <summary>
    /// A second chance: the dead runner is put back in its lane a few units back, standing, with
    /// the life a run starts with; the obstacles ahead go, and for <see cref="SafetySeconds"/> no
    /// hit takes life while the figure blinks. Distance, coins, speed and running power-ups carry
    /// on from where they were. Does nothing for a runner that is alive.
    /// </summary>
    public void Revive()
    {
        var run = Run;
        if (run.life > 0) return;
        var p = Transform.Position;
        // Put down on the street, or a runner that died in the air or fell off it would start there.
        Transform.Position = new Vector3(LaneX(positionStand), MathF.Max(MathF.Min(p.Y, RevivedHeight), IRunTrack.StreetLevel), p.Z - ReviveStepBack);
        moveDir = Vector3.Zero;
        direction = Vector3.Zero;
        checkSideCollision = false;
        jumpSecond = isRoll = false;
        anim.isDead = false;
        float ahead = MathF.Max(run.speed * ClearSeconds, ClearAtLeast);
        links.Track()?.ClearObstacles(p.Z - ReviveStepBack, p.Z + ahead, ClearSeconds);
        run.life = run.starterLife;
        run.ageless = true;
        StopRoutine(safety);
        StartRoutine(Safety(), ref safety);
        StartRoutine(UpdateAction());
    }

    static float LaneX(Position lane) => lane switch
    {
        Position.Left => -Lanes.X,
        Position.Right => Lanes.X,
        _ => 0f,
    };

    /// <summary>The safe time: the figure blinks, then shows for good and hits count again. A death meanwhile (off the street) ends it.</summary>
    IEnumerator<Wait> Safety()
    {
        for (float left = SafetySeconds; left > 0f && Run.life > 0; left -= Time.DeltaTime)
        {
            ShowModel(((int)(left / BlinkSeconds) & 1) == 0);
            yield return Wait.Frame;
        }
        EndSafety();
    }

    void EndSafety()
    {
        ShowModel(true);
        Run.ageless = false;
    }

    void ShowModel(bool shown)
    {
        if (model is not null && model.ActiveSelf != shown) model.SetActive(shown);
    }
}

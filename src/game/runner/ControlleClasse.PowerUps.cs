using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

public sealed partial class ControlleClasse
{
    // A pickup starts its countdown again on the same steps and handle, so that it allocates nothing.
    readonly FrameSteps jumpSteps, sprintSteps, magnetSteps, multiplySteps;
    Routine? jumpCountdown, sprintCountdown, magnetCountdown, multiplyCountdown;

    public ControlleClasse()
    {
        jumpSteps = new FrameSteps(CountJump);
        sprintSteps = new FrameSteps(CountSprint);
        magnetSteps = new FrameSteps(CountMagnet);
        multiplySteps = new FrameSteps(CountMultiply);
        jumpCountdown = RoutineHandle();
        sprintCountdown = RoutineHandle();
        magnetCountdown = RoutineHandle();
        multiplyCountdown = RoutineHandle();
    }

    /// <summary>A second jump is allowed in the air for <paramref name="time"/> seconds.</summary>
    public void JumpDouble(float time)
    {
        StopRoutine(jumpCountdown);
        isDoubleJump = true;
        timeJump = time;
        StartRoutine(CancleJumpDouble(), ref jumpCountdown);
    }

    /// <summary>Run at <paramref name="speed"/> for <paramref name="time"/> seconds; obstacles take no life meanwhile.</summary>
    public void Sprint(float speed, float time)
    {
        StopRoutine(sprintCountdown);
        Run.speed = speed;
        timeSprint = time;
        StartRoutine(CancelSprint(), ref sprintCountdown);
    }

    /// <summary>Coins are pulled in for <paramref name="time"/> seconds.</summary>
    public void Magnet(float time)
    {
        StopRoutine(magnetCountdown);
        magnet?.SetActive(true);
        timeMagnet = time;
        StartRoutine(CancleMagnet(), ref magnetCountdown);
    }

    /// <summary>Coin pickups are multiplied for <paramref name="time"/> seconds; the pickup sets the factor.</summary>
    public void Multiply(float time)
    {
        StopRoutine(multiplyCountdown);
        isMultiply = true;
        timeMultiply = time;
        StartRoutine(CancleMultiply(), ref multiplyCountdown);
    }

    IEnumerator<Wait> CancleJumpDouble() => jumpSteps.Again();

    IEnumerator<Wait> CancelSprint() => sprintSteps.Again();

    IEnumerator<Wait> CancleMagnet() => magnetSteps.Again();

    IEnumerator<Wait> CancleMultiply() => multiplySteps.Again();

    /// <summary>One frame of a countdown: the timer runs down while it is above 0; false once it has run out.</summary>
    bool CountDown(ref float timer)
    {
        if (!(timer > 0)) return false;
        timer -= Time.DeltaTime;
        return true;
    }

    bool CountJump()
    {
        if (CountDown(ref timeJump)) return true;
        isDoubleJump = false;
        return false;
    }

    bool CountSprint()
    {
        if (CountDown(ref timeSprint)) return true;
        RebuildSpeedAfterSprint();
        return false;
    }

    bool CountMagnet()
    {
        if (CountDown(ref timeMagnet)) return true;
        magnet?.SetActive(false);
        return false;
    }

    bool CountMultiply()
    {
        if (CountDown(ref timeMultiply)) return true;
        isMultiply = false;
        return false;
    }

    /// <summary>
    /// The start speed plus one step for each of 0 to the steps taken, held at the driver's top
    /// speed: the steps go on counting once the top speed holds them, so a sprint that ended late
    /// in a long run would otherwise send the runner off at twice the top speed, faster than the
    /// street is laid.
    /// </summary>
    void RebuildSpeedAfterSprint()
    {
        var run = Run;
        run.speed = run.starterSpeed;
        var driver = links.Driver();
        if (driver is null) return;
        for (int i = 0; i <= driver.SpeedSteps; i++) run.speed += driver.SpeedStep;
        run.speed = MathF.Min(run.speed, driver.TopSpeed);
    }
}

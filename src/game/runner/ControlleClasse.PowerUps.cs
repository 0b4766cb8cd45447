using Lanebound.Game.Run;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Runner;

public sealed partial class ControlleClasse
{
    Routine? jumpCountdown, sprintCountdown, magnetCountdown, multiplyCountdown;

    /// <summary>A second jump is allowed in the air for <paramref name="time"/> seconds.</summary>
    public void JumpDouble(float time)
    {
        StopRoutine(jumpCountdown);
        isDoubleJump = true;
        timeJump = time;
        jumpCountdown = StartRoutine(CancleJumpDouble());
    }

    /// <summary>Run at <paramref name="speed"/> for <paramref name="time"/> seconds; obstacles take no life meanwhile.</summary>
    public void Sprint(float speed, float time)
    {
        StopRoutine(sprintCountdown);
        Run.speed = speed;
        timeSprint = time;
        sprintCountdown = StartRoutine(CancelSprint());
    }

    /// <summary>Coins are pulled in for <paramref name="time"/> seconds.</summary>
    public void Magnet(float time)
    {
        StopRoutine(magnetCountdown);
        magnet?.SetActive(true);
        timeMagnet = time;
        magnetCountdown = StartRoutine(CancleMagnet());
    }

    /// <summary>Coin pickups are multiplied for <paramref name="time"/> seconds; the pickup sets the factor.</summary>
    public void Multiply(float time)
    {
        StopRoutine(multiplyCountdown);
        isMultiply = true;
        timeMultiply = time;
        multiplyCountdown = StartRoutine(CancleMultiply());
    }

    IEnumerator<Wait> CancleJumpDouble()
    {
        while (timeJump > 0)
        {
            timeJump -= Time.DeltaTime;
            yield return Wait.Frame;
        }
        isDoubleJump = false;
    }

    IEnumerator<Wait> CancelSprint()
    {
        while (timeSprint > 0)
        {
            timeSprint -= Time.DeltaTime;
            yield return Wait.Frame;
        }
        RebuildSpeedAfterSprint();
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
        var driver = GameControllerClasse.instace;
        if (driver is null) return;
        for (int i = 0; i <= driver.countAddSpeed; i++) run.speed += driver.speedAdd;
        run.speed = MathF.Min(run.speed, driver.speedMax);
    }

    IEnumerator<Wait> CancleMagnet()
    {
        while (timeMagnet > 0)
        {
            timeMagnet -= Time.DeltaTime;
            yield return Wait.Frame;
        }
        magnet?.SetActive(false);
    }

    IEnumerator<Wait> CancleMultiply()
    {
        while (timeMultiply > 0)
        {
            timeMultiply -= Time.DeltaTime;
            yield return Wait.Frame;
        }
        isMultiply = false;
    }
}

/*
 * Builds the keyframed moves of the runner, from running to dying, as animation clips. Each method
 * feeds a ClipBuilder a name, a length and keys per joint, with key times given as fractions of
 * that length, so 1 is the clip's end. Joints are found by name, and the names must match the
 * objects that RunnerFigure.Build creates, such as "LegL" or "Hips". Nothing is cached: a call
 * builds a new clip, so a caller that needs one often should keep it. Roll also carries an event
 * near its end, at 0.98, which passes "EndRoll" to "AnimEvent".
 */
using System.Numerics;
using Lanebound.Platform.Animation;

namespace Lanebound.Game.Runner;

/// <summary>
/// The runner's moves, posed on its joints. Legs and arms hang down, so a negative turn about x
/// swings a limb forward and a positive one back; the torso leans forward with a positive turn.
/// </summary>
public static class RunnerClips
{
    /// <summary>
    /// Rest height of the hips joint, the same 0.85 at which RunnerFigure.Build places it. Hips
    /// keys replace that height rather than add to it, so the two numbers must change together or
    /// the feet leave the ground.
    /// </summary>
    const float HipsY = 0.85f;

    /// <summary>
    /// The legs run half a cycle apart, and each arm swings against the leg on its own side: at 0
    /// LegL is at -38 and ArmL at 38. A shin folds to 95 while its leg comes forward (ShinR at
    /// 0.25, ShinL at 0.75), which lifts the foot clear. The hips bob twice per cycle, at 0.82 when
    /// the legs are widest apart and 0.91 as they pass. First and last keys are equal, so the loop
    /// has no jump at its seam.
    /// </summary>
    public static AnimationClip Run() => new ClipBuilder("run", 0.62f, loop: true)
        .Rotation("LegL", (0f, X(-38)), (0.5f, X(34)), (1f, X(-38)))
        .Rotation("LegR", (0f, X(34)), (0.5f, X(-38)), (1f, X(34)))
        .Rotation("ShinL", (0f, X(12)), (0.2f, X(25)), (0.55f, X(30)), (0.75f, X(95)), (1f, X(12)))
        .Rotation("ShinR", (0f, X(30)), (0.25f, X(95)), (0.5f, X(12)), (0.7f, X(25)), (1f, X(30)))
        .Rotation("ArmL", (0f, X(38)), (0.5f, X(-42)), (1f, X(38)))
        .Rotation("ArmR", (0f, X(-42)), (0.5f, X(38)), (1f, X(-42)))
        .Rotation("ForearmL", (0f, X(-60)), (0.5f, X(-95)), (1f, X(-60)))
        .Rotation("ForearmR", (0f, X(-95)), (0.5f, X(-60)), (1f, X(-95)))
        .Rotation("Torso", (0f, new Vector3(10, 6, 0)), (0.5f, new Vector3(10, -6, 0)), (1f, new Vector3(10, 6, 0)))
        .Position("Hips", (0f, Y(HipsY - 0.03f)), (0.25f, Y(HipsY + 0.06f)), (0.5f, Y(HipsY - 0.03f)), (0.75f, Y(HipsY + 0.06f)), (1f, Y(HipsY - 0.03f)))
        .Rotation("Head", (0f, X(-6)), (1f, X(-6)))
        .Build();

    /// <summary>
    /// Starts crouched, hips at 0.75, and stretches to the rest height while the left leg tucks
    /// further than the right. The last pose is near the first one of JumpLoop but not equal to it:
    /// LegL ends at -70 against -55 there, while the hips agree at 0.85.
    /// </summary>
    public static AnimationClip JumpUp() => new ClipBuilder("jumpUp", 0.32f)
        .Rotation("LegL", (0f, X(-20)), (1f, X(-70)))
        .Rotation("ShinL", (0f, X(30)), (1f, X(100)))
        .Rotation("LegR", (0f, X(20)), (1f, X(-15)))
        .Rotation("ShinR", (0f, X(20)), (1f, X(45)))
        .Rotation("ArmL", (0f, X(0)), (1f, new Vector3(-150, 0, -15)))
        .Rotation("ArmR", (0f, X(0)), (1f, new Vector3(-150, 0, 15)))
        .Rotation("ForearmL", (0f, X(-40)), (1f, X(-20)))
        .Rotation("ForearmR", (0f, X(-40)), (1f, X(-20)))
        .Rotation("Torso", (0f, X(12)), (1f, X(-4)))
        .Position("Hips", (0f, Y(HipsY - 0.1f)), (1f, Y(HipsY)))
        .Build();

    /// <summary>
    /// A slow sway for the time in the air. The arms trade places half a cycle apart, ArmL going
    /// from -120 to -105 while ArmR does the reverse. Forearms, torso and hips hold still, yet are
    /// keyed at both ends so that the clip itself sets their pose.
    /// </summary>
    public static AnimationClip JumpLoop() => new ClipBuilder("jumpLoop", 0.8f, loop: true)
        .Rotation("LegL", (0f, X(-55)), (0.5f, X(-35)), (1f, X(-55)))
        .Rotation("ShinL", (0f, X(80)), (0.5f, X(60)), (1f, X(80)))
        .Rotation("LegR", (0f, X(-10)), (0.5f, X(-25)), (1f, X(-10)))
        .Rotation("ShinR", (0f, X(40)), (0.5f, X(55)), (1f, X(40)))
        .Rotation("ArmL", (0f, new Vector3(-120, 0, -25)), (0.5f, new Vector3(-105, 0, -35)), (1f, new Vector3(-120, 0, -25)))
        .Rotation("ArmR", (0f, new Vector3(-105, 0, 35)), (0.5f, new Vector3(-120, 0, 25)), (1f, new Vector3(-105, 0, 35)))
        .Rotation("ForearmL", (0f, X(-30)), (1f, X(-30)))
        .Rotation("ForearmR", (0f, X(-30)), (1f, X(-30)))
        .Rotation("Torso", (0f, X(2)), (1f, X(2)))
        .Position("Hips", (0f, Y(HipsY)), (1f, Y(HipsY)))
        .Build();

    /// <summary>A tucked forward roll, which also serves as the flip of the second jump. Its end tells the runner the roll is over.</summary>
    public static AnimationClip Roll() => new ClipBuilder("roll", 0.62f)
        .Position("Hips", (0f, Y(HipsY)), (0.2f, Y(0.5f)), (0.8f, Y(0.5f)), (1f, Y(HipsY)))
        .Rotation("Hips", Interpolation.Linear, (0f, X(0)), (0.15f, X(20)), (0.85f, X(340)), (1f, X(360)))
        .Rotation("LegL", (0f, X(-20)), (0.2f, X(-110)), (0.8f, X(-110)), (1f, X(-20)))
        .Rotation("LegR", (0f, X(-20)), (0.2f, X(-115)), (0.8f, X(-115)), (1f, X(-20)))
        .Rotation("ShinL", (0f, X(20)), (0.2f, X(140)), (0.8f, X(140)), (1f, X(20)))
        .Rotation("ShinR", (0f, X(20)), (0.2f, X(140)), (0.8f, X(140)), (1f, X(20)))
        .Rotation("ArmL", (0f, X(0)), (0.2f, new Vector3(-70, 0, 20)), (0.8f, new Vector3(-70, 0, 20)), (1f, X(0)))
        .Rotation("ArmR", (0f, X(0)), (0.2f, new Vector3(-70, 0, -20)), (0.8f, new Vector3(-70, 0, -20)), (1f, X(0)))
        .Rotation("ForearmL", (0f, X(-30)), (0.2f, X(-110)), (0.8f, X(-110)), (1f, X(-30)))
        .Rotation("ForearmR", (0f, X(-30)), (0.2f, X(-110)), (0.8f, X(-110)), (1f, X(-30)))
        .Rotation("Torso", (0f, X(10)), (0.2f, X(45)), (0.8f, X(45)), (1f, X(10)))
        .Rotation("Head", (0f, X(0)), (0.2f, X(30)), (0.8f, X(30)), (1f, X(0)))
        .Event(0.98f, "AnimEvent", "EndRoll")
        .Build();

    /// <summary>
    /// With side 1 the model reaches a yaw of -12 and a tilt of 16 at 0.35 of the clip, then
    /// returns to zero.
    /// </summary>
    public static AnimationClip TurnLeft() => Turn("turnLeft", 1);

    /// <summary>
    /// Side -1 flips the signs of the model's yaw and tilt (12 and -16) and of the arms' spread.
    /// The leg keys don't use side, so the steps are the same both ways.
    /// </summary>
    public static AnimationClip TurnRight() => Turn("turnRight", -1);

    /// <summary>A lean into the lane change; <paramref name="side"/> is +1 for left.</summary>
    static AnimationClip Turn(string name, int side) => new ClipBuilder(name, 0.34f)
        .Rotation("Model", (0f, Vector3.Zero), (0.35f, new Vector3(0, -12 * side, 16 * side)), (1f, Vector3.Zero))
        .Rotation("LegL", (0f, X(-25)), (0.5f, X(20)), (1f, X(-25)))
        .Rotation("LegR", (0f, X(20)), (0.5f, X(-25)), (1f, X(20)))
        .Rotation("ShinL", (0f, X(20)), (0.5f, X(60)), (1f, X(20)))
        .Rotation("ShinR", (0f, X(60)), (0.5f, X(20)), (1f, X(60)))
        .Rotation("ArmL", (0f, new Vector3(20, 0, -30 * side)), (1f, X(20)))
        .Rotation("ArmR", (0f, new Vector3(-20, 0, -30 * side)), (1f, X(-20)))
        .Rotation("ForearmL", (0f, X(-70)), (1f, X(-70)))
        .Rotation("ForearmR", (0f, X(-70)), (1f, X(-70)))
        .Rotation("Torso", (0f, X(10)), (1f, X(10)))
        .Position("Hips", (0f, Y(HipsY)), (1f, Y(HipsY)))
        .Build();

    /// <summary>
    /// The whole model falls on its back: it turns to -88 about its origin at the feet, then
    /// settles at -85 as a small rebound. It also slides 0.6 backwards and stays raised by 0.2,
    /// since the chest reaches 0.125 behind the axis it turns about and would otherwise sink below
    /// the feet's level. The last keys leave it lying, with no return to standing.
    /// </summary>
    public static AnimationClip Dead() => new ClipBuilder("dead", 0.9f)
        .Rotation("Model", (0f, Vector3.Zero), (0.15f, X(-15)), (0.7f, X(-88)), (1f, X(-85)))
        .Position("Model", (0f, Vector3.Zero), (0.2f, new Vector3(0, 0.25f, -0.2f)), (0.7f, new Vector3(0, 0.2f, -0.6f)), (1f, new Vector3(0, 0.2f, -0.6f)))
        .Rotation("ArmL", (0f, X(0)), (0.3f, new Vector3(-160, 0, -60)), (1f, new Vector3(-170, 0, -70)))
        .Rotation("ArmR", (0f, X(0)), (0.3f, new Vector3(-160, 0, 60)), (1f, new Vector3(-170, 0, 70)))
        .Rotation("LegL", (0f, X(0)), (0.4f, X(-40)), (1f, X(-10)))
        .Rotation("LegR", (0f, X(0)), (0.4f, X(-20)), (1f, X(-5)))
        .Rotation("ShinL", (0f, X(0)), (1f, X(10)))
        .Rotation("ShinR", (0f, X(0)), (1f, X(10)))
        .Rotation("Head", (0f, X(0)), (0.5f, X(-25)), (1f, X(-10)))
        .Position("Hips", (0f, Y(HipsY)), (1f, Y(HipsY)))
        .Build();

    /// <summary>A standing bob, for menus and the shop.</summary>
    public static AnimationClip Idle() => new ClipBuilder("idle", 2.4f, loop: true)
        .Position("Hips", (0f, Y(HipsY)), (0.5f, Y(HipsY - 0.03f)), (1f, Y(HipsY)))
        .Rotation("ArmL", (0f, new Vector3(0, 0, -6)), (0.5f, new Vector3(5, 0, -9)), (1f, new Vector3(0, 0, -6)))
        .Rotation("ArmR", (0f, new Vector3(0, 0, 6)), (0.5f, new Vector3(5, 0, 9)), (1f, new Vector3(0, 0, 6)))
        .Rotation("Head", (0f, new Vector3(0, -8, 0)), (0.5f, new Vector3(-4, 8, 0)), (1f, new Vector3(0, -8, 0)))
        .Build();

    /// <summary>
    /// A turn about x alone, in degrees: the forward and backward swing of a limb.
    /// </summary>
    static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>
    /// A position with x and z at zero, used for the hips, so those keys only raise or lower the
    /// body and keep it centred on the model.
    /// </summary>
    static Vector3 Y(float y) => new(0, y, 0);
}

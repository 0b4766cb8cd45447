using System.Numerics;
using Lanebound.Platform.Animation;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's moves: the gunner (on the runner's joints) holding its gun out in both hands, and
/// the enemy's shamble, its lunge-less wait and its fall, whose end starts it sinking.
/// </summary>
public static class ArenaClips
{
    const float HipsY = 0.85f;
    const float EnemyHipsY = 0.9f;

    /// <summary>Both arms out in front, where the gun is.</summary>
    static ClipBuilder Aiming(this ClipBuilder clip) => clip
        .Rotation("ArmL", (0f, new Vector3(-78, 0, 18)), (1f, new Vector3(-78, 0, 18)))
        .Rotation("ArmR", (0f, new Vector3(-84, 0, -8)), (1f, new Vector3(-84, 0, -8)))
        .Rotation("ForearmL", (0f, X(-12)), (1f, X(-12)))
        .Rotation("ForearmR", (0f, X(-6)), (1f, X(-6)));

    public static AnimationClip GunnerIdle() => new ClipBuilder("gunnerIdle", 1.8f, loop: true)
        .Aiming()
        .Position("Hips", (0f, Y(HipsY)), (0.5f, Y(HipsY - 0.025f)), (1f, Y(HipsY)))
        .Rotation("Head", (0f, X(4)), (0.5f, X(7)), (1f, X(4)))
        .Build();

    public static AnimationClip GunnerMove() => new ClipBuilder("gunnerMove", 0.6f, loop: true)
        .Aiming()
        .Rotation("LegL", (0f, X(-30)), (0.5f, X(28)), (1f, X(-30)))
        .Rotation("LegR", (0f, X(28)), (0.5f, X(-30)), (1f, X(28)))
        .Rotation("ShinL", (0f, X(10)), (0.25f, X(20)), (0.75f, X(60)), (1f, X(10)))
        .Rotation("ShinR", (0f, X(20)), (0.25f, X(60)), (0.5f, X(10)), (1f, X(20)))
        .Position("Hips", (0f, Y(HipsY - 0.02f)), (0.25f, Y(HipsY + 0.04f)), (0.5f, Y(HipsY - 0.02f)), (0.75f, Y(HipsY + 0.04f)), (1f, Y(HipsY - 0.02f)))
        .Build();

    /// <summary>The shamble: stiff legs, arms reaching for the player, a lolling head.</summary>
    public static AnimationClip EnemyWalk() => new ClipBuilder("Walk", 1.1f, loop: true)
        .Rotation("LegL", (0f, X(-24)), (0.5f, X(22)), (1f, X(-24)))
        .Rotation("LegR", (0f, X(22)), (0.5f, X(-24)), (1f, X(22)))
        .Rotation("ArmL", (0f, new Vector3(-88, 0, 6)), (0.5f, new Vector3(-76, 0, 10)), (1f, new Vector3(-88, 0, 6)))
        .Rotation("ArmR", (0f, new Vector3(-76, 0, -10)), (0.5f, new Vector3(-88, 0, -6)), (1f, new Vector3(-76, 0, -10)))
        .Rotation("Torso", (0f, new Vector3(16, 8, 4)), (0.5f, new Vector3(16, -8, -4)), (1f, new Vector3(16, 8, 4)))
        .Rotation("Head", (0f, new Vector3(-8, 0, 14)), (0.5f, new Vector3(-4, 0, -10)), (1f, new Vector3(-8, 0, 14)))
        .Position("Hips", (0f, Y(EnemyHipsY)), (0.25f, Y(EnemyHipsY - 0.05f)), (0.5f, Y(EnemyHipsY)), (0.75f, Y(EnemyHipsY - 0.05f)), (1f, Y(EnemyHipsY)))
        .Build();

    /// <summary>Once the player is down: arms hang, it sways where it stands.</summary>
    public static AnimationClip EnemyIdle() => new ClipBuilder("Idle", 2f, loop: true)
        .Rotation("ArmL", (0f, new Vector3(-10, 0, 8)), (0.5f, new Vector3(-4, 0, 12)), (1f, new Vector3(-10, 0, 8)))
        .Rotation("ArmR", (0f, new Vector3(-4, 0, -12)), (0.5f, new Vector3(-10, 0, -8)), (1f, new Vector3(-4, 0, -12)))
        .Rotation("Torso", (0f, new Vector3(20, 0, 5)), (0.5f, new Vector3(24, 0, -5)), (1f, new Vector3(20, 0, 5)))
        .Build();

    /// <summary>A fall onto its face; when it is down the body starts sinking through the floor.</summary>
    public static AnimationClip EnemyDeath() => new ClipBuilder("Death", 1f)
        .Rotation("Hips", (0f, X(0)), (0.3f, X(-12)), (0.8f, X(84)), (1f, X(88)))
        .Position("Hips", (0f, Y(EnemyHipsY)), (0.3f, Y(EnemyHipsY + 0.05f)), (0.8f, new Vector3(0, 0.25f, 0.45f)), (1f, new Vector3(0, 0.22f, 0.5f)))
        .Rotation("ArmL", (0f, new Vector3(-80, 0, 6)), (0.8f, new Vector3(-160, 0, 20)), (1f, new Vector3(-165, 0, 20)))
        .Rotation("ArmR", (0f, new Vector3(-80, 0, -6)), (0.8f, new Vector3(-160, 0, -20)), (1f, new Vector3(-165, 0, -20)))
        .Event(1f, "StartSinking")
        .Build();

    /// <summary>The card grows in over a quarter of a second, holds, and at its end starts the arena over.</summary>
    public static AnimationClip GameOverCard(string card, float seconds) => new ClipBuilder("GameOver", seconds)
        .Scale(card, (0f, new Vector3(0, 0, 1)), (0.06f, new Vector3(1.08f, 1.08f, 1)), (0.09f, Vector3.One), (1f, Vector3.One))
        .Event(1f, "RestartLevel")
        .Build();

    static Vector3 X(float degrees) => new(degrees, 0, 0);

    static Vector3 Y(float y) => new(0, y, 0);
}

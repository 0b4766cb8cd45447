using Lanebound.Platform.Services;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// How well the built-in player plays, from 1, as shipped, where it reads every obstacle right and
/// acts on it at once, down to 0, where it reads none right. In between it makes the mistakes of a
/// tired player, more of them the lower the level: now and then it reads an obstacle coming into
/// sight as another kind, or it is slow to do what it has seen it must. Its draws come from a
/// source of its own, seeded from the run's seed, so a weaker player never changes the street the
/// game lays, and a seed plays the same mistakes every time.
/// </summary>
public sealed class PlayerSkill
{
    /// <summary>
    /// How steeply the mistakes thin out toward full skill: the chance of a mistake is the shortfall
    /// from 1 to this power. A person at half their best gets about one obstacle in eleven wrong, not
    /// half of them, and most wrong readings of an obstacle in another lane cost nothing; tuned so that
    /// at 0.5 the player dies about every minute and a half of play.
    /// </summary>
    const float Steepness = 3.5f;

    /// <summary>The longest a late reaction waits, at skill 0; it shrinks with the shortfall.</summary>
    const float LongestDelaySeconds = 0.8f;

    /// <summary>The shortest a late reaction waits: any less and it would still be in time for nearly everything, a jump's lead being 0.3 s.</summary>
    const float ShortestDelaySeconds = 0.12f;

    readonly GameRandom draws;
    readonly float chance;

    /// <summary>The player at its best, which never draws at all.</summary>
    public static readonly PlayerSkill Full = new(1f, seed: null);

    /// <param name="level">From 0 to 1.</param>
    /// <param name="seed">The run's seed, which the player's own draws are derived from; null for unrepeatable ones.</param>
    public PlayerSkill(float level, int? seed)
    {
        if (!(level >= 0f && level <= 1f)) throw new ArgumentOutOfRangeException(nameof(level), level, "a skill runs from 0 to 1");
        Level = level;
        chance = MathF.Pow(1f - level, Steepness);
        draws = new GameRandom(seed is int s ? Derive(s) : null);
    }

    public float Level { get; }

    /// <summary>The chance that an obstacle coming into sight is misread, and that a reaction comes late.</summary>
    public float MistakeChance => chance;

    /// <summary>Whether the obstacle that just came into sight is taken for another kind; drawn once for each sighting.</summary>
    public bool Misreads() => Mistake();

    /// <summary>How long the player takes to act on what it has just decided: 0, or a late reaction's seconds.</summary>
    public float ReactionDelay()
    {
        if (!Mistake()) return 0f;
        float longest = ShortestDelaySeconds + (LongestDelaySeconds - ShortestDelaySeconds) * (1f - Level);
        return draws.Range(ShortestDelaySeconds, longest);
    }

    /// <summary>At full skill nothing is drawn, so the player plays exactly as it always has.</summary>
    bool Mistake() => chance > 0f && (chance >= 1f || draws.Value() < chance);

    /// <summary>A stream apart from the game's even for the same seed: the seed scrambled by a constant of the player's own.</summary>
    static int Derive(int seed) => unchecked((int)((uint)seed * 2654435761u ^ 0x51C1u));
}

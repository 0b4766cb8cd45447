namespace Lanebound.Game.Autoplay;

/// <summary>What a hazard asks of a runner in its lane: to be elsewhere, to be in the air, or to be rolling.</summary>
public enum HazardKind { Block, Jump, Roll }

/// <summary>A stretch of the runner's own z over which one lane (-1 left, 0 middle, 1 right) is dangerous in the way <see cref="Kind"/> says.</summary>
public readonly record struct Hazard(int Lane, HazardKind Kind, float From, float To)
{
    public bool Covers(float z0, float z1) => z1 >= From && z0 <= To;
}

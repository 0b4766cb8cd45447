namespace Lanebound.Game.Runner;

/// <summary>A clip to play by name, and the speed to play it at.</summary>
public sealed class AnimationSet
{
    public string animation = "";
    public float speedAnimation = 1;
}

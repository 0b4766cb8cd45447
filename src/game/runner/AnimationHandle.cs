namespace Lanebound.Game.Runner;

/// <summary>The current animation state of a clip-animated character, called every frame.</summary>
public delegate void AnimationHandle();

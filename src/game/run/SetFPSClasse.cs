using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>Sets the frame rate the game aims for when the scene starts.</summary>
public sealed class SetFPSClasse : Behaviour
{
    public int fpsTarget;

    protected override void OnStart() => Time.TargetFrameRate = fpsTarget;
}

using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Lets the loading frames run as fast as the machine allows: loading clones one piece per
/// frame, so at a paced 60 frames a second a few hundred pieces would keep the player waiting
/// for seconds. Once the pools are built, the usual pace comes back.
/// </summary>
public sealed class LoadingPace : Behaviour
{
    public PatternClasseSystem? level;
    int pace;

    protected override void OnStart()
    {
        pace = Time.TargetFrameRate;
        Time.TargetFrameRate = 0;
    }

    protected override void OnUpdate()
    {
        if (level is not null && level.loadingPercent < 100) return;
        Time.TargetFrameRate = pace;
        Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (Time.TargetFrameRate == 0) Time.TargetFrameRate = pace;
    }
}

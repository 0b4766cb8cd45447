using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Level;

/// <summary>
/// Lets the loading frames run as fast as the machine allows: loading clones one piece per
/// frame, so at a paced 60 frames a second a few hundred pieces would keep the player waiting
/// for seconds. While the pools are built the frames are not paced and the street is not drawn
/// (its camera is off), so only the screen's panels are; then the usual pace and view come back.
/// </summary>
public sealed class LoadingPace : Behaviour
{
    public PatternClasseSystem? level;
    public Camera? view;
    int pace;

    protected override void OnStart()
    {
        Unpace();
        if (view is not null) view.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (level is not null && level.loadingPercent < 100)
        {
            // The scene's own frame-rate setter may start after us; the pace it asks for waits.
            Unpace();
            return;
        }
        Restore();
        Enabled = false;
    }

    void Unpace()
    {
        if (Time.TargetFrameRate == 0) return;
        pace = Time.TargetFrameRate;
        Time.TargetFrameRate = 0;
    }

    protected override void OnDestroyed() => Restore();

    void Restore()
    {
        if (Time.TargetFrameRate == 0) Time.TargetFrameRate = pace;
        if (view is not null) view.Enabled = true;
    }
}

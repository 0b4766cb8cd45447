using Lanebound.Platform.Services;

namespace Lanebound.Platform.Core;

/// <summary>
/// Moves the simulated advertisements on at the end of every frame, on the game thread, so their
/// callbacks reach the game between two frames and never inside one of its own calls.
/// </summary>
public sealed class AdsDriver : WorldService
{
    protected internal override void OnEndOfFrame()
    {
        if (World.Ads is SimulatedAds ads) ads.Pump(World.Time.UnscaledDeltaTime);
    }
}

namespace Lanebound.Platform.Tests.Services;

/// <summary>A test that needs <see cref="SmallDisk"/>; skipped, with the reason, where that cannot work.</summary>
sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyUnavailable is { } why) Skip = why;
    }
}

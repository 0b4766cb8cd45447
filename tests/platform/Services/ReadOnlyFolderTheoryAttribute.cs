namespace Lanebound.Platform.Tests.Services;

/// <summary>A theory that needs <see cref="ReadOnlyFolder"/>; skipped, with the reason, where that cannot work.</summary>
sealed class ReadOnlyFolderTheoryAttribute : TheoryAttribute
{
    public ReadOnlyFolderTheoryAttribute()
    {
        if (ReadOnlyFolder.WhyUnavailable is { } why) Skip = why;
    }
}

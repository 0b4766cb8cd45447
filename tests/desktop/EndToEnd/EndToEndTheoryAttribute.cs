namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>A table of end-to-end cases, skipped for the same reasons as <see cref="EndToEndFactAttribute"/>.</summary>
public sealed class EndToEndTheoryAttribute : TheoryAttribute
{
    public EndToEndTheoryAttribute() => Skip = EndToEndFactAttribute.SkipReason();
}

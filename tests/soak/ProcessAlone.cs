namespace Lanebound.Soak.Tests;

/// <summary>
/// Tests that measure the whole process, its managed and resident memory, run one at a time and
/// after every other test, so that nothing running beside them moves the figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAlone
{
    public const string Name = "Process alone";
}

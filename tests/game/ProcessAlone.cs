namespace Lanebound.Game.Tests;

/// <summary>
/// Tests that measure what the whole process shares run one at a time and after every other test,
/// so that nothing running beside them moves the figure: the bytes a thread allocates, which the
/// collections other threads set off nudge.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAlone
{
    public const string Name = "Process alone";
}

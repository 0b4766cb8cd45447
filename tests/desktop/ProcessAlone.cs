namespace Lanebound.Desktop.Tests;

/// <summary>
/// Tests that change or measure what the whole process shares run one at a time and after every
/// other test, so that nothing running beside them reads the change or moves the figure: raylib's
/// one log callback, and the bytes a thread allocates, which the collections other threads set
/// off nudge.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAlone
{
    public const string Name = "Process alone";
}

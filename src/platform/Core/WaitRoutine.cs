namespace Lanebound.Platform.Core;

/// <summary>Resume once another routine has ended, however it ended.</summary>
public sealed class WaitRoutine : Wait
{
    public WaitRoutine(Routine routine) => this.routine = routine ?? throw new ArgumentNullException(nameof(routine));

    public readonly Routine routine;
}

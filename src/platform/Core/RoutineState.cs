namespace Lanebound.Platform.Core;

public enum RoutineState
{
    Running,
    /// <summary>It ran its last step.</summary>
    Finished,
    /// <summary>It was stopped, or its object was deactivated or destroyed.</summary>
    Stopped,
}

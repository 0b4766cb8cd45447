namespace Lanebound.Game.Run;

/// <summary>
/// What the runner needs of the run's driver: the speed steps it has given, to rebuild the speed
/// after a sprint, and the end of the run once the runner has died.
/// </summary>
public interface IRunDriver
{
    /// <summary>Speed steps added so far in this run.</summary>
    int SpeedSteps { get; }

    /// <summary>The speed one step adds.</summary>
    float SpeedStep { get; }

    /// <summary>The speed no step goes beyond.</summary>
    float TopSpeed { get; }

    /// <summary>Starts the end of the run on the driver, if it is still there.</summary>
    void StartResetGame();
}

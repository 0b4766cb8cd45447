namespace Lanebound.Desktop.Launch;

/// <summary>How the process ends, so scripts can tell a bad command line from a failed run.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run: no display, a screenshot that could not be written, a failure in the game.</summary>
    public const int Failed = 1;

    /// <summary>The command line was wrong; nothing was started.</summary>
    public const int Usage = 2;
}

namespace Lanebound.Desktop.Launch;

/// <summary>How the process ends, so scripts can tell a bad command line from a failed run.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run: no display, a screenshot that could not be written, a replay that did not end as recorded.</summary>
    public const int Failed = 1;

    /// <summary>The command line was wrong; nothing was started.</summary>
    public const int Usage = 2;

    /// <summary>
    /// Something failed that the game has no answer for, and a crash report was written: 70 is
    /// the "internal software error" of sysexits.h, which scripts and launchers know.
    /// </summary>
    public const int Crashed = 70;
}

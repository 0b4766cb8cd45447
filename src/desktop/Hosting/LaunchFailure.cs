using Lanebound.Desktop.Launch;
using Lanebound.Game;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// How a launch that cannot start says so, whichever host it was going to run in: one line on
/// standard error and an exit code that tells a bad command line from a game that could not
/// start. Anything else is not caught here: it is a crash, with its report.
/// </summary>
public static class LaunchFailure
{
    /// <summary>
    /// What <paramref name="start"/> makes; null when it failed in one of the ways a player can
    /// mend, said on <paramref name="errors"/>, with <paramref name="exitCode"/> the code to end with.
    /// </summary>
    public static T? Catch<T>(Func<T> start, TextWriter errors, out int exitCode) where T : class
    {
        exitCode = ExitCodes.Ok;
        try
        {
            return start();
        }
        catch (ReplayFormatException e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            exitCode = ExitCodes.Usage;
        }
        catch (LaunchException e)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            exitCode = e.ExitCode;
        }
        catch (Exception e) when (LaneboundGame.IsContentFault(e))
        {
            // A mistake in a content file names its file and line itself.
            errors.WriteLine(e.Message);
            exitCode = ExitCodes.Failed;
        }
        return null;
    }
}

using Lanebound.Desktop.Launch;

namespace Lanebound.Desktop.Hosting;

/// <summary>The game cannot start as asked; the message is the one line the player sees.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message, int exitCode = ExitCodes.Failed) : base(message) => ExitCode = exitCode;

    /// <summary>How the process ends: a path the player named that cannot be used ends as a bad command line.</summary>
    public int ExitCode { get; }
}

using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// A game started by <see cref="GameProcess.Start"/>; disposing it ends the game if it still runs
/// and removes the folder it kept its files in.
/// </summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>A run that hangs is ended after this long, so one broken window cannot stall the suite.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly Process process;
    readonly string args;
    readonly Task<string> output;
    readonly Task<string> errors;
    readonly TempFolder folder;

    internal RunningGame(Process process, string args, TempFolder folder, string? dataFolder)
    {
        this.process = process;
        this.args = args;
        this.folder = folder;
        DataFolder = dataFolder;
        process.StandardInput.Close();
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>Where the game keeps its log and screenshots (under XDG_DATA_HOME), or null when it was started with none.</summary>
    public string? DataFolder { get; }

    public bool HasExited => process.HasExited;

    public GameProcess.Result WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"lanebound {args} did not finish within {Patience}");
        }
        return new GameProcess.Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Ends the game at once, as a crash or kill -9 would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        folder.Dispose();
    }
}

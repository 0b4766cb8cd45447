using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A game started by <see cref="GameProcess.Start"/>; disposing it ends the game if it still runs.</summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>A run that hangs is ended after this long, so one broken window cannot stall the suite.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly Process process;
    readonly string args;
    readonly Task<string> output;
    readonly Task<string> errors;

    internal RunningGame(Process process, string args)
    {
        this.process = process;
        this.args = args;
        process.StandardInput.Close();
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;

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
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

namespace Lanebound.Platform.Services;

/// <summary>Writes log lines to standard error, or to the writer given; the default log of a world.</summary>
public sealed class ConsoleLog : IDevLog
{
    readonly TextWriter? console;

    /// <param name="console">Where the lines go; the process's standard error, as it stands at each line, by default.</param>
    public ConsoleLog(TextWriter? console = null) => this.console = console;

    public void Write(string line) => (console ?? Console.Error).WriteLine(line);
}

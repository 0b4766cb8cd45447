namespace Lanebound.Platform.Services;

/// <summary>Writes log lines to standard error; the default log of a world.</summary>
public sealed class ConsoleLog : IDevLog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}

namespace Lanebound.Platform.Services;

/// <summary>Keeps log lines in a list, so tests can read what the game wrote.</summary>
public sealed class MemoryLog : IDevLog
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);
}

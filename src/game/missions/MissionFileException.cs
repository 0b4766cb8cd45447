namespace Lanebound.Game.Missions;

/// <summary>A mission table that cannot be read. The message is one line: FILE:LINE: what is wrong.</summary>
public sealed class MissionFileException : Exception
{
    public MissionFileException(string file, int line, string problem) : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}

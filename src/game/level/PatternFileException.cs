namespace Lanebound.Game.Level;

/// <summary>A content file that cannot be read as patterns. The message is one line: FILE:LINE: what is wrong.</summary>
public sealed class PatternFileException : Exception
{
    public PatternFileException(string file, int line, string problem) : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}

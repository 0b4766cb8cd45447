namespace Lanebound.Game.Level;

/// <summary>A content file of the game that cannot be read. The message is one line: FILE:LINE: what is wrong.</summary>
public abstract class ContentFileException : Exception
{
    protected ContentFileException(string file, int line, string problem) : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}

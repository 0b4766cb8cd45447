namespace Lanebound.Platform.Services;

/// <summary>
/// A content file of the game that cannot be read. The message is one line: FILE:LINE: what is
/// wrong, or FILE: what is wrong when the file as a whole is (a folder, too large, missing).
/// </summary>
public abstract class ContentFileException : Exception
{
    /// <summary>The line of a problem with the whole file.</summary>
    public const int WholeFile = 0;

    protected ContentFileException(string file, int line, string problem)
        : base(line == WholeFile ? $"{file}: {problem}" : $"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    public int Line { get; }
}

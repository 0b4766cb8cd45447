namespace Lanebound.Platform.Input;

/// <summary>A replay file that cannot be played back; the message is one line, naming the file and the line.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string path, int line, string problem) : base($"{path}:{line}: {problem}")
    {
        Line = line;
    }

    public ReplayFormatException(string message) : base(message) { }

    /// <summary>The line at fault, counted from 1; 0 when the file as a whole is.</summary>
    public int Line { get; }
}

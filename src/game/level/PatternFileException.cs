using Lanebound.Platform.Services;

namespace Lanebound.Game.Level;

/// <summary>A content file that cannot be read as patterns.</summary>
public sealed class PatternFileException : ContentFileException
{
    public PatternFileException(string file, int line, string problem) : base(file, line, problem) { }
}

using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>A mission table that cannot be read.</summary>
public sealed class MissionFileException : ContentFileException
{
    public MissionFileException(string file, int line, string problem) : base(file, line, problem) { }
}

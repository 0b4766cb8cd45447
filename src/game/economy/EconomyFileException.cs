using Lanebound.Platform.Services;

namespace Lanebound.Game.Economy;

/// <summary>An economy file that cannot be read as prices and rewards.</summary>
public sealed class EconomyFileException : ContentFileException
{
    public EconomyFileException(string file, int line, string problem) : base(file, line, problem) { }
}

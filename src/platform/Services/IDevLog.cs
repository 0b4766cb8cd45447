namespace Lanebound.Platform.Services;

/// <summary>The development log: one line of text at a time.</summary>
public interface IDevLog
{
    void Write(string line);
}

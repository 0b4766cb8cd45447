namespace Lanebound.Desktop.Tests.Window;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("lanebound-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

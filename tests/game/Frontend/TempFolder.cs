namespace Lanebound.Game.Tests.Frontend;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("lanebound-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

namespace Lanebound.TestKit;

/// <summary>
/// A fresh folder of one test's own under the system's temporary folder, removed with everything
/// in it when the test is done. Each one gets a new random name, so tests running side by side
/// never meet in one.
/// </summary>
public sealed class TempFolder : IDisposable
{
    bool kept;

    /// <param name="prefix">The start of the folder's name, to tell whose it is when one is kept.</param>
    public TempFolder(string prefix = "lanebound-test-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Leaves the folder in place after the test, for someone to look into what a failure left.</summary>
    public string Keep()
    {
        kept = true;
        return Path;
    }

    public void Dispose()
    {
        if (!kept && Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

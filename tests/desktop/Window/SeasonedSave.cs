namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// A saved progress that has run before: it holds a record, so the first-run hints stay off and
/// a picture of the run shows the run alone.
/// </summary>
public static class SeasonedSave
{
    /// <summary>Writes "prefs.txt" with a record into <paramref name="folder"/> and returns its path.</summary>
    public static string In(string folder)
    {
        string path = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(path, "lanebound-prefs 1\nfloat record 100\nend 1\n");
        return path;
    }
}

/*
 * Checks how DataPaths picks the data directory from the environment, which is passed in as a
 * lookup function so that no real variable is read or changed. An empty, missing or relative
 * XDG_DATA_HOME falls back to .local/share under HOME.
 */
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Hosting;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData("/data", "/home/ana", "/data/lanebound")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/lanebound")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/lanebound")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/lanebound")]
    public void Saves_and_logs_live_in_the_data_directory(string? xdgDataHome, string home, string expected)
    {
        Func<string, string?> environment = name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };
        Assert.Equal(expected, DataPaths.DataDirectory(environment));
        // Both files must follow the directory chosen above, fallback included.
        Assert.Equal(Path.Combine(expected, "prefs.txt"), DataPaths.PreferencesFile(environment));
        Assert.Equal(Path.Combine(expected, "lanebound.log"), DataPaths.LogFile(environment));
    }
}

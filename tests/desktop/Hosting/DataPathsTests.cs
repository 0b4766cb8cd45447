/*
 * Checks how DataPaths finds the game's data folder from XDG_DATA_HOME and HOME alone. An absolute
 * XDG_DATA_HOME wins and needs no home; an empty, unset or relative one falls back to .local/share
 * under a home that exists; with neither, each path asked for is null. The tests pass a lookup
 * function, so the real environment is not read.
 */
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.Hosting;

public sealed class DataPathsTests
{
    /// <summary>"~" in a case stands for a home folder that exists, made for the test.</summary>
    [Theory]
    [InlineData("/data", "~", "/data/lanebound")]
    [InlineData("", "~", "~/.local/share/lanebound")]
    [InlineData(null, "~", "~/.local/share/lanebound")]
    [InlineData("relative/dir", "~", "~/.local/share/lanebound")]
    [InlineData("/data", null, "/data/lanebound")]
    public void Saves_and_logs_live_in_the_data_directory(string? xdgDataHome, string? home, string expected)
    {
        using var folder = new TempFolder();
        // Cases that expect "/data/lanebound" hold no "~" and pass through unchanged.
        expected = expected.Replace("~", folder.Path);
        // A null home stays null here, so the lookup reports HOME as unset rather than empty.
        var environment = Environment(xdgDataHome, home?.Replace("~", folder.Path));

        Assert.Equal(expected, DataPaths.DataDirectory(environment));
        Assert.Equal(Path.Combine(expected, "prefs.txt"), DataPaths.PreferencesFile(environment));
        Assert.Equal(Path.Combine(expected, "lanebound.log"), DataPaths.LogFile(environment));
    }

    /// <summary>"~" stands for the test's own folder; "~/gone" does not exist.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("relative/dir", "relative/home")]
    [InlineData(null, "~/gone")]
    public void Without_a_usable_home_there_is_no_data_folder_at_all(string? xdgDataHome, string? home)
    {
        using var folder = new TempFolder();
        var environment = Environment(xdgDataHome, home?.Replace("~", folder.Path));

        // Null, not an exception or a path relative to the working folder, is how callers learn
        // that nothing can be kept.
        Assert.Null(DataPaths.DataDirectory(environment));
        Assert.Null(DataPaths.PreferencesFile(environment));
        Assert.Null(DataPaths.SettingsFile(environment));
        Assert.Null(DataPaths.ClockFile(environment));
    }

    static Func<string, string?> Environment(string? xdgDataHome, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdgDataHome,
        "HOME" => home,
        _ => null,
    };
}

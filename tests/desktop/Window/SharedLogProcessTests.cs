using System.Text.RegularExpressions;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Copies of the game running at once on one data folder, each on saves of its own, share its
/// log: every line that any of them logged is in the file, whole, once.
/// </summary>
public sealed class SharedLogProcessTests
{
    const int Copies = 8;

    static readonly Regex Stamped = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d (.+)$");

    [Fact]
    public void Eight_copies_appending_to_one_log_keep_every_line_whole()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        var games = Enumerable.Range(0, Copies).Select(n =>
        {
            string saves = Directory.CreateDirectory(Path.Combine(folder.Path, $"copy{n}")).FullName;
            return GameProcess.Start(
                ["--headless", "--autoplay", "--ads", "reward", "--seed", n.ToString(), "--frames", "6000", "--prefs", Path.Combine(saves, "prefs.txt")],
                new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        }).ToList();
        var runs = games.Select(g => g.WaitForExit()).ToList();
        games.ForEach(g => g.Dispose());

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        var logged = runs.SelectMany(run => run.ErrorLines).Order(StringComparer.Ordinal).ToList();
        Assert.True(logged.Count > Copies, $"the copies logged only {logged.Count} lines");
        string[] file = File.ReadAllLines(Path.Combine(data, "lanebound", "lanebound.log"));
        Assert.All(file, line => Assert.Matches(Stamped, line));
        Assert.Equal(logged, file.Select(line => Stamped.Match(line).Groups[1].Value).Order(StringComparer.Ordinal).ToList());
    }
}

/*
 * Each test copies the built game to a temporary folder, damages one content file there, launches
 * the copy headless and compares its error output with the exact message expected. The damaged row
 * is found by its text, not by a fixed number, so the content can grow without breaking the tests.
 * Rows are counted from 1, as in the messages, so the array index is always one less. The copy
 * must be damaged before Launch, and its folder is removed when the test disposes it.
 */
using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A broken content file beside the executable stops the launch with the file, the line and the problem.</summary>
public sealed class ContentFileTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("GamePlay")]
    public void A_malformed_pattern_file_stops_the_launch_with_one_line_and_exit_code_1(string scene)
    {
        using var copy = CopyOfTheGame();
        string items = Path.Combine(copy.Path, "content", "items.txt");
        var lines = File.ReadAllLines(items);
        int row = Array.FindIndex(lines, l => l.StartsWith("pattern ", StringComparison.Ordinal)) + 3;
        lines[row - 1] = "..Q..";
        File.WriteAllLines(items, lines);

        var (exitCode, errors) = Launch(copy.Path, scene);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        // Columns count from 1 as well: in ..Q.. the Q is the third character.
        Assert.Equal($"{items}:{row}: unknown character 'Q' in column 3; the legend has: . o ^ b r B t T J S M X", line);
    }

    [Fact]
    public void A_malformed_mission_table_stops_the_launch_with_one_line_and_exit_code_1()
    {
        using var copy = CopyOfTheGame();
        string table = Path.Combine(copy.Path, "content", "missions.txt");
        var lines = File.ReadAllLines(table);
        // Were no line to match, FindIndex would give -1 and row 0, and the assignment below would
        // throw instead of damaging the wrong line.
        int row = Array.FindIndex(lines, l => l.StartsWith("magnets", StringComparison.Ordinal)) + 1;
        lines[row - 1] = "magnets 3 weekly 100 Pick up 3 magnets";
        File.WriteAllLines(table, lines);

        var (exitCode, errors) = Launch(copy.Path, "Main");

        Assert.Equal(1, exitCode);
        Assert.Equal($"{table}:{row}: the scope 'weekly' is neither 'run' nor 'total'", Assert.Single(errors));
    }

    [Theory]
    [InlineData("character  5 ", "character  5  -5000", ": the price -5000 is not from 0 to 10000000")]
    [InlineData("character  5 ", "# Luna for free", ": the file prices characters 1 to 4; the shop sells characters 1 to 5")]
    public void A_malformed_economy_file_stops_the_launch_with_one_line_and_exit_code_1(string entry, string damage, string problem)
    {
        using var copy = CopyOfTheGame();
        string prices = Path.Combine(copy.Path, "content", "economy.txt");
        var lines = File.ReadAllLines(prices);
        // The match is on exact text, including the two spaces before the 5, so realigning the
        // file's columns breaks it.
        int row = Array.FindIndex(lines, l => l.StartsWith(entry, StringComparison.Ordinal)) + 1;
        lines[row - 1] = damage;
        File.WriteAllLines(prices, lines);
        // A bad price is reported on its own row. A missing price has no row, so the message names
        // the last line that is neither blank nor a comment; the search runs after the damage, so
        // the commented-out row is already passed over.
        int named = damage.StartsWith('#') ? Array.FindLastIndex(lines, l => l.Trim().Length > 0 && !l.StartsWith('#')) + 1 : row;

        var (exitCode, errors) = Launch(copy.Path, "Main");

        Assert.Equal(1, exitCode);
        Assert.Equal($"{prices}:{named}{problem}", Assert.Single(errors));
    }

    [Theory]
    [InlineData("items.txt", "NaN", ": the height 'NaN' is not a number from 0 to 10, units above the road")]
    [InlineData("items.txt", "1e39", ": the height '1e39' is not a number from 0 to 10, units above the road")]
    [InlineData("items.txt", "folder", " is a folder, not a file")]
    [InlineData("missions.txt", "folder", " is a folder, not a file")]
    [InlineData("economy.txt", "folder", " is a folder, not a file")]
    public void A_value_out_of_range_or_a_folder_for_a_content_file_stops_the_launch_with_what_is_wrong(string name, string damage, string problem)
    {
        using var copy = CopyOfTheGame();
        string file = Path.Combine(copy.Path, "content", name);
        // The colon belongs to both forms: a folder gives "file: is a folder", a bad value
        // "file:12: the height" once the row is appended.
        string where = file + ":";
        if (damage == "folder")
        {
            // A directory cannot be created while a file holds its name.
            File.Delete(file);
            Directory.CreateDirectory(file);
        }
        else
        {
            var lines = File.ReadAllLines(file);
            int row = Array.FindIndex(lines, l => l.StartsWith("^  Coin 1.2", StringComparison.Ordinal)) + 1;
            // NaN compares false with both limits, and 1e39 lies beyond the largest float, about
            // 3.4e38, so each could slip past a careless range check.
            lines[row - 1] = $"^  Coin {damage}";
            File.WriteAllLines(file, lines);
            where += row;
        }

        var (exitCode, errors) = Launch(copy.Path, "Main");

        Assert.Equal(1, exitCode);
        Assert.Equal(where + problem, Assert.Single(errors));
    }

    /// <summary>Starts the copy of the game in <paramref name="folder"/> for a few frames; its exit code and its lines of errors.</summary>
    static (int, string[]) Launch(string folder, string scene)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so a folder with spaces needs no
        // quoting.
        foreach (var arg in new[] { Path.Combine(folder, "lanebound.dll"), "--headless", "--frames", "5", "--scene", scene }) start.ArgumentList.Add(arg);
        // Data and home both point into the copy, which keeps the launch away from the real user's
        // saves.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        start.Environment["HOME"] = folder;
        using var process = Process.Start(start)!;
        // Read before waiting: a child that fills the error pipe blocks until someone empties it,
        // and waiting first would then never end.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Blank lines and surrounding spaces are dropped, so the callers' Single counts only lines
        // that say something.
        return (process.ExitCode, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>The built game in a folder of the test's own, its content files free to break.</summary>
    static TempFolder CopyOfTheGame()
    {
        var copy = new TempFolder();
        // Everything beside the executable is copied, since the other tests run from that same
        // build folder and must not meet a broken file.
        CopyFolder(Path.GetDirectoryName(GameProcess.ExecutablePath)!, copy.Path);
        return copy;
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create the target's folder; AllDirectories
        // includes nested ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

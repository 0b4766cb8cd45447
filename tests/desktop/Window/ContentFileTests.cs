using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A broken pattern file beside the executable stops the launch with the file, the line and the problem.</summary>
public sealed class ContentFileTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("GamePlay")]
    public void A_malformed_pattern_file_stops_the_launch_with_one_line_and_exit_code_1(string scene)
    {
        using var copy = new TempFolder();
        CopyFolder(Path.GetDirectoryName(GameProcess.ExecutablePath)!, copy.Path);
        string items = Path.Combine(copy.Path, "content", "items.txt");
        var lines = File.ReadAllLines(items);
        int row = Array.FindIndex(lines, l => l.StartsWith("pattern ", StringComparison.Ordinal)) + 3;
        lines[row - 1] = "..Q..";
        File.WriteAllLines(items, lines);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(copy.Path, "lanebound.dll"), "--headless", "--frames", "5", "--scene", scene }) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(copy.Path, "data");
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal($"{items}:{row}: unknown character 'Q' in column 3; the legend has: . o ^ b r B t T J S M X", line);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

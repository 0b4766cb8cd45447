/*
 * Checks that the log writes each line both to the console and to a file beside the preferences,
 * and that it carries on with the console alone when the file can't be opened. A StringWriter
 * takes the place of the console.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class FileLogTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter console = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_go_to_the_console_and_are_appended_to_the_file_at_once()
    {
        string path = FileLog.PathBeside(folder.File("prefs.txt"));
        using (var first = new FileLog(path, console)) first.Write("first start");
        using var second = new FileLog(path, console);
        second.Write("Closed rewarded from: Lanebound Demo Ads -> Completed True");

        // The second log is still open here, so its line must have reached the file without
        // waiting for Dispose.
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" first start", lines[0]);
        Assert.EndsWith(" Closed rewarded from: Lanebound Demo Ads -> Completed True", lines[1]);
        Assert.Equal($"first start{Environment.NewLine}Closed rewarded from: Lanebound Demo Ads -> Completed True{Environment.NewLine}", console.ToString());
    }

    [Fact]
    public void An_unwritable_log_file_leaves_the_console_only()
    {
        string path = folder.File(FileLog.FileName);
        // A folder with the log's own name makes opening the file fail without any change of
        // permissions.
        Directory.CreateDirectory(path);

        using var log = new FileLog(path, console);
        log.Write("Hit");

        Assert.False(log.WritesFile);
        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(path, lines[0]);
        Assert.Equal("Hit", lines[1]);
    }
}

/*
 * Checks that FileLog sends each message to the console and also appends it to its file, and that
 * it falls back to the console alone when the path is not an ordinary file it can write. The tests
 * read back both sides: the file's lines carry a prefix before the message, the console's do not.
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
        string path = folder.File(FileLog.FileName);
        // The first log is closed before the second opens, so the second must append to the
        // existing file and not start it afresh.
        using (var first = new FileLog(path, console)) first.Write("first start");
        using var second = new FileLog(path, console);
        second.Write("Closed rewarded from: Lanebound Demo Ads -> Completed True");

        // The second log is still open here, so its line must reach the file without waiting for
        // Dispose, and the file must allow other readers.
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
        // A directory at the log's path cannot be opened for writing by any user, so this works
        // whatever rights the test runs with.
        Directory.CreateDirectory(path);

        using var log = new FileLog(path, console);
        log.Write("Hit");

        Assert.False(log.WritesFile);
        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(path, lines[0]);
        Assert.Equal("Hit", lines[1]);
    }

    [LinuxTheory]
    [InlineData("link to a file")]
    [InlineData("link to nothing")]
    [InlineData("pipe")]
    public void What_is_not_a_log_file_of_ours_is_left_as_it_is_and_said_once(string kind)
    {
        string path = folder.File(FileLog.FileName);
        string stranger = folder.File("stranger.txt");
        // For "link to nothing" the target stays missing; writing through the link would create
        // it, which the last assertion would catch.
        if (kind != "link to nothing") File.WriteAllText(stranger, "not the game's\n");
        if (kind == "pipe")
        {
            // Opening a named pipe for writing normally waits for a reader, and there is none
            // here, so a log that opened the path before checking it would hang.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        else File.CreateSymbolicLink(path, stranger);

        using (var log = new FileLog(path, console))
        {
            log.Write("Hit");
            log.Write("Coins : 12");
            Assert.False(log.WritesFile);
        }

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One notice and two messages: the notice must not be repeated at the second write.
        Assert.Equal(3, lines.Length);
        Assert.Contains($"{path} is {(kind == "pipe" ? "a named pipe" : "a symbolic link")}, not a file of the game's own", lines[0]);
        Assert.Equal(["Hit", "Coins : 12"], lines[1..]);
        Assert.Equal(kind == "link to nothing" ? null : "not the game's\n", File.Exists(stranger) ? File.ReadAllText(stranger) : null);
    }

    [Fact]
    public void Logs_writing_one_file_at_once_keep_every_line_whole()
    {
        const int Writers = 8, Lines = 200;
        string path = folder.File(FileLog.FileName);
        // Each writer has its own FileLog on the same path, all open before the writing starts, so
        // no lock inside a single instance can keep the lines apart.
        var logs = Enumerable.Range(0, Writers).Select(_ => new FileLog(path, TextWriter.Null)).ToList();

        Parallel.For(0, Writers, w =>
        {
            for (int i = 0; i < Lines; i++) logs[w].Write($"writer {w} line {i} {new string((char)('a' + w), 40)}");
        });
        logs.ForEach(l => l.Dispose());

        var expected = Enumerable.Range(0, Writers).SelectMany(w => Enumerable.Range(0, Lines).Select(i => $"writer {w} line {i} {new string((char)('a' + w), 40)}"));
        // The first 20 characters are the file's prefix. Both sides are sorted because the writers
        // interleave in no fixed order; all 1600 lines must appear once, and two mixed lines would
        // show as mixed letters.
        Assert.Equal(expected.Order(StringComparer.Ordinal), File.ReadAllLines(path).Select(l => l[20..]).Order(StringComparer.Ordinal));
    }
}

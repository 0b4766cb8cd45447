using System.Diagnostics;
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// Kills a process in the middle of its saves, again and again: the file must always read back
/// as the values before the save or after it, never as a torn mix or something unreadable.
/// </summary>
public sealed class PreferencesKillTests : IDisposable
{
    const int Rounds = 200;
    const int BatchRounds = 80;
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The writer's own formula for the text it saves with each counter.</summary>
    static string Blob(int counter) => string.Join("\n", Enumerable.Repeat($"save {counter} = ünïcode", 200));

    [Fact]
    public void A_killed_writer_leaves_the_old_or_the_new_save()
    {
        string path = folder.File("prefs.txt");
        var random = new Random(1234);
        int lastCounter = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int savesBeforeKill = random.Next(1, 6);
            int lastPrinted = RunWriterAndKill(path, savesBeforeKill, batch: false);
            Assert.True(lastPrinted >= lastCounter + savesBeforeKill, $"round {round}: the writer did not carry on from {lastCounter}");

            var log = new MemoryLog();
            using (var prefs = new FilePreferences(path, log))
            {
                Assert.Empty(log.Lines);
                int counter = prefs.GetInt("counter", -1);
                // The save after the last number printed may have landed before the kill.
                Assert.InRange(counter, lastPrinted, lastPrinted + 1);
                string blob = prefs.GetString("blob");
                Assert.True(blob == Blob(counter) || blob == Blob(counter + 1), $"round {round}: text and counter {counter} disagree");
                lastCounter = counter;
            }
            Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.broken-*"));
        }
    }

    /// <summary>The text and the counter go to the file as one unit: after any kill they belong together.</summary>
    [Fact]
    public void A_killed_batch_leaves_both_of_its_writes_or_neither()
    {
        string path = folder.File("prefs.txt");
        var random = new Random(4321);
        for (int round = 0; round < BatchRounds; round++)
        {
            int lastPrinted = RunWriterAndKill(path, random.Next(1, 6), batch: true);
            using var prefs = new FilePreferences(path, new MemoryLog());
            int counter = prefs.GetInt("counter", -1);
            Assert.InRange(counter, lastPrinted, lastPrinted + 1);
            Assert.True(prefs.GetString("blob") == Blob(counter), $"round {round}: counter {counter} was saved without its text");
        }
    }

    /// <summary>Lets the writer print <paramref name="savesBeforeKill"/> numbers, kills it while it
    /// saves the next, and gives the last number it printed.</summary>
    static int RunWriterAndKill(string path, int savesBeforeKill, bool batch)
    {
        using var writer = Process.Start(PrefsWriterProcess.StartInfo(batch ? [path, "batch"] : [path]))!;
        var errors = new List<string>();
        writer.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        writer.BeginErrorReadLine();

        int printed = 0, lastPrinted = -1;
        while (printed < savesBeforeKill && writer.StandardOutput.ReadLine() is { } line)
        {
            lastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
            printed++;
        }
        writer.Kill();
        while (writer.StandardOutput.ReadLine() is { } late) lastPrinted = int.Parse(late, CultureInfo.InvariantCulture);
        writer.WaitForExit();
        lock (errors) Assert.True(printed == savesBeforeKill, "the writer stopped early: " + string.Join(" | ", errors));
        return lastPrinted;
    }
}

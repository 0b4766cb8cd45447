/*
 * Checks that ScreenshotPath.Problem names what is wrong with a path, or returns null for a usable
 * one, without touching the disk's contents. Each test works in its own temporary folder, which is
 * disposed at the end.
 */
using System.Diagnostics;
using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.Launch;

public sealed class ScreenshotPathTests
{
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("shot.jpg", "does not end in .png")]
    [InlineData("missing/shot.png", "does not exist")]
    [InlineData("pipe.png", "is a named pipe, not a file to write")]
    public void A_path_the_frame_cannot_be_saved_to_is_refused_before_the_run(string name, string said)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "folder"));
        // The pipe must exist before the path is checked, so the test waits for mkfifo, a Unix
        // command, to finish.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(folder.Path, "pipe.png")])) mkfifo.WaitForExit();

        var problem = ScreenshotPath.Problem(Path.Combine(folder.Path, name));

        Assert.Contains(said, problem);
    }

    [Fact]
    public void A_good_path_passes_and_the_check_leaves_nothing_behind_nor_changes_an_old_shot()
    {
        using var folder = new TempFolder();
        // The upper-case ending shows that .PNG is accepted like .png.
        string old = Path.Combine(folder.Path, "old.PNG");
        File.WriteAllText(old, "last run's picture");

        Assert.Null(ScreenshotPath.Problem(Path.Combine(folder.Path, "new.png")));
        Assert.Null(ScreenshotPath.Problem(old));

        // Only the old file may be listed, so checking new.png must not leave a file there.
        Assert.Equal([old], Directory.GetFileSystemEntries(folder.Path));
        Assert.Equal("last run's picture", File.ReadAllText(old));
    }
}

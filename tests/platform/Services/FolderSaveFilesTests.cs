/*
 * Checks the side files kept next to the saved progress: how their paths are built, that stores
 * keep their values and stay apart, and which names are refused. The path of the saved progress
 * serves only to derive the others, so player.txt with the store missions gives
 * player.missions.txt.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class FolderSaveFilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static PreferenceSchema Schema() => new PreferenceSchema().Key<int>("Count");

    [Fact]
    public void A_side_store_sits_beside_the_saved_progress_under_its_name_and_keeps_its_values()
    {
        string prefs = folder.File("player.txt");
        using (var files = new FolderSaveFiles(prefs, new MemoryLog()))
        {
            var store = files.Store("missions", Schema());
            // A second request under the same name gives the same store, even with a new schema
            // object, so two callers share one set of values.
            Assert.Same(store, files.Store("missions", Schema()));
            store.SetInt("Count", 7);
        }
        Assert.True(File.Exists(folder.File("player.missions.txt")));
        // Using a side store must not create the main file.
        Assert.False(File.Exists(prefs));
        using (var again = new FolderSaveFiles(prefs, new MemoryLog()))
            Assert.Equal(7, again.Store("missions", Schema()).GetInt("Count"));
    }

    [Fact]
    public void Two_saved_progresses_in_one_folder_keep_separate_side_files()
    {
        using var a = new FolderSaveFiles(folder.File("a.txt"), new MemoryLog());
        using var b = new FolderSaveFiles(folder.File("b.txt"), new MemoryLog());
        a.Store("best", Schema()).SetInt("Count", 1);
        Assert.Equal(0, b.Store("best", Schema()).GetInt("Count"));
        // PathOf adds the name as it stands after the base name, with no .txt of its own.
        Assert.Equal(folder.File("b.daily.replay"), b.PathOf("daily.replay"));
    }

    [Fact]
    public void A_store_that_cannot_be_kept_on_disk_is_said_once_and_kept_in_memory_for_the_session()
    {
        // A folder in the place of the store's file keeps it from being opened.
        Directory.CreateDirectory(folder.File("prefs.hints.txt"));
        var log = new MemoryLog();
        using var files = new FolderSaveFiles(folder.File("prefs.txt"), log);
        var store = files.Store("hints", Schema());
        store.SetInt("Count", 3);
        Assert.Same(store, files.Store("hints", Schema()));
        Assert.Equal(3, store.GetInt("Count"));
        Assert.Contains("in memory only", Assert.Single(log.Lines));
        Assert.True(Directory.Exists(folder.File("prefs.hints.txt")));
    }

    /// <summary>
    /// The empty name and .hidden would not climb out of the folder, but they are refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../elsewhere")]
    [InlineData("sub/file")]
    [InlineData(".hidden")]
    public void A_name_that_would_leave_the_folder_is_refused(string name)
    {
        using var files = new FolderSaveFiles(folder.File("prefs.txt"), new MemoryLog());
        Assert.Throws<ArgumentException>(() => files.PathOf(name));
    }
}

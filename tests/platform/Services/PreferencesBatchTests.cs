/*
 * Checks that a batch of preference writes counts as one unit: it is undone as a whole if it
 * throws, and reaches the file only when the outermost batch ends.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class PreferencesBatchTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Stores => new() { "file", "memory" };

    /// <summary>
    /// Both stores must undo a batch alike, so the test runs once for each.
    /// </summary>
    IPreferences Open(string kind) => kind == "file" ? new FilePreferences(folder.File("prefs.txt"), new MemoryLog()) : new MemoryPreferences();

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_that_throws_puts_every_value_back(string kind)
    {
        var prefs = Open(kind);
        prefs.SetInt("Coin", 900);
        // One write changes a key and the other adds one, so undoing must both restore 900 and
        // remove Player_2.
        Assert.Throws<InvalidOperationException>(() => prefs.Batch(() =>
        {
            prefs.SetInt("Coin", 400);
            prefs.SetString("Player_2", "True");
            throw new InvalidOperationException("crash between the writes");
        }));
        Assert.Equal(900, prefs.GetInt("Coin"));
        Assert.False(prefs.HasKey("Player_2"));
        (prefs as IDisposable)?.Dispose();
    }

    [Fact]
    public void Nothing_of_a_batch_reaches_the_file_before_it_ends_and_all_of_it_after()
    {
        string path = folder.File("prefs.txt");
        using var prefs = new FilePreferences(path, new MemoryLog());
        prefs.SetInt("Coin", 900);
        byte[] before = File.ReadAllBytes(path);
        prefs.Batch(() =>
        {
            prefs.SetInt("Coin", 400);
            // The inner batch has ended by the next line, yet the file must still be unchanged.
            prefs.Batch(() => prefs.SetString("Player_2", "True"));
            Assert.Equal(before, File.ReadAllBytes(path));
        });
        // Read from a copy, since the open store still holds the file itself.
        File.Copy(path, folder.File("read.txt"));
        using var reread = new FilePreferences(folder.File("read.txt"), new MemoryLog());
        Assert.Equal((400, "True"), (reread.GetInt("Coin"), reread.GetString("Player_2")));
    }
}

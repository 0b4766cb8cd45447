/*
 * Writes a small preferences file, opens it with the schema of its store and checks which entries
 * survive. A number outside its range must cost that entry alone: its neighbours stay readable,
 * the old text is kept as a backup and one log line names the cause. A second test holds the ends
 * of the ranges, where there must be no backup and no log line.
 */
using Lanebound.Game.Missions;
using Lanebound.Game.Saves;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Run;

/// <summary>Numbers in the saved progress and the missions' file that no play can write: damage of that value alone.</summary>
public sealed class SavedNumberRangeTests
{
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "progress", "int Coin -5", "line 3: 'Coin' holds -5 where the game keeps a count of 0 or more" },
        { "progress", "int Coin -2147483648", "line 3: 'Coin' holds -2147483648 where the game keeps a count of 0 or more" },
        { "progress", "float record NaN", "line 3: 'record' holds NaN where the game keeps a finite distance of 0 or more" },
        { "progress", "float record Infinity", "line 3: 'record' holds Infinity where the game keeps a finite distance of 0 or more" },
        { "progress", "float record -0.5", "line 3: 'record' holds -0.5 where the game keeps a finite distance of 0 or more" },
        // Banked without end, a mission would pay its reward at the next run.
        { "missions", "float progress1 Infinity", "line 3: 'progress1' holds Infinity where the game keeps a finite amount of 0 or more" },
        { "missions", "float progress0 NaN", "line 3: 'progress0' holds NaN where the game keeps a finite amount of 0 or more" },
        { "missions", "int draws -1", "line 3: 'draws' holds -1 where the game keeps a count of 0 or more" },
    };

    /// <summary>
    /// Any name other than "progress" gets the missions' schema, so a misspelt store in a row would
    /// be checked by the wrong rules.
    /// </summary>
    static PreferenceSchema SchemaOf(string store) => store == "progress" ? SaveKeys.Schema() : MissionSaves.Schema();

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_number_out_of_range_is_damage_of_that_value_alone(string store, string line, string problem)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.txt");
        // The damaged entry sits between good ones, so a reader that gave up at it would lose
        // Player_2 and lootbox. The closing number counts the entries, the damaged one included:
        // four here.
        string text = $"lanebound-prefs 1\nint SelectPlayer 2\n{line}\ntext Player_2 True\nint lootbox 3\nend 4\n";
        File.WriteAllText(path, text);
        var log = new MemoryLog();

        using var prefs = new FilePreferences(path, log, schema: SchemaOf(store));

        // The key is the second word of the line: "int Coin -5" splits into int, Coin and -5.
        Assert.False(prefs.HasKey(line.Split(' ')[1]));
        Assert.Equal((2, "True", 3), (prefs.GetInt(SaveKeys.SelectPlayer), prefs.GetString("Player_2"), prefs.GetInt(SaveKeys.LootBox)));
        // Nothing is lost: the file as it was stays beside the save, the log saying why.
        Assert.Equal(text, File.ReadAllText(prefs.BackupPath!));
        Assert.Contains(problem, Assert.Single(log.Lines));
    }

    /// <summary>
    /// Both ends are inside the range: zero, the largest int and the largest finite float. One step
    /// past the float's end is Infinity, which the other test refuses.
    /// </summary>
    [Theory]
    [InlineData("int Coin 0")]
    [InlineData("int Coin 2147483647")]
    [InlineData("float record 0")]
    [InlineData("float record 3.4028235E+38")]
    public void A_coin_total_or_record_at_the_edge_of_its_range_is_kept(string line)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.txt");
        File.WriteAllText(path, $"lanebound-prefs 1\n{line}\nend 1\n");
        var log = new MemoryLog();

        using var prefs = new FilePreferences(path, log, schema: SaveKeys.Schema());

        Assert.True(prefs.HasKey(line.Split(' ')[1]));
        Assert.Null(prefs.BackupPath);
        Assert.Empty(log.Lines);
    }
}

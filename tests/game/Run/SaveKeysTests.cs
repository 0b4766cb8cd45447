using Lanebound.Game.Run;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Run;

public sealed class SaveKeysTests
{
    [Theory]
    [InlineData("True", true, true)]
    [InlineData("true", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("False", false, true)]
    [InlineData("yes", false, true)]
    [InlineData("", false, false)]
    public void Ownership_reads_differ_between_shop_and_draw(string stored, bool shop, bool draw)
    {
        Assert.Equal(shop, SaveKeys.OwnedInShop(stored));
        Assert.Equal(draw, SaveKeys.OwnedForDraw(stored));
    }

    [Fact]
    public void Character_keys_use_the_decimal_index()
    {
        Assert.Equal("Player_2", SaveKeys.Player(2));
        Assert.Equal("Player_12", SaveKeys.Player("12"));
    }

    [Fact]
    public void Coin_total_starts_at_zero_and_reads_back_what_was_saved()
    {
        var store = new MemoryPreferences();
        Assert.Equal(0, DataGame.LoadCoin(store));
        DataGame.SaveCoin(store, 512);
        Assert.Equal(512, DataGame.LoadCoin(store));
        Assert.Equal(512, store.GetInt("Coin"));
    }

    [Theory]
    [InlineData("int Coin -5", "line 3: 'Coin' holds -5 where the game keeps a count of 0 or more")]
    [InlineData("int Coin -2147483648", "line 3: 'Coin' holds -2147483648 where the game keeps a count of 0 or more")]
    [InlineData("float record NaN", "line 3: 'record' holds NaN where the game keeps a finite distance of 0 or more")]
    [InlineData("float record Infinity", "line 3: 'record' holds Infinity where the game keeps a finite distance of 0 or more")]
    [InlineData("float record -0.5", "line 3: 'record' holds -0.5 where the game keeps a finite distance of 0 or more")]
    public void A_coin_total_or_record_out_of_range_is_damage_of_that_value_alone(string line, string problem)
    {
        using var folder = new Frontend.TempFolder();
        string path = folder.File("prefs.txt");
        string text = $"lanebound-prefs 1\nint SelectPlayer 2\n{line}\ntext Player_2 True\nint lootbox 3\nend 4\n";
        File.WriteAllText(path, text);
        var log = new MemoryLog();

        using var prefs = new FilePreferences(path, log, schema: SaveKeys.Schema());

        Assert.False(prefs.HasKey(line.Split(' ')[1]));
        Assert.Equal((2, "True", 3), (prefs.GetInt(SaveKeys.SelectPlayer), prefs.GetString("Player_2"), prefs.GetInt(SaveKeys.LootBox)));
        // Nothing is lost: the file as it was stays beside the save, the log saying why.
        Assert.Equal(text, File.ReadAllText(prefs.BackupPath!));
        Assert.Contains(problem, Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("int Coin 0")]
    [InlineData("int Coin 2147483647")]
    [InlineData("float record 0")]
    [InlineData("float record 3.4028235E+38")]
    public void A_coin_total_or_record_at_the_edge_of_its_range_is_kept(string line)
    {
        using var folder = new Frontend.TempFolder();
        string path = folder.File("prefs.txt");
        File.WriteAllText(path, $"lanebound-prefs 1\n{line}\nend 1\n");
        var log = new MemoryLog();

        using var prefs = new FilePreferences(path, log, schema: SaveKeys.Schema());

        Assert.True(prefs.HasKey(line.Split(' ')[1]));
        Assert.Null(prefs.BackupPath);
        Assert.Empty(log.Lines);
    }
}

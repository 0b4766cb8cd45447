/*
 * Checks how saved text is read as ownership, how character keys are spelled and how the coin
 * total is stored, against preferences held in memory.
 */
using Lanebound.Game.Run;
using Lanebound.Game.Saves;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Run;

public sealed class SaveKeysTests
{
    /// <summary>
    /// The shop wants the word true, in whatever casing is tried here, while the draw also accepts
    /// other words: "yes" gives false and then true.
    /// </summary>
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
        // Reads by the literal key too, so a changed key name, which would lose the coins in
        // existing saves, fails here.
        Assert.Equal(512, store.GetInt("Coin"));
    }
}

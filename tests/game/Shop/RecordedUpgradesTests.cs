/*
 * Takes RecordedUpgrades through a round trip: Settings turns stored levels into name and value
 * pairs, and Restore writes a header's pairs into an empty store. Header wraps the pairs in a
 * ReplayHeader directly, so the tests need no recording on disk. The theory hands Values one
 * unusable pair at a time and expects nothing back.
 */
using Lanebound.Game.Economy;
using Lanebound.Game.Shop;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Shop;

/// <summary>The upgrade levels a recording's header keeps, and what a replay's store takes back from it.</summary>
public sealed class RecordedUpgradesTests
{
    static ReplayHeader Header(params (string Name, string Value)[] settings) =>
        new("test", 1, new DateTime(2026, 3, 14), [.. settings.Select(s => new KeyValuePair<string, string>(s.Name, s.Value))], new Dictionary<string, object>());

    [Fact]
    public void The_levels_bought_go_into_the_header_and_come_back_into_a_fresh_store()
    {
        var bought = new MemoryPreferences();
        bought.SetInt(PowerUpUpgrades.Key(Upgrade.Magnet), 3);
        bought.SetInt(PowerUpUpgrades.Key(Upgrade.Sprint), 5);
        var settings = RecordedUpgrades.Settings(bought).ToList();
        // Magnet was stored first yet Sprint comes out first, so the order does not follow the
        // writes. Upgrades with no stored level get no entry.
        Assert.Equal([new("upgrades.Sprint", "5"), new("upgrades.Magnet", "3")], settings);

        var replayed = new MemoryPreferences();
        RecordedUpgrades.Restore(Header([.. settings.Select(s => (s.Key, s.Value)), ("controls.Jump", "I")]), replayed);
        Assert.Equal((0, 5, 3, 0), (replayed.GetInt("DoubleJump"), replayed.GetInt("Sprint"), replayed.GetInt("Magnet"), replayed.GetInt("Multiplier")));
        // Just Sprint and Magnet are written. The zeros read above for the other two are GetInt's
        // default, and the controls.Jump pair must not reach the store.
        Assert.Equal(2, replayed.Values.Count);
    }

    public static TheoryData<string, string> NoLevels() => new()
    {
        { "upgrades.Magnet", "9" },
        { "upgrades.Magnet", "-1" },
        { "upgrades.Magnet", "three" },
        { "upgrades.Rocket", "2" },
        { "Magnet", "2" },
    };

    /// <summary>A header changed by hand plays what it cannot read at level 0, as a store that lacks it does.</summary>
    [Theory]
    [MemberData(nameof(NoLevels))]
    public void A_setting_that_holds_no_level_of_a_power_up_is_left_out(string name, string value) =>
        Assert.Empty(RecordedUpgrades.Values(Header((name, value))));
}

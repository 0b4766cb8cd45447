using Lanebound.Game.Missions;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Missions;

/// <summary>
/// The payout of a finished mission, cut short at every one of its writes as a kill would cut it,
/// then started again: the coins are always paid exactly once.
/// </summary>
public sealed class MissionPayoutTests
{
    const int Before = 1200, Reward = 150;

    /// <summary>The process dies at the write after the next <see cref="writesLeft"/>.</summary>
    sealed class Fuse
    {
        /// <summary>
        /// Writes that may still succeed; the one that finds zero or less is the one that dies.
        /// </summary>
        public int writesLeft;

        public void Burn()
        {
            // Compared before it is lowered: with 1 left the first write passes and the second
            // throws. Later writes throw too, until the count is set again.
            if (writesLeft-- <= 0) throw new KilledException();
        }
    }

    /// <summary>
    /// A type of its own lets the test catch the kill alone, so any other exception still fails it.
    /// </summary>
    sealed class KilledException : Exception;

    /// <summary>A store whose every write (a set, or a batch as one unit) is durable, until the fuse kills the process.</summary>
    sealed class DyingPreferences(Fuse fuse) : IPreferences
    {
        /// <summary>
        /// What has been written so far; the test reads it after the kill, past the fuse.
        /// </summary>
        public readonly MemoryPreferences disk = new();
        /// <summary>
        /// How many batches are open. Above zero, single writes do not burn the fuse, because the
        /// outermost batch counts as one write.
        /// </summary>
        int depth;

        void Write(Action write)
        {
            // The fuse burns before the write, so a killed write leaves nothing behind.
            if (depth == 0) fuse.Burn();
            write();
        }

        public int GetInt(string key, int defaultValue = 0) => disk.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => Write(() => disk.SetInt(key, value));
        public float GetFloat(string key, float defaultValue = 0) => disk.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => Write(() => disk.SetFloat(key, value));
        public string GetString(string key, string defaultValue = "") => disk.GetString(key, defaultValue);
        public void SetString(string key, string value) => Write(() => disk.SetString(key, value));
        public bool HasKey(string key) => disk.HasKey(key);

        public void Batch(Action writes) => disk.Batch(() =>
        {
            depth++;
            try
            {
                writes();
            }
            finally
            {
                // Lowered even when a write throws, or later single writes would pass as part of a
                // batch and go uncounted.
                depth--;
            }
            // Burnt once, after the last write of the outermost batch but still inside the disk's
            // Batch, so the kill reaches that batch as a failure of its action.
            if (depth == 0) fuse.Burn();
        });
    }

    /// <summary>The purse of a world that saves into <paramref name="progress"/>.</summary>
    static Purse PurseOver(World world, IPreferences progress)
    {
        world.Prefs = progress;
        return world.Service<Purse>();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_after_any_write_the_next_start_leaves_the_reward_paid_exactly_once_or_the_mission_unfinished(int writesBeforeKill)
    {
        var fuse = new Fuse { writesLeft = int.MaxValue };
        var missions = new DyingPreferences(fuse);
        var progress = new DyingPreferences(fuse);
        progress.SetInt(SaveKeys.Coin, Before);
        missions.SetString(MissionSaves.Mission(0), "coins 500 total");

        fuse.writesLeft = writesBeforeKill;
        bool killed = false;
        try
        {
            using var world = new World();
            MissionPayout.Pay(missions, PurseOver(world, progress), Reward, () => missions.SetString(MissionSaves.Mission(0), "magnets 3 total"));
        }
        catch (KilledException)
        {
            killed = true;
        }
        Assert.Equal(writesBeforeKill < 3, killed);

        // The next start, on what reached the disk.
        fuse.writesLeft = int.MaxValue;
        var log = new MemoryLog();
        using var next = new World();
        var purse = PurseOver(next, progress.disk);
        MissionPayout.Settle(missions.disk, purse, log);
        MissionPayout.Settle(missions.disk, purse, log);
        bool finished = missions.GetString(MissionSaves.Mission(0)) == "magnets 3 total";
        Assert.Equal(writesBeforeKill > 0, finished);
        Assert.Equal(finished ? Before + Reward : Before, DataGame.LoadCoin(progress.disk));
        Assert.Equal("", missions.GetString(MissionSaves.Payout));
        Assert.Equal(writesBeforeKill == 1 ? 1 : 0, log.Lines.Count(l => l.Contains("paid now", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("1200 150", 1200, 1350)]
    [InlineData("1200 150", 1350, 1350)]
    [InlineData("1200 150", 1360, 1360)]
    [InlineData("2147483600 150", 2147483600, int.MaxValue)]
    [InlineData("lots", 1200, 1200)]
    [InlineData("1200 -150", 1200, 1200)]
    public void A_recorded_payout_is_made_only_when_the_coins_still_stand_where_it_found_them(string payout, int coins, int expected)
    {
        var missions = new MemoryPreferences();
        var progress = new MemoryPreferences();
        missions.SetString(MissionSaves.Payout, payout);
        progress.SetInt(SaveKeys.Coin, coins);
        var log = new MemoryLog();
        using var world = new World();
        MissionPayout.Settle(missions, PurseOver(world, progress), log);
        Assert.Equal(expected, DataGame.LoadCoin(progress));
        Assert.Equal("", missions.GetString(MissionSaves.Payout));
        if (payout is "lots" or "1200 -150") Assert.Contains(log.Lines, l => l.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_on_a_missions_file_with_a_payout_pending_settles_it_before_anything_shows()
    {
        using var m = new MissionFixture(("coins 25 run", 0), ("jump-over 3 run", 0), ("distance 500 run", 0));
        // Written before Start, because opening the board is what settles it: 40 coins and 75 make
        // 115.
        m.store.SetString(MissionSaves.Payout, "40 75");
        m.f.world.Prefs.SetInt(SaveKeys.Coin, 40);
        m.Start();
        Assert.Equal(115, m.Coin);
        Assert.Equal("", m.store.GetString(MissionSaves.Payout));
    }
}

using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Run;
using Lanebound.Platform.Services;
using static Lanebound.Game.Tests.Missions.MissionFixture;

namespace Lanebound.Game.Tests.Missions;

/// <summary>The score multiplier the missions earn: 1 more for every third mission finished, kept with the missions.</summary>
public sealed class ScoreMultiplierTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Two missions that one coin finishes, and one that the end of the run finishes.</summary>
    static readonly (string key, float banked)[] ThreeToFinish = [(Key("coins", 500, "total"), 499), (Key("coins", 5000, "total"), 4999), (Key("runs", 5, "total"), 4)];

    [Fact]
    public void The_third_mission_of_a_set_raises_the_multiplier_and_a_new_start_on_the_same_saves_keeps_it()
    {
        var progress = new MemoryPreferences();
        using (var files = new FolderSaveFiles(folder.File("prefs.txt"), log))
        using (var m = new MissionFixture(files, ThreeToFinish))
        {
            m.f.world.Prefs = progress;
            var board = m.Start();
            Assert.Equal((1, 1), (board.Multiplier, m.f.world.Service<ScoreMultiplier>().Value));

            m.Coins(1);
            m.f.Until(() => board.Shown[1].Done, 300, "the two coin missions to finish");
            Assert.Equal((1, 2), (board.Multiplier, board.SetDone));
            Assert.Equal(1, m.f.world.Service<ScoreMultiplier>().Value);

            m.EndRun();
            Assert.Equal((2, 0), (board.Multiplier, board.SetDone));
            Assert.Equal(2, m.f.world.Service<ScoreMultiplier>().Value);
            Assert.Contains(m.f.log.Lines, l => l.Contains("Score multiplier up: x2", StringComparison.Ordinal));
        }

        using (var files = new FolderSaveFiles(folder.File("prefs.txt"), log))
        using (var again = new MissionFixture(files))
        {
            again.f.world.Prefs = progress;
            var board = again.Start();
            Assert.Equal((2, 0), (board.Multiplier, board.SetDone));
            Assert.Equal(2, again.f.world.Service<ScoreMultiplier>().Value);
            float from = again.f.run.distance;
            again.f.Until(() => again.f.run.distance >= from + 10, 600, "10 units at x2");
            Assert.Equal(2 * (int)MathF.Floor(again.f.run.distance), again.f.run.score);
        }
    }

    [Fact]
    public void A_save_from_before_the_multiplier_reads_as_1_and_a_finish_counts_in_the_same_unit_as_its_payout()
    {
        var watched = new BatchWatch();
        using var m = new MissionFixture(new OneStore(watched), ThreeToFinish);
        var board = m.Start();
        Assert.Equal(1, board.Multiplier);
        Assert.False(watched.HasKey(MissionSaves.MultiplierMissions));

        m.Coins(1);
        m.f.Until(() => board.Shown[1].Done, 300, "the two coin missions to finish");
        // One unit for each finish: its replacement, its payout and its count together.
        var units = watched.batches.Where(b => b.Contains(MissionSaves.Payout)).ToList();
        Assert.Equal(2, units.Count);
        Assert.All(units, unit => Assert.Contains(MissionSaves.MultiplierMissions, unit));
        Assert.Contains(MissionSaves.Mission(0), units[0]);
        Assert.Contains(MissionSaves.Mission(1), units[1]);
        Assert.DoesNotContain(MissionSaves.MultiplierMissions, watched.outside);
        Assert.Equal(2, watched.GetInt(MissionSaves.MultiplierMissions));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(86, 29)]
    [InlineData(87, ScoreMultiplier.Max)]
    [InlineData(int.MaxValue, ScoreMultiplier.Max)]
    public void Every_three_missions_finished_add_1_up_to_the_top(int finished, int multiplier)
    {
        Assert.Equal(multiplier, MissionBoard.MultiplierFor(finished));
    }

    [Theory]
    [InlineData(1, 0, "Score x1: 0/3 missions to x2")]
    [InlineData(3, 2, "Score x3: 2/3 missions to x4")]
    [InlineData(ScoreMultiplier.Max, 1, "Score x30, the top")]
    public void The_menu_card_says_the_multiplier_and_how_far_the_set_has_come(int multiplier, int setDone, string shown)
    {
        Assert.Equal(shown, MissionCard.MultiplierText(multiplier, setDone));
    }

    /// <summary>Side files with one store, whatever it is called.</summary>
    sealed class OneStore(IPreferences store) : ISaveFiles
    {
        public IPreferences Store(string name, PreferenceSchema schema) => store;

        public string? PathOf(string name) => null;
    }

    /// <summary>A store in memory that notes which keys each batch wrote, and the keys written outside one.</summary>
    sealed class BatchWatch : IPreferences
    {
        readonly MemoryPreferences inner = new();
        public readonly List<HashSet<string>> batches = new();
        public readonly HashSet<string> outside = new();
        HashSet<string>? open;

        void Written(string key) => (open ?? outside).Add(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { Written(key); inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { Written(key); inner.SetFloat(key, value); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Written(key); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);

        public void Batch(Action writes)
        {
            bool outer = open is null;
            if (outer) batches.Add(open = new HashSet<string>(StringComparer.Ordinal));
            try
            {
                writes();
            }
            finally
            {
                if (outer) open = null;
            }
        }
    }
}

using Lanebound.Game.Records;
using Lanebound.Game.Saves;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Run;

/// <summary>
/// The end of a run saves the coins, the best distance, the best score and the best runs as one unit of the save
/// files, so that the files' own journal can land them together; a write made outside it would be
/// a moment where a kill splits them.
/// </summary>
public sealed class RunEndUnitTests
{
    [Fact]
    public void Every_write_the_end_of_a_run_makes_is_inside_one_unit()
    {
        var files = new UnitWatch();
        using var h = new HudFixture(before: world =>
        {
            world.SaveFiles = files;
            world.Prefs = files.Progress;
        });
        // What the run's start wrote (the missions drawn, the hints armed) is not the end's.
        files.WritesOutside.Clear();
        h.Run.coin = 12.7f;
        h.Run.score = 640;
        h.Run.life = 0;
        // The second chance goes by first, its count run out.
        h.f.Until(() => !h.Run.isPlaying, 600, "the run to end");
        h.f.Frames(2);

        Assert.Equal(1, files.Units);
        Assert.True(files.WritesOutside.Count == 0, string.Join(", ", files.WritesOutside));
        Assert.Contains(SaveKeys.Coin, files.WritesInside);
        Assert.Contains(SaveKeys.Record, files.WritesInside);
        Assert.Contains(BestRuns.Key(1), files.WritesInside);
        Assert.Contains(BestScore.Best, files.WritesInside);
        Assert.Equal(12, files.Progress.GetInt(SaveKeys.Coin));
    }

    /// <summary>Side files in memory that tell every write made inside a unit from one made outside.</summary>
    sealed class UnitWatch : ISaveFiles
    {
        readonly Dictionary<string, IPreferences> stores = new(StringComparer.Ordinal);
        int depth;

        public UnitWatch() => Progress = new Watched(this);

        public IPreferences Progress { get; }

        public int Units { get; private set; }

        public List<string> WritesInside { get; } = [];

        public List<string> WritesOutside { get; } = [];

        public IPreferences Store(string name, PreferenceSchema schema)
        {
            if (!stores.TryGetValue(name, out var store)) stores[name] = store = new Watched(this);
            return store;
        }

        public string? PathOf(string name) => null;

        public void Together(Action writes)
        {
            if (depth == 0) Units++;
            depth++;
            try
            {
                writes();
            }
            finally
            {
                depth--;
            }
        }

        void Written(string key) => (depth > 0 ? WritesInside : WritesOutside).Add(key);

        sealed class Watched(UnitWatch files) : IPreferences
        {
            readonly MemoryPreferences inner = new();

            public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
            public void SetInt(string key, int value) { files.Written(key); inner.SetInt(key, value); }
            public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
            public void SetFloat(string key, float value) { files.Written(key); inner.SetFloat(key, value); }
            public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
            public void SetString(string key, string value) { files.Written(key); inner.SetString(key, value); }
            public bool HasKey(string key) => inner.HasKey(key);
            public void Batch(Action writes) => inner.Batch(writes);
        }
    }
}

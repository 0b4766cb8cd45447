using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests;

/// <summary>The run of <see cref="RunFixture"/> with the run's real HUD and its pause, saving into a store that counts its writes.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly RunFixture f;
    public readonly GUIManager_Classe hud;
    public readonly CountingPreferences store = new();

    /// <param name="loaded">Whether the level reports itself loaded from the start.</param>
    /// <param name="spawn">Whether to wait for the runner to be on its feet.</param>
    /// <param name="before">Readies the world (its saves) before the HUD is built.</param>
    public HudFixture(bool loaded = true, bool spawn = true, Action<World>? before = null)
    {
        f = new RunFixture(spawn: false);
        f.world.Prefs = store;
        before?.Invoke(f.world);
        f.level.loadingComplete = loaded;
        hud = GamePlayHud.Build(f.world, f.level);
        if (spawn)
        {
            f.driver.Enabled = true;
            f.UntilRunning();
        }
        else f.Frames(1);
    }

    public World World => f.world;

    public GameAttribute Run => f.run;

    /// <summary>Game time stands still, as under the pause panel.</summary>
    public bool Frozen => World.Time.TimeScale == 0f;

    public void Dispose() => f.Dispose();

    /// <summary>A store in memory that counts how often each key is written.</summary>
    public sealed class CountingPreferences : IPreferences
    {
        readonly MemoryPreferences inner = new();
        public readonly Dictionary<string, int> writes = new();

        void Count(string key) => writes[key] = writes.GetValueOrDefault(key) + 1;

        public int Writes(string key) => writes.GetValueOrDefault(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { Count(key); inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { Count(key); inner.SetFloat(key, value); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Count(key); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public void Batch(Action writes) => inner.Batch(writes);
    }
}

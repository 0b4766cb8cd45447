/*
 * Passes every call to an inner store, but throws an IOException on a write to one chosen key, to
 * stand for a game that stops in the middle of saving.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Shop;

/// <summary>A store whose game dies at the write of one key.</summary>
internal sealed class DyingPreferences(IPreferences inner, string deadlyKey) : IPreferences
{
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Die(key); inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Die(key); inner.SetFloat(key, value); }
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Die(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void Batch(Action writes) => inner.Batch(writes);

    /// <summary>
    /// Called before the inner write, so the deadly key keeps its old value, while reads and writes
    /// of other keys go through.
    /// </summary>
    void Die(string key)
    {
        if (key == deadlyKey) throw new IOException("the game died here");
    }
}

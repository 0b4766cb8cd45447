namespace Lanebound.Platform.Services;

/// <summary>
/// The player's saved values: integers, floats and texts, each read with a default.
/// Every write is expected to be on disk when the call returns.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one unit: the writes it makes reach the disk together
    /// when it returns, or, if it throws, none of them does and the values go back to what they
    /// were. A batch begun inside another joins the outer one.
    /// </summary>
    void Batch(Action writes);
}

namespace Lanebound.Platform.UI;

/// <summary>What a slider calls with its new value whenever the value changes.</summary>
public sealed class ValueChangedEvent
{
    readonly ListenerList<Action<float>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float>? listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        foreach (var listener in listeners.Snapshot) listener(value);
    }
}

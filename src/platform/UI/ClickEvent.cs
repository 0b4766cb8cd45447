namespace Lanebound.Platform.UI;

/// <summary>What a button calls when it is clicked. Listeners run in the order they were added.</summary>
public sealed class ClickEvent
{
    readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action? listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Snapshot) listener();
    }
}

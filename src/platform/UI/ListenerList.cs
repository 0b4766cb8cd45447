namespace Lanebound.Platform.UI;

/// <summary>
/// Listeners held as an array that is replaced on every change: a listener that adds or removes
/// listeners while the event runs changes the next run, never the one under way.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    T[] items = [];

    public int Count => items.Length;

    public T[] Snapshot => items;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        items = [.. items, listener];
    }

    /// <summary>Removes every registration of the listener; a method group compares equal to itself.</summary>
    public void Remove(T? listener)
    {
        if (listener is null || Array.IndexOf(items, listener) < 0) return;
        items = Array.FindAll(items, l => !l.Equals(listener));
    }

    public void Clear() => items = [];
}

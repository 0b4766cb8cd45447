using System.Numerics;

namespace Lanebound.Platform.Input;

/// <summary>
/// The input of the current frame, read once from the source at the start of the frame. Pressed
/// and released answer for this frame only.
/// </summary>
public sealed class InputState
{
    readonly InputSnapshot current = new();
    readonly bool[] previousHeld = new bool[InputSnapshot.KeyCount];
    readonly bool[] down = new bool[InputSnapshot.KeyCount];
    readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    bool previousPointerHeld;

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    public bool AnyKeyDown { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld => current.pointerHeld;

    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer in pixels, y upward from the bottom of the window.</summary>
    public Vector2 PointerPosition => current.pointerPosition;

    public Vector2 ScreenSize => current.screenSize;

    public bool GetKey(Key key) => current.held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    /// <summary>A named button ("Fire1") held this frame.</summary>
    public bool GetButton(string name) => current.buttons.Contains(name);

    internal void Poll()
    {
        Array.Copy(current.held, previousHeld, previousHeld.Length);
        previousPointerHeld = current.pointerHeld;
        current.Clear();
        Source.Read(current);
        AnyKeyDown = false;
        for (int k = 1; k < down.Length; k++)
        {
            down[k] = current.pressed[k] || (current.held[k] && !previousHeld[k]);
            AnyKeyDown |= down[k];
        }
        PointerDown = current.pointerPressed || (current.pointerHeld && !previousPointerHeld);
        PointerUp = current.pointerReleased || (!current.pointerHeld && previousPointerHeld);
        if (PointerDown) AnyKeyDown = true;
    }

    // ---- Virtual axes ----------------------------------------------------------------------------

    /// <summary>
    /// Creates and registers an axis, or shares the one already registered under that name: two
    /// on-screen sticks may drive the same axis. Every creation is matched by one
    /// <see cref="RemoveAxis"/>; the axis leaves the registry with the last of them.
    /// </summary>
    public VirtualAxis CreateAxis(string name, bool matchWithInputSettings = true)
    {
        if (!axes.TryGetValue(name, out var axis))
        {
            axis = new VirtualAxis(name, matchWithInputSettings);
            axes.Add(name, axis);
        }
        axis.users++;
        return axis;
    }

    public bool HasAxis(string name) => axes.ContainsKey(name);

    /// <summary>Gives back one creation of the axis; the last one removes it. A name not registered is left alone.</summary>
    public void RemoveAxis(string name)
    {
        if (!axes.TryGetValue(name, out var axis)) return;
        if (--axis.users <= 0) axes.Remove(name);
    }

    /// <summary>The value of a registered axis, 0 for a name that is not registered.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var axis) ? axis.Value : 0f;
}

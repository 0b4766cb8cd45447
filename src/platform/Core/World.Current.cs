namespace Lanebound.Platform.Core;

/// <summary>
/// Which world's code runs on this thread. The game reaches its central behaviours through static
/// names (the runner, the run state, the level ...), and those read the current world's own, so two
/// worlds in one process, the daily ghost's beside the player's or two tests side by side, never
/// see each other's objects.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    static World? current;

    // How many of this world's frames, loads and hooks are under way on the thread; while one is,
    // a world stepped inside it hands the thread back when it is done.
    int entered;

    // The values kept under static names, one slot each; see WorldStatic.
    object?[] statics = [];

    /// <summary>
    /// The world that is stepping, loading a scene or calling a behaviour's hook on this thread.
    /// Between frames it stays the world that stepped last here, or the one made last, until that
    /// world is disposed; null when there is none.
    /// </summary>
    public static World? Current => current;

    /// <summary>A world made while no other one is under way becomes the thread's, so the code that made it reads its values.</summary>
    void ClaimThread()
    {
        if (current is not { entered: > 0 }) current = this;
    }

    /// <summary>Makes this world the current one for a frame, a load or a hook; give what it returns to <see cref="Leave"/>.</summary>
    World? Enter()
    {
        var outer = current;
        current = this;
        entered++;
        return outer;
    }

    /// <param name="outer">The world that was current before.</param>
    /// <param name="stay">Remain current afterwards unless an outer world is still under way: a frame or a load does, a hook does not.</param>
    void Leave(World? outer, bool stay)
    {
        entered--;
        if (outer is { entered: > 0 }) current = outer;
        else if (disposed) current = outer == this || outer is { disposed: true } ? null : outer;
        else current = stay ? this : outer;
    }

    internal object? StaticAt(int slot)
    {
        var values = statics;
        return (uint)slot < (uint)values.Length ? values[slot] : null;
    }

    internal ref object? StaticSlot(int slot)
    {
        if (slot >= statics.Length) Array.Resize(ref statics, Math.Max(slot + 1, statics.Length * 2));
        return ref statics[slot];
    }
}

using System.Runtime.CompilerServices;

namespace Lanebound.Platform.Core;

/// <summary>
/// A value the game keeps under a static name, once per world: "the runner that started last" is
/// a static reference everywhere in the game, yet two worlds of one process must each have their
/// own. <see cref="Value"/> reads and writes the slot of <see cref="World.Current"/>. A slot is an
/// index into a small array on the world, so a read is no look-up by name or type, and nothing is
/// allocated after a world's first write (a value type is boxed once per world).
/// </summary>
public sealed class WorldStatic<T>
{
    readonly int slot = WorldStaticSlots.Claim();
    readonly string name;

    /// <param name="name">The static name, for the message when it is written with no world running.</param>
    public WorldStatic(string name) => this.name = name;

    /// <summary>The current world's value; the type's default when no world is current or none was written.</summary>
    public T Value
    {
        get => World.Current is { } world ? In(world) : default!;
        set => Set(World.Current ?? throw new InvalidOperationException($"{name} belongs to a world, and no world runs on this thread"), value);
    }

    /// <summary>The value of <paramref name="world"/>, whichever world is current.</summary>
    public T In(World world)
    {
        object? held = world.StaticAt(slot);
        if (typeof(T).IsValueType) return held is StrongBox<T> box ? box.Value! : default!;
        return (T)held!;
    }

    /// <summary>Sets the value of <paramref name="world"/>, whichever world is current.</summary>
    public void Set(World world, T value)
    {
        ArgumentNullException.ThrowIfNull(world);
        ref object? held = ref world.StaticSlot(slot);
        if (typeof(T).IsValueType) ((StrongBox<T>)(held ??= new StrongBox<T>())).Value = value;
        else held = value;
    }
}

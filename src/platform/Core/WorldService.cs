namespace Lanebound.Platform.Core;

/// <summary>
/// A facility that lives in a world and takes part in its frame (physics, user interface,
/// rendering lists). Get one with <see cref="World.Service{T}"/>; it is made on first use.
/// </summary>
public abstract class WorldService
{
    World? world;

    public World World => world ?? throw new InvalidOperationException("The service is not attached to a world.");

    internal void Attach(World owner)
    {
        world = owner;
        OnAttached();
    }

    /// <summary>Right after the service joins its world.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Early in every frame, after the start-ups and before the per-frame callbacks: contacts and pointer events.</summary>
    protected internal virtual void OnEarlyFrame() { }

    /// <summary>At the very end of every frame, after destruction and scene loads.</summary>
    protected internal virtual void OnEndOfFrame() { }

    /// <summary>Lower numbers go first in <see cref="OnEarlyFrame"/>: physics is 0, pointer events 100.</summary>
    protected internal virtual int Order => 50;
}

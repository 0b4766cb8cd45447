using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Navigation;

/// <summary>
/// A walkable floor for navigation agents: a rectangle of <see cref="size"/> (x by z) centred on
/// its object, at the height of its object. Its grid is baked from the static colliders standing on
/// it at start-up, when the whole scene has been built (or when an agent asks for a way before
/// that); call <see cref="Bake"/> again after moving a wall. While enabled, agents on it walk by its paths.
/// </summary>
public sealed class NavSurface : Behaviour
{
    /// <summary>Width (x) and depth (y, along z) of the floor, in world units.</summary>
    public Vector2 size = new(20f, 20f);

    public float cellSize = 0.25f;

    /// <summary>The body the grid is made for: walls keep this far from the middle of a walker.</summary>
    public float agentRadius = 0.4f;

    public float agentHeight = 1.8f;

    /// <summary>Anything lower than this above the floor is stepped over, not walked around.</summary>
    public float stepHeight = 0.3f;

    NavPathfinder? finder;

    /// <summary>The baked grid; baked now if it has not been yet.</summary>
    public NavGrid Grid => Finder.Grid;

    internal NavPathfinder Finder => finder ?? Bake();

    /// <summary>The floor's area, from its surface up to the height of an agent.</summary>
    public Bounds Area
    {
        get
        {
            var c = Transform.Position;
            var half = new Vector3(size.X * 0.5f, 0f, size.Y * 0.5f);
            return new Bounds(c - half, c + half + new Vector3(0f, agentHeight, 0f));
        }
    }

    /// <summary>Builds the grid again from the colliders as they stand now.</summary>
    public NavPathfinder Bake()
    {
        var grid = NavGrid.Bake(World.Service<PhysicsWorld>(), Area, cellSize, agentRadius, agentHeight, stepHeight);
        finder = new NavPathfinder(grid);
        return finder;
    }

    // Baked before the first frame, so the first walker to ask does not pay for it mid-game.
    protected internal override void OnStart() => finder ??= Bake();

    protected internal override void OnEnable() => World.Service<NavigationService>().Add(this);

    protected internal override void OnDisable() => World.Service<NavigationService>().Remove(this);
}

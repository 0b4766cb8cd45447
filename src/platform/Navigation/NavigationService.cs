using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Navigation;

/// <summary>The walkable floors of one world, where navigation agents ask for their way.</summary>
public sealed class NavigationService : WorldService
{
    /// <summary>How far above or below a floor a walker may stand and still count as on it.</summary>
    const float Reach = 1f;

    readonly List<NavSurface> surfaces = new();

    public IReadOnlyList<NavSurface> Surfaces => surfaces;

    /// <summary>
    /// The walk from <paramref name="start"/> to <paramref name="goal"/> on the floor under
    /// <paramref name="start"/>, as the corners to pass and the goal last. False when no floor is
    /// under the start or no walk on it leads to the goal; the caller then goes straight.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        var floor = SurfaceUnder(start);
        return floor is not null && floor.Finder.FindPath(start, goal, path);
    }

    public NavSurface? SurfaceUnder(Vector3 point)
    {
        foreach (var s in surfaces)
        {
            var area = s.Area;
            if (point.X >= area.Min.X && point.X <= area.Max.X && point.Z >= area.Min.Z && point.Z <= area.Max.Z
                && MathF.Abs(point.Y - area.Min.Y) <= Reach) return s;
        }
        return null;
    }

    internal void Add(NavSurface surface)
    {
        if (!surfaces.Contains(surface)) surfaces.Add(surface);
    }

    internal void Remove(NavSurface surface) => surfaces.Remove(surface);
}

using System.Numerics;
using Lanebound.Platform.Effects;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The point lights the street shader takes this frame: the <see cref="Capacity"/> enabled ones
/// nearest the eye that light anything at all, nearest first, in raylib's world with their colour
/// already times their intensity. Its arrays are made once and refilled every frame.
/// </summary>
public sealed class NearestLights
{
    public const int Capacity = 4;

    readonly Vector3[] positions = new Vector3[Capacity];
    readonly Vector3[] colors = new Vector3[Capacity];
    readonly float[] ranges = new float[Capacity];
    readonly float[] distances = new float[Capacity];

    public int Count { get; private set; }

    /// <summary>Full-length arrays for the shader; only the first <see cref="Count"/> entries mean anything.</summary>
    public Vector3[] Positions => positions;

    public Vector3[] Colors => colors;

    public float[] Ranges => ranges;

    /// <summary>Chooses among <paramref name="lights"/> for an eye at <paramref name="gameEye"/> in the game's world.</summary>
    public void Pick(IReadOnlyList<PointLight> lights, Vector3 gameEye)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!Lights(light)) continue;
            var at = light.Transform.Position;
            Insert(Vector3.DistanceSquared(at, gameEye), RaylibSpace.Point(at), Energy(light), light.range);
        }
    }

    static bool Lights(PointLight light) =>
        light.IsActiveAndEnabled && light.range > 0f && light.intensity > 0f && Energy(light) != Vector3.Zero;

    static Vector3 Energy(PointLight light) =>
        Vector3.Max(Vector3.Zero, new Vector3(light.color.R, light.color.G, light.color.B)) * light.intensity;

    /// <summary>Whether any chosen light reaches a sphere at <paramref name="centre"/> (in raylib's world).</summary>
    public bool Reach(Vector3 centre, float radius)
    {
        for (int i = 0; i < Count; i++)
        {
            float reach = ranges[i] + radius;
            if (Vector3.DistanceSquared(positions[i], centre) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Keeps the entries sorted by distance; a light no nearer than the farthest of a full set is left out.</summary>
    void Insert(float distance, Vector3 position, Vector3 color, float range)
    {
        int slot = Count;
        while (slot > 0 && distances[slot - 1] > distance) slot--;
        if (slot >= Capacity) return;
        int last = Math.Min(Count, Capacity - 1);
        for (int i = last; i > slot; i--)
        {
            distances[i] = distances[i - 1];
            positions[i] = positions[i - 1];
            colors[i] = colors[i - 1];
            ranges[i] = ranges[i - 1];
        }
        distances[slot] = distance;
        positions[slot] = position;
        colors[slot] = color;
        ranges[slot] = range;
        Count = Math.Min(Count + 1, Capacity);
    }
}

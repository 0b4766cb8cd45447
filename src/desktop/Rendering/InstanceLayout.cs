using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// What one drawn shape sends to the GPU, as six four-float vertex attributes read once per
/// instance: its place in raylib's world and its pattern seed, its turn, its size and pattern
/// repeats, its colour, its pattern's colour and its glow. One array of these is a frame's draws.
/// </summary>
public static class InstanceLayout
{
    /// <summary>The first attribute location; raylib's own mesh attributes sit below it.</summary>
    public const int FirstLocation = 8;

    public const int Attributes = 6;

    public const int Floats = Attributes * 4;

    public const int Bytes = Floats * sizeof(float);

    /// <summary>Writes a renderer's shape into the start of <paramref name="data"/>.</summary>
    public static void Write(Span<float> data, RenderPose pose, Material material, float seed)
    {
        var place = RaylibSpace.Point(pose.Position);
        var turn = RaylibSpace.Rotation(pose.Rotation);
        data[0] = place.X; data[1] = place.Y; data[2] = place.Z; data[3] = seed;
        data[4] = turn.X; data[5] = turn.Y; data[6] = turn.Z; data[7] = turn.W;
        data[8] = pose.Scale.X; data[9] = pose.Scale.Y; data[10] = pose.Scale.Z; data[11] = MathF.Max(material.patternScale, 0.001f);
        WriteColour(data[12..], material.color);
        WriteColour(data[16..], material.patternColor);
        WriteColour(data[20..], material.emission);
    }

    /// <summary>Writes a flat shadow on the ground, <paramref name="across"/> wide, of the given darkness.</summary>
    public static void WriteShadow(Span<float> data, Vector3 gamePosition, float across, float strength)
    {
        var place = RaylibSpace.Point(gamePosition);
        data[0] = place.X; data[1] = place.Y; data[2] = place.Z; data[3] = 0f;
        data[4] = 0f; data[5] = 0f; data[6] = 0f; data[7] = 1f;
        data[8] = across; data[9] = 1f; data[10] = across; data[11] = 1f;
        WriteColour(data[12..], new Colour(0.06f, 0.04f, 0.1f, strength));
        data[16..24].Clear();
    }

    static void WriteColour(Span<float> data, Colour c)
    {
        data[0] = c.R; data[1] = c.G; data[2] = c.B; data[3] = c.A;
    }
}

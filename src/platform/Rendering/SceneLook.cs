using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>The sky, ambient light and distance fog a scene is drawn with.</summary>
public sealed class SceneLook
{
    public Colour skyTop = new(0.16f, 0.18f, 0.42f);
    public Colour skyHorizon = new(0.98f, 0.58f, 0.42f);
    public Colour ambient = new(0.35f, 0.33f, 0.42f);

    /// <summary>Fog colour; distant things fade into it.</summary>
    public Colour fogColor = new(0.93f, 0.6f, 0.5f);

    /// <summary>Distance at which fog begins, and at which it is total.</summary>
    public float fogStart = 30f;
    public float fogEnd = 150f;
}

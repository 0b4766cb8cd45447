namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The GLSL 330 text of the copy that lays a smaller scene over the whole window: each window
/// pixel takes its nearest scene pixel and nothing else. Under a software renderer this is the
/// cheapest way to fill every pixel of the window from the picture, cheaper than the driver's own
/// framebuffer copy, and a filtered copy would cost about twice as much again.
/// </summary>
public static class CopyUpSource
{
    /// <summary>Its vertex stage is the edge-smoothing pass's: the picture's quad and its coordinates.</summary>
    public const string Vertex = FxaaSource.Vertex;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, uv);
        }
        """;
}

using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>What there is to draw: the enabled renderers, cameras and lights, and the scene's look.</summary>
public sealed class RenderRegistry : WorldService
{
    readonly RendererIndex renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<DirectionalLight> lights = new();

    public SceneLook Look { get; set; } = new();

    /// <summary>
    /// The share of the window's pixels the scene is drawn at, as the renderer last set it (1 with
    /// no window), for a settings or pause screen to show.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Every enabled renderer, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers.All;

    /// <summary>The enabled renderers filed along z, for drawing only what is in sight.</summary>
    public RendererIndex Index => renderers;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    /// <summary>The enabled camera with the highest depth; the later one wins a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (best is null || c.depth >= best.depth) best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.Remove(l);
}

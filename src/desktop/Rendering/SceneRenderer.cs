using System.Numerics;
using System.Runtime.CompilerServices;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Draws a world's scene into the window: the sky's gradient behind everything, then every
/// enabled renderer through the active camera, lit by the first sun and the nearest point lights
/// and fogged into the horizon, then the soft shadows on the ground under the renderers that ask
/// for one, and last the effects' particles and lines.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shadows float this far above the ground so the road does not hide them.</summary>
    const float ShadowHeight = 0.01f;

    /// <summary>raylib sets the model, normal and model-view-projection matrices before each mesh it draws.</summary>
    const int UniformsPerMeshDraw = 3;

    readonly PrimitiveMeshes meshes = new();
    readonly SceneShader shader;
    readonly EffectPainter effects = new();
    readonly NearestLights pointLights = new();
    readonly Raylib_cs.Material material;

    public SceneRenderer()
    {
        shader = new SceneShader(Counters);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>What the last frame sent to the GPU.</summary>
    public RenderCounters Counters { get; } = new();

    public void Draw(World world, int width, int height)
    {
        Counters.Reset();
        var registry = world.Service<RenderRegistry>();
        var look = registry.Look;
        var camera = registry.ActiveCamera;
        if (camera is null)
        {
            DrawSky(look, height, width, height);
            return;
        }
        var view = CameraView.Of(camera);
        DrawSky(look, view.HorizonRow(width, height), width, height);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.ToRaylib());
        var effectRegistry = world.HasService<EffectRegistry>() ? world.Service<EffectRegistry>() : null;
        SetFrame(registry, look, view);
        SetPointLights(effectRegistry, camera);
        eye = camera.Transform.Position;
        lookAlong = camera.Transform.Forward;
        sight = MathF.Min(camera.farClip, look.fogEnd);
        DrawRenderers(registry.Renderers, translucent: false);
        DrawShadows(registry.Renderers);
        DrawRenderers(registry.Renderers, translucent: true);
        if (effectRegistry is not null) effects.Draw(effectRegistry, view, look);
        Raylib.EndMode3D();
    }

    static void DrawSky(SceneLook look, float horizonRow, int width, int height)
    {
        int row = (int)MathF.Round(horizonRow);
        Raylib.ClearBackground(ToColor(look.skyHorizon));
        if (row > 0) Raylib.DrawRectangleGradientV(0, 0, width, row, ToColor(look.skyTop), ToColor(look.skyHorizon));
    }

    void SetFrame(RenderRegistry registry, SceneLook look, CameraView view)
    {
        var sunDirection = new Vector3(0f, -1f, 0f);
        var sunColor = Vector3.Zero;
        if (registry.Lights.Count > 0)
        {
            var sun = registry.Lights[0];
            sunDirection = Vector3.Normalize(RaylibSpace.Point(sun.Transform.Forward));
            sunColor = new Vector3(sun.color.R, sun.color.G, sun.color.B) * sun.intensity;
        }
        shader.SetFrame(sunDirection, sunColor, look.ambient, view.Eye, look.fogColor, look.fogStart, look.fogEnd);
    }

    void SetPointLights(EffectRegistry? registry, Platform.Rendering.Camera camera)
    {
        if (registry is null) pointLights.Pick(Array.Empty<PointLight>(), Vector3.Zero);
        else pointLights.Pick(registry.Lights, camera.Transform.Position);
        shader.SetPointLights(pointLights);
    }

    void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, bool translucent)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (r.material.color.A < 0.999f) != translucent) continue;
            var t = r.Transform;
            var scale = t.LossyScale;
            var position = t.Position;
            if (!InSight(position, scale)) continue;
            var mode = r.material.unlit ? SceneShader.Mode.Unlit : SceneShader.Mode.Lit;
            shader.SetSurface(r.material, scale, SeedOf(r), mode);
            DrawMesh(meshes[r.shape], RaylibSpace.Model(position, t.Rotation, scale));
        }
    }

    Vector3 eye, lookAlong;
    float sight;

    /// <summary>
    /// Whether any of a shape can be seen: not wholly behind the camera, and not so far off that the
    /// fog has swallowed it. A long street keeps most of its pieces out of the draw this way.
    /// </summary>
    bool InSight(Vector3 position, Vector3 scale)
    {
        float reach = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) * 0.87f;
        var toShape = position - eye;
        if (Vector3.Dot(toShape, lookAlong) < -reach) return false;
        return toShape.LengthSquared() < (sight + reach) * (sight + reach);
    }

    /// <summary>A dark soft disc on the ground under the object, smaller and fainter the higher it is.</summary>
    void DrawShadows(IReadOnlyList<MeshRenderer> renderers)
    {
        Rlgl.DisableDepthMask();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.blobShadow || !r.IsActiveAndEnabled) continue;
            var position = r.Transform.Position;
            var scale = r.Transform.LossyScale;
            float lift = Mathx.Clamp01(position.Y / 4f);
            float across = MathF.Max(scale.X, scale.Z) * (1.3f - 0.4f * lift);
            shader.SetShadow(0.55f * (1f - 0.6f * lift));
            var ground = new Vector3(position.X, ShadowHeight, position.Z);
            DrawMesh(meshes[Shape.Plane], RaylibSpace.Model(ground, Quaternion.Identity, new Vector3(across, 1f, across)));
        }
        Rlgl.EnableDepthMask();
    }

    void DrawMesh(Mesh mesh, Matrix4x4 model)
    {
        Raylib.DrawMesh(mesh, material, model);
        Counters.Draw();
        Counters.Uniform(UniformsPerMeshDraw);
    }

    /// <summary>A number that stays the same for an object as long as it lives, so its lit windows do not flicker.</summary>
    static float SeedOf(MeshRenderer renderer) => RuntimeHelpers.GetHashCode(renderer) % 997;

    public static Color ToColor(Colour c) => new(
        (byte)(Mathx.Clamp01(c.R) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.B) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.A) * 255f + 0.5f));

    public void Dispose()
    {
        effects.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}

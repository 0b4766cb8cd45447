using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Draws a world's scene: what the active camera can see, lit by the first sun and the nearest
/// point lights and fogged into the horizon, then the sky's gradient wherever nothing solid
/// stands, then the soft shadows on the ground under the renderers that ask for one, see-through
/// shapes, and last the effects' particles and lines. Only the renderers filed near the view are
/// looked at; those in sight are grouped by program and mesh into a few instanced draws, nearest first.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Shadows float this far above the ground so the road does not hide them.</summary>
    const float ShadowHeight = 0.01f;

    readonly PrimitiveMeshes meshes = new();
    readonly PatternTable patterns = new();
    readonly ScenePrograms programs;
    readonly InstanceDrawer drawer;
    readonly EffectPainter effects = new();
    readonly NearestLights pointLights = new();
    readonly List<MeshRenderer> candidates = new();
    readonly DrawQueue opaque = new(nearestFirst: true);
    readonly DrawQueue shadows = new(nearestFirst: true);
    readonly DrawQueue seeThrough = new(nearestFirst: false);
    float[] upload = new float[256 * InstanceLayout.Floats];
    int frame;

    public SceneRenderer()
    {
        programs = new ScenePrograms(patterns, Counters);
        drawer = new InstanceDrawer(meshes, Counters);
    }

    /// <summary>What the last frame sent to the GPU.</summary>
    public RenderCounters Counters { get; } = new();

    /// <summary>Draws into the current target, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        Counters.Reset();
        frame++;
        var registry = world.Service<RenderRegistry>();
        var look = registry.Look;
        var camera = registry.ActiveCamera;
        Raylib.ClearBackground(ToColor(look.skyHorizon));
        if (camera is null)
        {
            SkyPainter.Draw(look, height, height);
            return;
        }
        var view = CameraView.Of(camera);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.ToRaylib());
        var effectRegistry = world.HasService<EffectRegistry>() ? world.Service<EffectRegistry>() : null;
        PickPointLights(effectRegistry, camera);
        var volume = new ViewVolume(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up,
            camera.fieldOfView, width / (float)height, MathF.Min(camera.farClip, look.fogEnd));
        Queue(registry.Index, volume);
        DrawQueues(Lighting(registry, look, view), look, view.HorizonRow(width, height), height);
        if (effectRegistry is not null) effects.Draw(effectRegistry, view, look);
        Raylib.EndMode3D();
    }

    FrameLighting Lighting(RenderRegistry registry, SceneLook look, CameraView view)
    {
        var sunDirection = new Vector3(0f, -1f, 0f);
        var sunColor = Vector3.Zero;
        if (registry.Lights.Count > 0)
        {
            var sun = registry.Lights[0];
            sunDirection = Vector3.Normalize(RaylibSpace.Point(sun.Transform.Forward));
            sunColor = new Vector3(sun.color.R, sun.color.G, sun.color.B) * sun.intensity;
        }
        // raylib's own matrices for this camera, so the effects drawn through its batch line up exactly.
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        return new FrameLighting(viewProjection, sunDirection, sunColor, Rgb(look.ambient), view.Eye, Rgb(look.fogColor),
            new Vector2(look.fogStart, MathF.Max(look.fogEnd, look.fogStart + 0.01f)), pointLights);
    }

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    /// <summary>Compiles the programs of every pattern the world's renderers paint, so that the first frames do not wait for them.</summary>
    public void Prepare(World world)
    {
        foreach (var r in world.Service<RenderRegistry>().Renderers) programs.Prepare(patterns.NumberOf(r.material.pattern));
    }

    void PickPointLights(EffectRegistry? registry, Platform.Rendering.Camera camera)
    {
        if (registry is null) pointLights.Pick(Array.Empty<PointLight>(), Vector3.Zero);
        else pointLights.Pick(registry.Lights, camera.Transform.Position);
    }

    /// <summary>Sorts every renderer in sight into the frame's queues, with its instance written.</summary>
    void Queue(RendererIndex index, in ViewVolume volume)
    {
        opaque.Clear();
        shadows.Clear();
        seeThrough.Clear();
        candidates.Clear();
        var (from, to) = volume.ZRange();
        index.Gather(from, to, candidates);
        foreach (var r in candidates)
        {
            if (!r.IsActiveAndEnabled) continue;
            var pose = r.Pose;
            float radius = pose.Radius;
            if (!volume.Sees(pose.Position, radius)) continue;
            float distance = Vector3.DistanceSquared(pose.Position, volume.Eye);
            var material = r.material;
            var variant = new ProgramVariant(patterns.NumberOf(material.pattern), ShadingOf(material, pose.Position, radius));
            var queue = material.color.A < 0.999f ? seeThrough : opaque;
            InstanceLayout.Write(queue.Add(Batch(variant, r.shape), distance), pose, material, r.Seed);
            if (r.blobShadow) QueueShadow(pose, distance);
        }
    }

    Shading ShadingOf(Platform.Rendering.Material material, Vector3 centre, float radius)
    {
        if (material.unlit) return Shading.Unlit;
        return pointLights.Reach(RaylibSpace.Point(centre), radius) ? Shading.LitByPoints : Shading.Lit;
    }

    /// <summary>A dark soft disc on the ground under the object, smaller and fainter the higher it is.</summary>
    void QueueShadow(RenderPose pose, float distance)
    {
        float lift = Mathx.Clamp01(pose.Position.Y / 4f);
        float across = MathF.Max(pose.Scale.X, pose.Scale.Z) * (1.3f - 0.4f * lift);
        var ground = new Vector3(pose.Position.X, ShadowHeight, pose.Position.Z);
        InstanceLayout.WriteShadow(shadows.Add(Batch(ProgramVariant.GroundShadow, Shape.Plane), distance), ground, across, 0.55f * (1f - 0.6f * lift));
    }

    static int Batch(ProgramVariant variant, Shape shape) => variant.Index * PrimitiveMeshes.ShapeCount + (int)shape;

    void DrawQueues(in FrameLighting lighting, SceneLook look, float horizonRow, int height)
    {
        int total = opaque.Count + shadows.Count + seeThrough.Count;
        if (upload.Length < total * InstanceLayout.Floats) upload = new float[Math.Max(total, upload.Length / InstanceLayout.Floats * 2) * InstanceLayout.Floats];
        int packed = opaque.Pack(upload, 0);
        packed += shadows.Pack(upload, packed);
        packed += seeThrough.Pack(upload, packed);
        drawer.Upload(upload, packed);
        // Opaque shapes replace what is behind them: blending them would only cost time.
        Rlgl.DisableColorBlend();
        DrawRuns(opaque, lighting);
        Rlgl.EnableColorBlend();
        // Only now the sky, behind the street: just the pixels nothing solid covers; the shadows and see-through shapes then blend over it.
        Rlgl.DisableShader();
        SkyPainter.Draw(look, horizonRow, height);
        Rlgl.DisableDepthMask();
        DrawRuns(shadows, lighting);
        Rlgl.EnableDepthMask();
        DrawRuns(seeThrough, lighting);
        Rlgl.DisableShader();
    }

    void DrawRuns(DrawQueue queue, in FrameLighting lighting)
    {
        foreach (var run in queue.Runs)
        {
            programs[run.Batch / PrimitiveMeshes.ShapeCount].Use(frame, lighting);
            drawer.Draw(meshes[(Shape)(run.Batch % PrimitiveMeshes.ShapeCount)], run.First, run.Count);
        }
    }

    public static Color ToColor(Colour c) => new(
        (byte)(Mathx.Clamp01(c.R) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.B) * 255f + 0.5f),
        (byte)(Mathx.Clamp01(c.A) * 255f + 0.5f));

    public void Dispose()
    {
        effects.Dispose();
        drawer.Dispose();
        programs.Dispose();
        meshes.Dispose();
    }
}

using System.Numerics;
using Lanebound.Platform.Core;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// One compiled variant of the street's shader, with its uniforms found once. The frame's
/// values (camera, sun, fog, point lights) are set when the program is first used in a frame
/// and then left alone: every shape's own values come with its instance.
/// </summary>
public sealed class SceneProgram : IDisposable
{
    readonly int viewProjection, lightDirection, lightColor, ambient, viewPosition, fogColor, fogRange;
    readonly int pointCount, pointPosition, pointColor, pointRange;
    readonly RenderCounters counters;
    int preparedFrame = -1;

    public SceneProgram(Platform.Rendering.SurfacePattern pattern, ProgramVariant variant, RenderCounters counters)
    {
        this.counters = counters;
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex(pattern, variant.Shading), SceneShaderSource.Fragment(pattern, variant.Shading));
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException(
                $"the street shader for {pattern}, {variant.Shading}, did not compile on this graphics driver (raylib's warnings above say why)");
        viewProjection = Location("viewProjection");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
        viewPosition = Location("viewPosition");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        pointCount = Location("pointCount");
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointRange = Location("pointRange");
    }

    public ProgramVariant Variant { get; }

    public Shader Shader { get; }

    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Makes this the program in use and, the first time in frame <paramref name="frame"/>, gives it the frame's values.</summary>
    public void Use(int frame, in FrameLighting lighting)
    {
        Rlgl.EnableShader(Shader.Id);
        if (frame == preparedFrame) return;
        preparedFrame = frame;
        Rlgl.SetUniformMatrix(viewProjection, lighting.ViewProjection);
        counters.Uniform();
        Set(lightDirection, lighting.SunDirection);
        Set(lightColor, lighting.SunColor);
        Set(ambient, lighting.Ambient);
        Set(viewPosition, lighting.Eye);
        Set(fogColor, lighting.FogColor);
        Set(fogRange, lighting.FogRange);
        if (pointCount >= 0) SetPointLights(lighting.PointLights);
    }

    unsafe void SetPointLights(NearestLights lights)
    {
        int count = lights.Count;
        Rlgl.SetUniform(pointCount, &count, (int)ShaderUniformDataType.Int, 1);
        counters.Uniform();
        if (count == 0) return;
        fixed (Vector3* positions = lights.Positions) Rlgl.SetUniform(pointPosition, positions, (int)ShaderUniformDataType.Vec3, count);
        fixed (Vector3* colors = lights.Colors) Rlgl.SetUniform(pointColor, colors, (int)ShaderUniformDataType.Vec3, count);
        fixed (float* ranges = lights.Ranges) Rlgl.SetUniform(pointRange, ranges, (int)ShaderUniformDataType.Float, count);
        counters.Uniform(3);
    }

    /// <summary>Sets a uniform the variant has; the unlit and shadow ones have no sun, for instance.</summary>
    unsafe void Set(int location, Vector3 value)
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        counters.Uniform();
    }

    unsafe void Set(int location, Vector2 value)
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        counters.Uniform();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using Lanebound.Platform.Core;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The street's one shader: the sun, the ambient light and up to four point lights, the glow of
/// emissive things, the painted patterns (road marks, window grids, stripes, paving) worked out per
/// pixel from the object's own coordinates in world units, and distance fog into the sky's horizon colour.
/// </summary>
public sealed class SceneShader : IDisposable
{
    /// <summary>How a draw is shaded: lit by the sun, its own colour only, or a soft ground shadow.</summary>
    public enum Mode { Lit = 0, Unlit = 1, Shadow = 2 }

    readonly int baseColor, emission, pattern, patternColor, patternScale, objectScale, seed, mode;
    readonly int lightDirection, lightColor, ambient, viewPosition, fogColor, fogRange;
    readonly int pointCount, pointPosition, pointColor, pointRange;

    readonly RenderCounters counters;

    public SceneShader(RenderCounters counters)
    {
        this.counters = counters;
        Shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, SceneShaderSource.Fragment);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the street shader did not compile on this graphics driver (raylib's warnings above say why)");
        baseColor = Location("baseColor");
        emission = Location("emission");
        pattern = Location("pattern");
        patternColor = Location("patternColor");
        patternScale = Location("patternScale");
        objectScale = Location("objectScale");
        seed = Location("seed");
        mode = Location("mode");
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

    public Shader Shader { get; }

    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Once a frame: the sun, the ambient light, where the eye is and the fog.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Colour ambientLight, Vector3 eye, Colour fog, float fogStart, float fogEnd)
    {
        Set(lightDirection, sunDirection);
        Set(lightColor, sunColor);
        Set(ambient, Rgb(ambientLight));
        Set(viewPosition, eye);
        Set(fogColor, Rgb(fog));
        SetVector(fogRange, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 0.01f)));
    }

    /// <summary>Once a frame, with <see cref="SetFrame"/>: the point lights that shine on lit surfaces.</summary>
    public void SetPointLights(NearestLights lights)
    {
        Raylib.SetShaderValue(Shader, pointCount, lights.Count, ShaderUniformDataType.Int);
        counters.Uniform();
        if (lights.Count == 0) return;
        counters.Uniform(3);
        Raylib.SetShaderValueV(Shader, pointPosition, lights.Positions, ShaderUniformDataType.Vec3, lights.Count);
        Raylib.SetShaderValueV(Shader, pointColor, lights.Colors, ShaderUniformDataType.Vec3, lights.Count);
        Raylib.SetShaderValueV(Shader, pointRange, lights.Ranges, ShaderUniformDataType.Float, lights.Count);
    }

    /// <summary>Before each draw: the surface of this object.</summary>
    public void SetSurface(Platform.Rendering.Material material, Vector3 scale, float objectSeed, Mode shading)
    {
        Set(baseColor, new Vector4(material.color.R, material.color.G, material.color.B, material.color.A));
        Set(emission, Rgb(material.emission));
        var p = material.patternColor;
        Set(patternColor, new Vector4(p.R, p.G, p.B, p.A));
        Raylib.SetShaderValue(Shader, pattern, (int)material.pattern, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, patternScale, MathF.Max(material.patternScale, 0.001f), ShaderUniformDataType.Float);
        Set(objectScale, scale);
        Raylib.SetShaderValue(Shader, seed, objectSeed, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, mode, (int)shading, ShaderUniformDataType.Int);
        counters.Uniform(4);
    }

    /// <summary>Before a ground shadow: how dark it is.</summary>
    public void SetShadow(float strength)
    {
        Set(baseColor, new Vector4(0.06f, 0.04f, 0.1f, strength));
        Raylib.SetShaderValue(Shader, mode, (int)Mode.Shadow, ShaderUniformDataType.Int);
        counters.Uniform();
    }

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    void Set(int location, Vector3 value)
    {
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        counters.Uniform();
    }

    void Set(int location, Vector4 value)
    {
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        counters.Uniform();
    }

    void SetVector(int location, Vector2 value)
    {
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
        counters.Uniform();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

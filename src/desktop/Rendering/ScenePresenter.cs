using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight into the window, or, at a render scale below one or
/// with FXAA, into a picture of its own that then covers the whole window, in the same pass as
/// the interface that is drawn over it: copied up pixel for pixel from the nearest scene pixel,
/// or, for FXAA, with bilinear filtering and smoothed along its edges on the way.
/// </summary>
public sealed class ScenePresenter : IDisposable
{
    RenderTexture2D target;
    Shader? fxaa;
    Shader? copyUp;
    int texelSizeLocation;
    bool drawingToTarget;
    bool filtered;

    /// <summary>Starts the scene's drawing; returns the size in pixels to draw it at.</summary>
    public (int Width, int Height) Begin(int windowWidth, int windowHeight, float scale, bool smoothEdges)
    {
        drawingToTarget = scale < 0.999f || smoothEdges;
        if (!drawingToTarget) return (windowWidth, windowHeight);
        int width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (target.Texture.Width != width || target.Texture.Height != height) MakeTarget(width, height);
        if (smoothEdges) PrepareFxaa(width, height);
        Raylib.BeginTextureMode(target);
        return (width, height);
    }

    /// <summary>Ends the scene's drawing; what went into the picture is laid over the window.</summary>
    public void End(int windowWidth, int windowHeight, bool smoothEdges)
    {
        if (!drawingToTarget) return;
        Raylib.EndTextureMode();
        // The picture covers every pixel of the window, so the window needs no clearing first.
        // Its alpha is not coverage (soft shadows lowered it): it replaces the window, never blends.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Filter(smoothEdges);
        Raylib.BeginShaderMode(smoothEdges ? fxaa!.Value : CopyUp());
        // Render textures are stored bottom row first.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The edge smoothing samples between pixels; the plain copy takes the nearest one, which is half the work.</summary>
    void Filter(bool smoothEdges)
    {
        if (smoothEdges == filtered) return;
        filtered = smoothEdges;
        Raylib.SetTextureFilter(target.Texture, smoothEdges ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    Shader CopyUp() => copyUp ??= Compiled(CopyUpSource.Vertex, CopyUpSource.Fragment, "copy of the scene");

    static Shader Compiled(string vertex, string fragment, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {what} shader did not compile on this graphics driver");
        return shader;
    }

    void MakeTarget(int width, int height)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        filtered = false;
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    void PrepareFxaa(int width, int height)
    {
        if (fxaa is null)
        {
            var shader = Compiled(FxaaSource.Vertex, FxaaSource.Fragment, "edge-smoothing");
            fxaa = shader;
            texelSizeLocation = Raylib.GetShaderLocation(shader, "texelSize");
        }
        Raylib.SetShaderValue(fxaa.Value, texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (fxaa is Shader shader) Raylib.UnloadShader(shader);
        if (copyUp is Shader copy) Raylib.UnloadShader(copy);
    }
}

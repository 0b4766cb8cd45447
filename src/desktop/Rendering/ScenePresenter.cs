using System.Numerics;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn: straight into the window, or, at a render scale below one or
/// with FXAA, into a picture of its own that then covers the whole window, before the interface
/// is drawn over it: copied up by the driver's framebuffer copy, or, for FXAA, drawn over the
/// window with bilinear filtering and smoothed along its edges on the way.
/// </summary>
public sealed class ScenePresenter : IDisposable
{
    RenderTexture2D target;
    Shader? fxaa;
    int texelSizeLocation;
    bool drawingToTarget;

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
        if (!smoothEdges)
        {
            FramebufferBlit.ToWindow(target, windowWidth, windowHeight);
            return;
        }
        // The picture's alpha is not coverage (soft shadows lowered it): it replaces the window, never blends.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (fxaa is Shader shader) Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        if (fxaa is not null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void MakeTarget(int width, int height)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    void PrepareFxaa(int width, int height)
    {
        if (fxaa is null)
        {
            var shader = Raylib.LoadShaderFromMemory(FxaaSource.Vertex, FxaaSource.Fragment);
            if (shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("the edge-smoothing shader did not compile on this graphics driver");
            fxaa = shader;
            texelSizeLocation = Raylib.GetShaderLocation(shader, "texelSize");
        }
        Raylib.SetShaderValue(fxaa.Value, texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (fxaa is Shader shader) Raylib.UnloadShader(shader);
    }
}

using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Draws the particles and lines of the effects over the lit scene, inside the 3D pass: every
/// particle as a soft round dot facing the camera, every line as a glowing strip turned to the eye.
/// They are half added to what is behind and half laid over it, so sparks glow against the dusk
/// and darker smoke still shows. They test depth (a building hides them) but do not write it, and
/// fade into the fog like everything else. Nothing is allocated while drawing.
/// </summary>
public sealed class EffectPainter : IDisposable
{
    /// <summary>How much of a particle's light is added rather than laid over: 0 plain paint, 1 pure glow.</summary>
    const float Glow = 0.5f;

    const int GlowTextureSize = 64;

    readonly Texture2D glow;

    public EffectPainter() => glow = MakeGlowTexture();

    public void Draw(EffectRegistry effects, CameraView view, SceneLook look)
    {
        if (effects.Particles.Count == 0 && effects.Lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // A strip seen from behind is the same strip; nothing here has a back to hide.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(glow.Id);
        DrawParticles(effects.Particles, view, look);
        DrawLines(effects.Lines, view, look);
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void DrawParticles(IReadOnlyList<ParticleBurst> bursts, CameraView view, SceneLook look)
    {
        var right = view.Right;
        var up = view.ScreenUp;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.IsActiveAndEnabled) continue;
            foreach (ref readonly var p in burst.LiveParticles)
            {
                if (!(p.size > 0f)) continue;
                var centre = RaylibSpace.Point(p.position);
                float fade = FogFade(Vector3.Distance(centre, view.Eye), look);
                Quad(EffectQuad.Billboard(centre, right, up, p.size), p.color, fade, acrossOnly: false);
            }
        }
    }

    static void DrawLines(IReadOnlyList<LineEffect> lines, CameraView view, SceneLook look)
    {
        var fallback = view.ScreenUp;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsActiveAndEnabled || !(line.width > 0f)) continue;
            var from = RaylibSpace.Point(line.GetPosition(0));
            var to = RaylibSpace.Point(line.GetPosition(1));
            float fade = FogFade(Vector3.Distance((from + to) * 0.5f, view.Eye), look);
            Quad(EffectQuad.Ribbon(from, to, view.Eye, fallback, line.width), line.color, fade, acrossOnly: true);
        }
    }

    /// <summary>One quad in the premultiplied colour; a strip samples the glow only across itself, so it is bright along its whole length.</summary>
    static void Quad(in EffectQuad q, Colour colour, float fade, bool acrossOnly)
    {
        float alpha = Mathx.Clamp01(colour.A) * fade;
        if (alpha <= 0f) return;
        byte r = Byte(colour.R * alpha), g = Byte(colour.G * alpha), b = Byte(colour.B * alpha), a = Byte(alpha * (1f - Glow));
        float left = acrossOnly ? 0.5f : 0f, right = acrossOnly ? 0.5f : 1f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Corner(q.A, left, 1f);
        Corner(q.B, right, 1f);
        Corner(q.C, right, 0f);
        Corner(q.D, left, 0f);
        Rlgl.End();
    }

    static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    static byte Byte(float channel) => (byte)(Mathx.Clamp01(channel) * 255f + 0.5f);

    /// <summary>What is left of an effect this far from the eye once the fog has taken its share.</summary>
    static float FogFade(float distance, SceneLook look)
    {
        float span = MathF.Max(look.fogEnd - look.fogStart, 0.01f);
        float t = Mathx.Clamp01((distance - look.fogStart) / span);
        return 1f - t * t * (3f - 2f * t);
    }

    /// <summary>
    /// A white dot, solid in the middle and soft at the rim, premultiplied (its colour falls with
    /// its alpha) so the edges never show a dark fringe.
    /// </summary>
    static Texture2D MakeGlowTexture()
    {
        var image = Raylib.GenImageColor(GlowTextureSize, GlowTextureSize, Color.Blank);
        float half = GlowTextureSize * 0.5f;
        for (int y = 0; y < GlowTextureSize; y++)
            for (int x = 0; x < GlowTextureSize; x++)
            {
                float r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                float t = Mathx.Clamp01((1f - r) / 0.7f);
                byte level = Byte(t * t * (3f - 2f * t));
                Raylib.ImageDrawPixel(ref image, x, y, new Color(level, level, level, level));
            }
        // The smaller levels are made here rather than by the driver: a software renderer compiles
        // a program of its own to make them, which would hold up the window's first frame.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose() => Raylib.UnloadTexture(glow);
}

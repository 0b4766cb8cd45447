using System.Numerics;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from its top colour down to the horizon's, and the horizon's colour
/// below, drawn across the whole view at the far end of the depth range. Drawn after the
/// street's solid shapes, with the depth test, it fills only the pixels that nothing covers, so
/// the strip of sky between the buildings is all it pays for; drawn first, it would be painted
/// over almost everywhere.
/// </summary>
public static class SkyPainter
{
    /// <summary>
    /// Depth in clip space at which the sky lies: just short of the far end, where a cleared
    /// depth buffer stands, so that raylib's less-than test lets it through there and nowhere
    /// else. Only shapes past the fog's end, which are never drawn, would lie behind it.
    /// </summary>
    const float FarDepth = 0.9999f;

    /// <summary>
    /// Draws the sky into the current target, <paramref name="height"/> pixels high, with the
    /// horizon at pixel row <paramref name="horizonRow"/> from the top. Inside raylib's 3D mode,
    /// whose depth test is on, it fills only where nothing has been drawn since the depth was
    /// cleared; outside it, everywhere.
    /// </summary>
    public static void Draw(SceneLook look, float horizonRow, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        // Clip-space corners straight from the vertices; the view's matrices come back after.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        float horizon = 1f - 2f * Math.Clamp(horizonRow / Math.Max(1, height), 0f, 1f);
        var top = SceneRenderer.ToColor(look.skyTop);
        var low = SceneRenderer.ToColor(look.skyHorizon);
        Rlgl.Begin(DrawMode.Quads);
        Band(1f, top, horizon, low);
        Band(horizon, low, -1f, low);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A band across the view from clip height <paramref name="upper"/> down to <paramref name="lower"/>, shaded from one colour to the other; corners counter-clockwise, so it faces the view.</summary>
    static void Band(float upper, Color upperColor, float lower, Color lowerColor)
    {
        if (upper <= lower) return;
        Corner(-1f, upper, upperColor);
        Corner(-1f, lower, lowerColor);
        Corner(1f, lower, lowerColor);
        Corner(1f, upper, upperColor);
    }

    static void Corner(float x, float y, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

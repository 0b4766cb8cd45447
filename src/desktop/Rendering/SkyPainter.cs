using System.Numerics;
using Lanebound.Platform.Rendering;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from its top colour down to the horizon's, drawn above the horizon at
/// the far end of the depth range; below the horizon the cleared picture already has the
/// horizon's colour. Drawn after the street's solid shapes, with the depth test, it colours only
/// the pixels that nothing covers, so the strip of sky between the buildings is all it shades;
/// drawn first, it would be painted over almost everywhere.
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
        if (horizon < 1f)
        {
            // Corners counter-clockwise, so the quad faces the view.
            Rlgl.Begin(DrawMode.Quads);
            Corner(-1f, 1f, top);
            Corner(-1f, horizon, low);
            Corner(1f, horizon, low);
            Corner(1f, 1f, top);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    static void Corner(float x, float y, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

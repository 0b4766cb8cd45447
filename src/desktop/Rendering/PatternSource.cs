using System.Globalization;
using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The GLSL of a surface pattern: the function <c>place</c> that the street's vertex shader calls
/// to lay the pattern's own coordinates on a face, and the function <c>paint</c> that its fragment
/// shader calls with the surface colour, which returns the painted colour and adds any glow. The
/// pattern's numbers are written into the text, so each pattern is a program of its own and no
/// pixel reads them from a uniform. Whatever is straight along a face (which window column and
/// storey, which lane) is worked out per vertex and comes to the pixel interpolated, exactly, so a
/// pixel only takes what is left: the fraction within a cell and the cell's own chance. Under a
/// software renderer the walls and the road cover most of the window, and every step per pixel
/// shows in the frame rate.
/// </summary>
public static class PatternSource
{
    /// <summary>
    /// Every branch yields the same signature, so the caller need not know which pattern it got. A
    /// paint type without a branch here leaves the surface colour as it is.
    /// </summary>
    public static string Paint(PatternPaint paint) => paint switch
    {
        LaneMarksPaint p => LaneMarks(p),
        WindowGridPaint p => WindowGrid(p),
        StripesPaint p => Stripes(p),
        SlabsPaint p => Slabs(p),
        ChevronsPaint p => Chevrons(p),
        BandsPaint p => Bands(p),
        _ => "vec3 paint(vec3 base, inout vec3 glow) { return base; }\n",
    };

    /// <summary>The vertex stage's half: a face's coordinates (see <see cref="SceneShaderSource"/>) turned into the pattern's own.</summary>
    public static string Place(PatternPaint paint) => paint switch
    {
        LaneMarksPaint p => LaneMarksPlace(p),
        WindowGridPaint p => WindowGridPlace(p),
        _ => "vec4 place(vec2 uv, int axis, vec4 shape) { return vec4(uv, 0.0, 0.0); }\n",
    };

    /// <summary>
    /// The format keeps at least one decimal, so 1 becomes "1.0", a GLSL float and not an int; the
    /// invariant culture keeps a decimal comma from splitting one argument into two.
    /// </summary>
    static string F(float value) => value.ToString("0.0#######", CultureInfo.InvariantCulture);

    static string Rgb(Colour c) => $"vec3({F(c.R)}, {F(c.G)}, {F(c.B)})";

    /// <summary>Across the road in lanes, along it in dashes, and the face's own metres for the edge lines and the grain.</summary>
    static string LaneMarksPlace(LaneMarksPaint p) => $$"""
        vec4 place(vec2 uv, int axis, vec4 shape)
        {
            return vec4((uv.x / shape.x + 0.5) * {{F(p.Lanes)}}, uv.y * shape.w, uv.x, uv.y);
        }

        """;

    static string LaneMarks(LaneMarksPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            float lane = patternShape.x / {{F(p.Lanes)}};
            float between = clamp(floor(patternCoord.x + 0.5), 1.0, {{F(Math.Max(1, p.Lanes - 1))}});
            float dash = step(fract(patternCoord.y), {{F(p.DashShare)}});
            float mark = {{(p.Lanes > 1 ? "1.0" : "0.0")}} * step(abs(patternCoord.x - between) * lane, {{F(p.MarkHalfWidth)}}) * dash;
            float edge = step(abs(abs(patternCoord.z) - (patternShape.x * 0.5 - {{F(p.EdgeInset)}})), {{F(p.EdgeHalfWidth)}});
            float grain = {{F(1f - p.GrainDepth)}} + {{F(p.GrainDepth)}} * hash(vec3(floor(patternCoord.zw * {{F(p.GrainPerUnit)}}), patternSeed.x));
            return mix(base * grain, patternColor.rgb, max(mark, edge));
        }

        """;

    /// <summary>
    /// Window columns and storeys as numbers that count up across a wall, and how far a point is
    /// past the first storey of the parapet; roofs are marked by the last number and carry no windows.
    /// </summary>
    static string WindowGridPlace(WindowGridPaint p) => $$"""
        vec4 place(vec2 uv, int axis, vec4 shape)
        {
            if (axis == 1) return vec4(0.0, 0.0, 0.0, 1.0);
            float faceWidth = axis == 0 ? shape.z : shape.x;
            float columns = max(1.0, floor(faceWidth * shape.w));
            float storey = (uv.y + shape.y * 0.5) * shape.w;
            return vec4((uv.x / faceWidth + 0.5) * columns, storey, storey - (shape.y * shape.w - {{F(p.ParapetStoreys)}}), 0.0);
        }

        """;

    static string WindowGrid(WindowGridPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            if (patternCoord.w > 0.5) return base * {{F(p.RoofShade)}};
            if (patternCoord.z > 0.0) return base * {{F(p.ParapetShade)}};
            vec2 inCell = fract(patternCoord.xy);
            bool pane = inCell.x > {{F(p.PaneLeft)}} && inCell.x < {{F(p.PaneRight)}} && inCell.y > {{F(p.PaneBottom)}} && inCell.y < {{F(p.PaneTop)}};
            if (!pane) return base;
            float chance = hash(vec3(floor(patternCoord.xy), patternSeed.x + patternSeed.y * 17.0));
            if (chance < {{F(p.LitShare)}})
            {
                glow += patternColor.rgb * ({{F(p.GlowLow)}} + {{F(p.GlowRange)}} * fract(chance * 7.31));
                return patternColor.rgb * {{F(p.LitPaneShade)}};
            }
            return mix(base, {{Rgb(p.DarkPane)}}, {{F(p.DarkPaneMix)}});
        }

        """;

    static string Stripes(StripesPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            return fract((patternCoord.xy.x + patternCoord.xy.y) * patternShape.w) < {{F(p.Share)}} ? patternColor.rgb : base;
        }

        """;

    static string Slabs(SlabsPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            vec2 cell = patternCoord.xy * patternShape.w;
            vec2 inCell = fract(cell);
            if (inCell.x < {{F(p.Grout)}} || inCell.y < {{F(p.Grout)}}) return patternColor.rgb;
            return base * ({{F(p.Darkest)}} + {{F(p.Range)}} * hash(vec3(floor(cell), patternSeed.x)));
        }

        """;

    static string Chevrons(ChevronsPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            if (faceAxis == 1) return base;
            vec3 size = patternShape.xyz;
            float faceWidth = faceAxis == 0 ? size.z : size.x;
            // Whole cells only, so the row of chevrons sits centred on the face.
            float cells = max(1.0, floor(faceWidth * patternShape.w + 0.5));
            float side = abs(fract((patternCoord.xy.x / faceWidth + 0.5) * cells) - 0.5) * 2.0;
            float above = patternCoord.xy.y / size.y + 0.5 - {{F(p.Tip)}} - side * {{F(p.Rise)}};
            return side < {{F(p.Reach)}} && above > 0.0 && above < {{F(p.Thickness)}} ? patternColor.rgb : base;
        }

        """;

    static string Bands(BandsPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            if (faceAxis == 1) return base;
            float up = patternCoord.xy.y / patternShape.y + 0.5;
            if (up < {{F(p.From)}} || up > {{F(p.To)}}) return base;
            return fract((up - {{F(p.From)}}) * patternShape.y * patternShape.w) < {{F(p.Share)}} ? patternColor.rgb : base;
        }

        """;
}

using System.Globalization;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The GLSL of a surface pattern: the function <c>paint</c> that the street's fragment shader
/// calls with the surface colour, which returns the painted colour and adds any glow. The
/// pattern's numbers are written into the text, so each pattern is a program of its own and no
/// pixel reads them from a uniform. The face coordinates, size, repeats and seed come from the
/// vertex shader (see <see cref="SceneShaderSource"/>).
/// </summary>
public static class PatternSource
{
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

    static string F(float value) => value.ToString("0.0#######", CultureInfo.InvariantCulture);

    static string Rgb(Colour c) => $"vec3({F(c.R)}, {F(c.G)}, {F(c.B)})";

    static string LaneMarks(LaneMarksPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            vec3 size = patternShape.xyz;
            float lane = size.x / {{F(p.Lanes)}};
            float across = faceUv.x + size.x * 0.5;
            float between = clamp(floor(across / lane + 0.5), 1.0, {{F(Math.Max(1, p.Lanes - 1))}}) * lane;
            float dash = step(fract(faceUv.y * patternShape.w), {{F(p.DashShare)}});
            float mark = {{(p.Lanes > 1 ? "1.0" : "0.0")}} * step(abs(across - between), {{F(p.MarkHalfWidth)}}) * dash;
            float edge = step(abs(abs(faceUv.x) - (size.x * 0.5 - {{F(p.EdgeInset)}})), {{F(p.EdgeHalfWidth)}});
            float grain = {{F(1f - p.GrainDepth)}} + {{F(p.GrainDepth)}} * hash(vec3(floor(faceUv * {{F(p.GrainPerUnit)}}), patternSeed.x));
            return mix(base * grain, patternColor.rgb, max(mark, edge));
        }

        """;

    static string WindowGrid(WindowGridPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            if (faceAxis == 1) return base * {{F(p.RoofShade)}};
            vec3 size = patternShape.xyz;
            float faceWidth = faceAxis == 0 ? size.z : size.x;
            float cell = 1.0 / patternShape.w;
            float columns = max(1.0, floor(faceWidth / cell));
            float column = (faceUv.x + faceWidth * 0.5) / (faceWidth / columns);
            float height = faceUv.y + size.y * 0.5;
            float row = height / cell;
            if (height > size.y - cell * {{F(p.ParapetStoreys)}}) return base * {{F(p.ParapetShade)}};
            vec2 inCell = vec2(fract(column), fract(row));
            bool pane = inCell.x > {{F(p.PaneLeft)}} && inCell.x < {{F(p.PaneRight)}} && inCell.y > {{F(p.PaneBottom)}} && inCell.y < {{F(p.PaneTop)}};
            if (!pane) return base;
            float chance = hash(vec3(floor(column), floor(row), patternSeed.x + patternSeed.y * 17.0));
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
            return fract((faceUv.x + faceUv.y) * patternShape.w) < {{F(p.Share)}} ? patternColor.rgb : base;
        }

        """;

    static string Slabs(SlabsPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            vec2 cell = faceUv * patternShape.w;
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
            float side = abs(fract((faceUv.x / faceWidth + 0.5) * cells) - 0.5) * 2.0;
            float above = faceUv.y / size.y + 0.5 - {{F(p.Tip)}} - side * {{F(p.Rise)}};
            return side < {{F(p.Reach)}} && above > 0.0 && above < {{F(p.Thickness)}} ? patternColor.rgb : base;
        }

        """;

    static string Bands(BandsPaint p) => $$"""
        vec3 paint(vec3 base, inout vec3 glow)
        {
            if (faceAxis == 1) return base;
            float up = faceUv.y / patternShape.y + 0.5;
            if (up < {{F(p.From)}} || up > {{F(p.To)}}) return base;
            return fract((up - {{F(p.From)}}) * patternShape.y * patternShape.w) < {{F(p.Share)}} ? patternColor.rgb : base;
        }

        """;
}

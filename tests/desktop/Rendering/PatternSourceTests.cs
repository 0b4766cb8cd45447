/*
 * Checks the shader text PatternSource generates from a pattern's paint and the numbers
 * PatternTable hands out for patterns. The text tests turn a paint into source and search it for
 * function signatures, constants and factors, so they need no graphics device. The table test
 * relies on one PatternTable being asked several times in order, because its count grows with each
 * new paint.
 */
using System.Globalization;
using Lanebound.Desktop.Rendering;
using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class PatternSourceTests
{
    public static TheoryData<string> StreetPatternNames => new() { "Road", "Windows", "Stripes", "Chevrons", "Bands", "Tiles" };

    /// <summary>
    /// A name added to the list above needs its own arm here, since any other text yields Tiles.
    /// </summary>
    static SurfacePattern Street(string name) => name switch
    {
        "Road" => StreetPatterns.Road,
        "Windows" => StreetPatterns.Windows,
        "Stripes" => StreetPatterns.Stripes,
        "Chevrons" => StreetPatterns.Chevrons,
        "Bands" => StreetPatterns.Bands,
        _ => StreetPatterns.Tiles,
    };

    [Theory]
    [MemberData(nameof(StreetPatternNames))]
    public void Each_street_pattern_becomes_one_place_and_one_paint_function_with_its_numbers_written_the_same_in_any_culture(string name)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.62 as 0,62, so a number formatted with the current culture would
            // show up as digit, comma, digit.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            string paint = PatternSource.Paint(Street(name).Paint);
            string place = PatternSource.Place(Street(name).Paint);
            // Splitting at the signature and dropping the first piece leaves one piece per
            // occurrence, so Single means the function is defined exactly once.
            Assert.Single(paint.Split("vec3 paint(vec3 base, inout vec3 glow)")[1..]);
            Assert.Single(place.Split("vec4 place(vec2 uv, int axis, vec4 shape)")[1..]);
            Assert.DoesNotMatch(@"\d,\d", paint + place);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_numbers_of_a_pattern_are_in_its_program()
    {
        string text = PatternSource.Paint(StreetPatterns.Windows.Paint);
        Assert.Contains("chance < 0.62", text);
        Assert.Contains("vec3(0.08, 0.1, 0.2)", text);
    }

    [Fact]
    public void A_single_lane_road_has_edge_lines_but_no_lane_marks()
    {
        // The cast comes before the with, which needs the type that declares Lanes.
        var oneLane = (LaneMarksPaint)StreetPatterns.Road.Paint with { Lanes = 1 };
        Assert.Contains("float mark = 0.0 *", PatternSource.Paint(oneLane));
        Assert.Contains("float mark = 1.0 *", PatternSource.Paint(StreetPatterns.Road.Paint));
    }

    [Fact]
    public void Patterns_that_paint_alike_share_a_number_and_the_plain_surface_is_number_zero()
    {
        var table = new PatternTable();
        // The empty with makes a new instance with equal values, so the shared number must come
        // from comparing values, not references or names.
        var copy = new SurfacePattern("Road again", StreetPatterns.Road.Paint with { });
        Assert.Equal(PatternTable.Plain, table.NumberOf(SurfacePattern.Solid));
        int road = table.NumberOf(StreetPatterns.Road);
        Assert.Equal(road, table.NumberOf(copy));
        Assert.NotEqual(road, table.NumberOf(StreetPatterns.Tiles));
        // Plain, road and tiles make three; the copy added none.
        Assert.Equal(3, table.Count);
    }
}

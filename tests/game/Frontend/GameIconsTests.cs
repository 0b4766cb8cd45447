/*
 * Checks the game's icons by reflection: the public static fields of GameIcons are read as
 * IconShape values, so a new icon is tested without a change here. One test runs per icon name and
 * measures its primitives through Extent, and the other holds each shape's own name to the name of
 * its field.
 */
using System.Numerics;
using System.Reflection;
using Lanebound.Game.Widgets;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

public sealed class GameIconsTests
{
    /// <summary>A little past the -1..1 grid: the star's points and a ring's edge reach just beyond it.</summary>
    const float Margin = 1.1f;

    public static TheoryData<string> Icons() => [.. All().Select(i => i.Name)];

    /// <summary>
    /// Each public static field there has to hold an IconShape, since the cast throws on another
    /// type.
    /// </summary>
    static IEnumerable<IconShape> All() =>
        typeof(GameIcons).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (IconShape)f.GetValue(null)!);

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_parts_and_stays_on_its_grid(string name)
    {
        // Single also fails the test when two icons carry the same name.
        var icon = All().Single(i => i.Name == name);
        Assert.NotEmpty(icon.Primitives);
        foreach (var p in icon.Primitives)
            foreach (var corner in Extent(p))
                Assert.True(MathF.Abs(corner.X) <= Margin && MathF.Abs(corner.Y) <= Margin, $"{name}: a {p.Kind} reaches {corner}");
    }

    [Fact]
    public void Icon_names_are_the_names_they_are_reached_by()
    {
        var fields = typeof(GameIcons).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.All(fields, f => Assert.Equal(f.Name, ((IconShape)f.GetValue(null)!).Name));
    }

    /// <summary>
    /// A circle or ring gives two opposite corners of the square around it, so a centre at 0.4 with
    /// size 0.6 reaches 1.0. A rectangle's B is an offset from A, while for the other kinds it is a
    /// point.
    /// </summary>
    static IEnumerable<Vector2> Extent(IconPrimitive p) => p.Kind switch
    {
        IconPrimitiveKind.Circle or IconPrimitiveKind.Ring => [p.A - new Vector2(p.Size), p.A + new Vector2(p.Size)],
        IconPrimitiveKind.Rect or IconPrimitiveKind.RoundedRect => [p.A, p.A + p.B],
        IconPrimitiveKind.Triangle => [p.A, p.B, p.C],
        _ => [p.A, p.B],
    };
}

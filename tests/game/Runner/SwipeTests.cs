/*
 * Pins down which direction command a drag gives and which angle the slope between two points has.
 * Both functions are static and take plain vectors, so no world or scene is needed.
 */
using System.Numerics;
using Lanebound.Game.Runner;
using D = Lanebound.Game.Runner.ControlleClasse.DirectionInput;

namespace Lanebound.Game.Tests.Runner;

public sealed class SwipeTests
{
    /// <summary>
    /// Positive dy is up. A drag of 20 pixels gives nothing and one of 21 counts. The angle then
    /// chooses: (30, 10) slopes 18 degrees and is Right, (30, 40) slopes 53 and is Up. Near the
    /// vertical, (-1, 50) is 88.9 degrees and still Up, but (-1, 60) is 89.05 and gives Null.
    /// </summary>
    [Theory]
    [InlineData(30, 10, D.Right)]
    [InlineData(30, 40, D.Up)]
    [InlineData(30, -40, D.Down)]
    [InlineData(-30, 10, D.Left)]
    [InlineData(-30, -40, D.Down)]
    [InlineData(-30, 40, D.Up)]
    [InlineData(10, 25, D.Up)]
    [InlineData(-1, 60, D.Null)]   // steeper than 89 degrees, drifting left
    [InlineData(-1, 50, D.Up)]
    [InlineData(0, 500, D.Up)]     // a straight drag, as a mouse makes, counts by its direction
    [InlineData(0, -500, D.Down)]
    [InlineData(20, 0, D.Null)]    // exactly 20 pixels is not enough
    [InlineData(-20, 0, D.Null)]
    [InlineData(0, 20, D.Null)]
    [InlineData(0, -20, D.Null)]
    [InlineData(21, 0, D.Right)]
    [InlineData(-21, 0, D.Left)]
    [InlineData(0, 21, D.Up)]
    [InlineData(0, -21, D.Down)]
    [InlineData(1, 21, D.Up)]
    [InlineData(1, -60, D.Null)]   // downward, drifting right, steeper than 89 degrees
    [InlineData(1, -50, D.Down)]
    [InlineData(-1, -60, D.Null)]
    [InlineData(-1, -50, D.Down)]
    [InlineData(1, 5000, D.Up)]    // upward drifting right is always up
    public void A_drag_gives_the_command_of_its_length_and_angle(float dx, float dy, D expected)
    {
        var start = new Vector2(300, 400);
        Assert.Equal(expected, ControlleClasse.Swipe(start, start + new Vector2(dx, dy)));
    }

    /// <summary>
    /// The second point's Z of 7 must not change the result. The angle is that of the slope, so
    /// (-10, 10) gives -45 and not 135.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 45)]
    [InlineData(-10, 10, -45)]
    [InlineData(0, 5, 90)]
    [InlineData(0, -5, -90)]
    [InlineData(5, 0, 0)]
    public void GetAngle_is_the_slope_angle_in_degrees(float x, float y, float expected) =>
        Assert.Equal(expected, CalculateClasse.GetAngle(Vector3.Zero, new Vector3(x, y, 7)), 3);

    [Fact]
    public void GetAngle_of_one_point_is_not_a_number() =>
        Assert.True(float.IsNaN(CalculateClasse.GetAngle(Vector3.One, Vector3.One)));
}

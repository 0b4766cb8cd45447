/*
 * Checks ViewVolume by plain numbers: which spheres the view takes in, and which stretch of z it
 * covers.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    /// <summary>The runner's camera: behind and above, looking down the track along +z, portrait window.</summary>
    static readonly ViewVolume Chase = new(new Vector3(0f, 3f, -6f), Vector3.UnitZ, Vector3.UnitY, 60f, 576f / 1024f, 150f);

    /// <summary>
    /// The eye is at z = -6 and the view reaches 150, so it ends at z = 144: a sphere of radius 1
    /// is seen at 140 but not at 160. At z = -10 the centre is 4 behind the eye, so radius 5
    /// reaches in and 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 5f, true)]
    [InlineData(0f, 0f, 160f, 1f, false)]
    [InlineData(0f, 0f, 140f, 1f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 25f, true)]
    [InlineData(-9f, 4f, 60f, 4f, true)]
    [InlineData(0f, 60f, 20f, 1f, false)]
    public void A_shape_is_seen_when_its_sphere_reaches_into_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Chase.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void The_stretch_of_z_runs_from_the_eye_to_the_far_end_of_the_view()
    {
        var (from, to) = Chase.ZRange();
        Assert.Equal(-6f, from, 3);
        Assert.Equal(144f, to, 3);
        var (backFrom, backTo) = new ViewVolume(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 100f).ZRange();
        // Looking along -z, the far end comes first: the pair runs from low to high z, not from
        // near to far.
        Assert.Equal((-100f, 0f), (MathF.Round(backFrom), MathF.Round(backTo)));
    }
}

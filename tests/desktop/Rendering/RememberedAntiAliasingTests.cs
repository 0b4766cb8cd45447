/*
 * Checks that an anti-aliasing choice survives being written as a number and read back, and what
 * Read gives for a missing number.
 */
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class RememberedAntiAliasingTests
{
    [Theory]
    [InlineData(AntiAliasing.Off, 0)]
    [InlineData(AntiAliasing.Fxaa, 1)]
    [InlineData(AntiAliasing.Msaa, 4)]
    public void A_choice_is_kept_as_a_number_and_read_back_the_same(AntiAliasing aa, int stored)
    {
        Assert.Equal(stored, RememberedAntiAliasing.Write(aa));
        Assert.Equal(aa, RememberedAntiAliasing.Read(stored));
    }

    /// <summary>
    /// 2 and 8 both read as Msaa although Msaa itself is written as 4.
    /// </summary>
    [Theory]
    [InlineData(null, AntiAliasing.Auto)]
    [InlineData(8, AntiAliasing.Msaa)]
    [InlineData(2, AntiAliasing.Msaa)]
    public void Nothing_stored_leaves_the_choice_to_the_game_and_any_sample_count_means_multisampling(int? stored, AntiAliasing aa) =>
        Assert.Equal(aa, RememberedAntiAliasing.Read(stored));
}

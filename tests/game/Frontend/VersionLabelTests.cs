using Lanebound.Game.Frontend;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

/// <summary>The Info view names the build the host stamped, and shows no version line where none is known.</summary>
public sealed class VersionLabelTests
{
    [Theory]
    [InlineData("1.4.0", "Version 1.4.0")]
    [InlineData("2.0.0-rc.1", "Version 2.0.0-rc.1")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_info_view_shows_the_version_it_was_given(string? version, string? shown)
    {
        using var m = new MenuFixture(before: w => w.Service<BuildVersion>().Version = version);

        // Only what is showing is found.
        Assert.Null(m.world.FindObject("Version"));
        m.Open(m.Menu.clickInfo_Open);

        Assert.Equal(shown, m.world.FindObject("Version")?.GetComponent<Text>()?.text);
    }
}

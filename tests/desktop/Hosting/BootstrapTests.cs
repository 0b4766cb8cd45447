using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Tests.Window;
using Lanebound.Desktop.Ui;
using Lanebound.Game.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Tests.Hosting;

public sealed class BootstrapTests
{
    [Fact]
    public void A_session_hands_the_pointer_to_the_ui_and_draws_the_ui_before_any_other_layer()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { PrefsFile = Path.Combine(folder.Path, "prefs.txt") };
        using var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, Environment(folder));
        Assert.True(session.World.HasService<UiSystem>());
        Assert.IsType<UiLayer>(session.ScreenLayers[0]);
    }

    [Fact]
    public void The_game_is_told_the_version_the_executable_was_built_as()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { PrefsFile = Path.Combine(folder.Path, "prefs.txt") };
        using var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, Environment(folder));
        Assert.Equal(BuildIdentity.Version, session.World.Service<BuildVersion>().Version);
    }

    /// <summary>The game's data folder inside the test's own, so no log or clock reaches the real one.</summary>
    static Func<string, string?> Environment(TempFolder folder) =>
        name => name == "XDG_DATA_HOME" ? Path.Combine(folder.Path, "data") : null;
}

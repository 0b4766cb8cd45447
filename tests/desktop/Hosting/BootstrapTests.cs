/*
 * Starts real sessions through Bootstrap.Start and checks what they are wired with: the UI service
 * and first screen layer, the build version, the loadable scenes and the files a finished run
 * leaves on disk. Each test builds LaunchOptions whose prefs file lies in its own TempFolder and
 * passes an environment lookup that points the data folder there too. The last test goes furthest:
 * it loads a scene, steps the session until a run ends, disposes it, and then compares the saves
 * folder with what KeptFiles knows.
 */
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
        // Declared before the session, the folder is disposed after it, so the session never
        // outlives the place its files are in.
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

    [Fact]
    public void Every_scene_the_command_line_can_name_is_one_the_session_can_load()
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { PrefsFile = Path.Combine(folder.Path, "prefs.txt") };
        using var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, Environment(folder));
        Assert.All(Bootstrap.SceneNames.Concat(Bootstrap.CheckSceneNames), name => Assert.True(session.World.Scenes.Contains(name), name));
        // A scene name may stand in one of the two lists only.
        Assert.Empty(Bootstrap.SceneNames.Intersect(Bootstrap.CheckSceneNames));
    }

    [Fact]
    public void Every_file_a_run_leaves_beside_its_saves_is_one_the_output_options_may_not_name()
    {
        using var folder = new TempFolder();
        // The saves get a folder apart from data/lanebound, so the listing below holds just what
        // is written beside the prefs file.
        string saves = Directory.CreateDirectory(Path.Combine(folder.Path, "saves")).FullName;
        string prefs = Path.Combine(saves, "mine.txt");
        // A player who loses at once: the run ends, and the game over writes every side file it keeps.
        var options = new LaunchOptions { PrefsFile = prefs, Scene = "GamePlay", Headless = true, Autoplay = true, AutoplaySkill = 0f, Seed = 2 };
        // The block ends the session before the folder is listed, so files are judged as a closed
        // game leaves them.
        using (var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, Environment(folder)))
        {
            session.World.LoadSceneNow(options.Scene);
            var stats = new FrameStats();
            // The bound of 1500 steps keeps a run that never ends from hanging the test; the
            // assertion after it tells the two ways out of the loop apart.
            for (int i = 0; i < 1500 && session.Stats.RunsEnded == 0; i++) session.Step(stats, LaunchOptions.DefaultStep);
            Assert.True(session.Stats.RunsEnded > 0, "the run never ended");
        }
        // The same data folder the session got: XDG_DATA_HOME is "data" in the test's folder, and
        // the game adds "lanebound".
        var kept = KeptFiles.For(prefs, Path.Combine(folder.Path, "data", "lanebound"));

        var files = Directory.GetFiles(saves);

        // Assert.All passes on an empty list, so one side file must be there by name: "mine.txt"
        // gives "mine.ads.txt".
        Assert.Contains(Path.Combine(saves, "mine.ads.txt"), files);
        Assert.All(files, file => Assert.True(kept.Describe(file) is not null, $"{Path.GetFileName(file)} is not known as a file of the game's"));
    }

    /// <summary>The game's data folder inside the test's own, so no log or clock reaches the real one.</summary>
    static Func<string, string?> Environment(TempFolder folder) =>
        name => name == "XDG_DATA_HOME" ? Path.Combine(folder.Path, "data") : null;
}

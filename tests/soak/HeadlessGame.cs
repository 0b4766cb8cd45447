using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Platform.Input;

namespace Lanebound.Soak.Tests;

/// <summary>
/// A game set up as the executable sets it up headless, with its saves, log, clock and settings
/// in a folder of its own that goes when it does, and the first scene loaded.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly TempFolder folder = new("lanebound-soak-");
    readonly FrameStats stats;

    /// <param name="options">What the command line would say; headless, the step and the saves are set here.</param>
    public HeadlessGame(LaunchOptions options, TextWriter? log = null)
    {
        options = options with { Headless = true, FixedStep = Frames.At60, PrefsFile = folder.File("prefs.txt") };
        // The log, the clock and the settings go to the test's own folder, never to a player's.
        Session = Bootstrap.Start(options, new NoInput(), log ?? TextWriter.Null, name => name == "XDG_DATA_HOME" ? folder.Path : null);
        Session.World.LoadSceneNow(options.Scene);
        stats = new FrameStats();
    }

    public GameSession Session { get; }

    public void StepFrame() => Session.Step(stats, Frames.At60);

    public void Dispose()
    {
        Session.Dispose();
        folder.Dispose();
    }
}

using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// Plays the real executable in a window on a <see cref="VirtualDisplay"/>, as a person would:
/// pointer clicks and key strokes go through xdotool to the X server, and each stage is waited for
/// by what the screen shows (<see cref="ScreenWatch"/>), its last screenshot kept in the test's
/// artefact folder.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    readonly RunningGame game;
    readonly ScreenWatch watch;
    readonly string display;
    readonly string window;
    int stages;

    WindowDriver(RunningGame game, string display, string artefacts)
    {
        this.game = game;
        this.display = display;
        Artefacts = artefacts;
        window = Xdotool.RunOn(display, "search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(), "--name", "^Lanebound$").Split('\n')[0].Trim();
        watch = new ScreenWatch(game, window, display);
    }

    /// <summary>Starts the game on the display with its saves, log and screenshots in <paramref name="folder"/>/data.</summary>
    public static WindowDriver Start(VirtualDisplay display, string folder, params string[] args) => Start(display.Name, folder, args);

    /// <summary>The same on the X display named (":99"), such as the one the tests themselves run on.</summary>
    public static WindowDriver Start(string display, string folder, params string[] args)
    {
        string artefacts = Path.Combine(folder, "stages");
        Directory.CreateDirectory(artefacts);
        var game = GameProcess.Start(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
        });
        try
        {
            return new WindowDriver(game, display, artefacts);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Where each stage's screenshot and UI dump are kept.</summary>
    public string Artefacts { get; }

    /// <summary>The picture of the last stage reached, as kept in <see cref="Artefacts"/>.</summary>
    public string? LastShot { get; private set; }

    /// <summary>Clicks the middle of a label or button the dump shows.</summary>
    public void Click(ScreenDump.Item item) => watch.Click(item);

    /// <summary>Presses and lets go a key, by its X name ("Return", "Left").</summary>
    public void Tap(string key) => watch.Key(key);

    /// <summary>Waits until what the game shows passes <paramref name="ready"/>, and keeps the last look as "NN-stage".</summary>
    public ScreenDump Stage(string stage, Func<ScreenDump, bool> ready, double seconds = 60) =>
        Kept(stage, () => watch.Until($"'{stage}'", ready, TimeSpan.FromSeconds(seconds)));

    /// <summary>Clicks <paramref name="item"/> until the screen shows the click <paramref name="took"/>, and keeps the last look as "NN-stage".</summary>
    public ScreenDump ClickUntil(string stage, ScreenDump.Item item, Func<ScreenDump, bool> took) =>
        Kept(stage, () => watch.Act($"'{stage}'", () => Click(item), took));

    /// <summary>The stage's last screenshot and its UI dump go to <see cref="Artefacts"/>, whether it came or not.</summary>
    ScreenDump Kept(string stage, Func<ScreenDump> look)
    {
        try
        {
            return look();
        }
        finally
        {
            stages++;
            if (watch.LastShot is string shot)
            {
                string kept = Path.Combine(Artefacts, $"{stages:00}-{stage}");
                File.Copy(shot, kept + ".png", overwrite: true);
                LastShot = kept + ".png";
                File.Copy(ScreenshotFolder.DumpOf(shot), kept + ScreenshotFolder.DumpExtension, overwrite: true);
            }
        }
    }

    /// <summary>Waits for the game to end by itself (its --frames), and what it said.</summary>
    /// <summary>Asks the window to close, as its close button does.</summary>
    public void Close() => WindowCloser.AskToClose(window, display);

    public bool HasExited => game.HasExited;

    public GameProcess.Result WaitForExit() => game.WaitForExit();

    /// <summary>The game's development log.</summary>
    public string LogFile => Path.Combine(game.DataFolder!, DataPaths.LogFileName);

    public void Dispose() => game.Dispose();
}

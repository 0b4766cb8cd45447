using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// Plays the real executable in a window on a <see cref="VirtualDisplay"/>, as a person would:
/// pointer clicks and key strokes go through xdotool to the X server, and F12 asks the game for a
/// screenshot of the stage reached, which is kept in the test's artefact folder.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    /// <summary>Long enough for a software-drawn frame on a busy machine.</summary>
    static readonly TimeSpan ShotPatience = TimeSpan.FromSeconds(30);

    /// <summary>Keys are held this long: the game reads the keyboard once a frame, and a slow frame is slower still.</summary>
    const double KeyHoldSeconds = 0.2;

    readonly RunningGame game;
    readonly string display;
    readonly string shots;
    int taken;
    int stages;

    WindowDriver(RunningGame game, string display, string dataFolder, string artefacts)
    {
        this.game = game;
        this.display = display;
        shots = Path.Combine(dataFolder, ScreenshotFolder.FolderName);
        Artefacts = artefacts;
        Window = Xdotool.RunOn(display, "search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(), "--name", "^Lanebound$").Split('\n')[0].Trim();
    }

    /// <summary>Starts the game on the display with its saves, log and screenshots in <paramref name="folder"/>/data.</summary>
    public static WindowDriver Start(VirtualDisplay display, string folder, params string[] args) => Start(display.Name, folder, args);

    /// <summary>The same on the X display named (":99"), such as the one the tests themselves run on.</summary>
    public static WindowDriver Start(string display, string folder, params string[] args)
    {
        string data = Path.Combine(folder, "data");
        string artefacts = Path.Combine(folder, "stages");
        Directory.CreateDirectory(artefacts);
        var game = GameProcess.Start(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data,
            ["HOME"] = folder,
        });
        try
        {
            return new WindowDriver(game, display, Path.Combine(data, DataPaths.Folder), artefacts);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public string Window { get; }

    /// <summary>Where each stage's screenshot and UI dump are kept.</summary>
    public string Artefacts { get; }

    /// <summary>The picture of the last stage reached.</summary>
    public string? LastShot { get; private set; }

    /// <summary>Clicks at a point of the window, in pixels from its top-left corner.</summary>
    public void Click(int x, int y) =>
        Xdotool.RunOn(display, "mousemove", "--window", Window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.25", "mouseup", "1");

    /// <summary>Presses and lets go a key, by its X name ("Return", "Left", "F12").</summary>
    public void Tap(string key) =>
        Xdotool.RunOn(display, "windowfocus", "--sync", Window, "keydown", key, "sleep", KeyHoldSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), "keyup", key);

    public static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Asks the game for screenshots, once a second, until what it shows passes <paramref name="ready"/>
    /// (read from the UI dump that comes with each shot), and keeps the last one, picture and text,
    /// as "NN-stage"; the dump. Fails, naming what was on screen, if it never passes.
    /// </summary>
    public ScreenDump Stage(string stage, Func<ScreenDump, bool> ready, double seconds = 60)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (true)
        {
            var (shot, dump) = Capture(stage);
            if (ready(dump) || DateTime.UtcNow > deadline)
            {
                stages++;
                string kept = Path.Combine(Artefacts, $"{stages:00}-{stage}");
                File.Copy(shot, kept + ".png", overwrite: true);
                LastShot = kept + ".png";
                File.Copy(ScreenshotFolder.DumpOf(shot), kept + ScreenshotFolder.DumpExtension, overwrite: true);
                if (!ready(dump)) throw new Xunit.Sdk.XunitException($"'{stage}' was not reached within {seconds} s; the screen showed: {string.Join(", ", dump.Items.Select(i => $"{i.Kind} {i.Name} '{i.Text}'"))}");
                return dump;
            }
            Thread.Sleep(1000);
        }
    }

    /// <summary>Clicks the middle of a label or button the dump shows.</summary>
    public void Click(ScreenDump.Item item) => Click(item.Rect.Centre.X, item.Rect.Centre.Y);

    /// <summary>One screenshot with its dump, as the game saved them.</summary>
    (string Shot, ScreenDump Dump) Capture(string stage)
    {
        taken++;
        string expected = Path.Combine(shots, $"lanebound-{taken:0000}.png");
        Tap("F12");
        var deadline = DateTime.UtcNow + ShotPatience;
        while (!File.Exists(expected))
        {
            if (game.HasExited) throw new InvalidOperationException($"the game ended before the screenshot of '{stage}': {game.WaitForExit().Errors}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no screenshot of '{stage}' within {ShotPatience}");
            Thread.Sleep(50);
        }
        return (expected, new ScreenDump(ScreenshotFolder.DumpOf(expected)));
    }

    /// <summary>Asks the window to close, as its close button does.</summary>
    public void Close() => WindowCloser.AskToClose(Window, display);

    public bool HasExited => game.HasExited;

    /// <summary>Waits for the game to end by itself (its --frames), and what it said.</summary>
    public GameProcess.Result WaitForExit() => game.WaitForExit();

    /// <summary>The game's development log.</summary>
    public string LogFile => Path.Combine(Path.GetDirectoryName(shots)!, DataPaths.LogFileName);

    public void Dispose() => game.Dispose();
}

using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// What a running game's window shows, asked while it runs: F12 makes the game save the frame
/// with its UI dump beside it, and the dump is read back. A test waits for the screen it needs
/// instead of guessing how long a loaded machine takes to draw its way there, and a click or key
/// the menu held back under a fade is given again until the screen shows it took.
/// </summary>
public sealed class ScreenWatch
{
    /// <summary>How long a screen may take to come: generous for a loaded machine, and only a limit, never a measure.</summary>
    public static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(90);

    /// <summary>F12 is pressed again when no shot came in this long: a key pressed before the window reads keys is lost.</summary>
    static readonly TimeSpan ShotRetry = TimeSpan.FromSeconds(5);

    /// <summary>A click or key that has not shown on screen in this long is given again.</summary>
    static readonly TimeSpan ActRetry = TimeSpan.FromSeconds(3);

    /// <summary>Between two looks, so the shots themselves do not slow the game's frames much.</summary>
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(300);

    readonly RunningGame game;
    readonly string shots;

    /// <param name="display">The X display the window is on; the tests' own when null.</param>
    public ScreenWatch(RunningGame game, string window, string? display = null)
    {
        this.game = game;
        Window = window;
        Display = display;
        shots = Path.Combine(game.DataFolder ?? throw new ArgumentException("the game has no data folder to save screenshots in", nameof(game)), ScreenshotFolder.FolderName);
    }

    /// <summary>Starts watching the game's window on the tests' display, once it is open.</summary>
    public static ScreenWatch Of(RunningGame game) => new(game, Xdotool.WindowOf(game));

    public string Window { get; }

    public string? Display { get; }

    /// <summary>The screenshot of the last look, with its dump beside it.</summary>
    public string? LastShot { get; private set; }

    /// <summary>Looks until the screen passes <paramref name="ready"/>; fails naming <paramref name="what"/> and what the screen showed.</summary>
    public ScreenDump Until(string what, Func<ScreenDump, bool> ready, TimeSpan? ceiling = null)
    {
        var deadline = DateTime.UtcNow + (ceiling ?? Ceiling);
        while (true)
        {
            var screen = Look(what);
            if (ready(screen)) return screen;
            if (DateTime.UtcNow > deadline) throw NotShown(what, ceiling ?? Ceiling, screen);
            Thread.Sleep(Pause);
        }
    }

    /// <summary>
    /// Does <paramref name="act"/> (a click, a key) and looks until the screen shows it
    /// <paramref name="took"/>, doing it again now and then while it has not: the menu lets
    /// nothing through while it fades, and how long that lasts depends on the machine's load.
    /// </summary>
    public ScreenDump Act(string what, Action act, Func<ScreenDump, bool> took, TimeSpan? ceiling = null)
    {
        var deadline = DateTime.UtcNow + (ceiling ?? Ceiling);
        while (true)
        {
            act();
            var again = DateTime.UtcNow + ActRetry;
            while (true)
            {
                var screen = Look(what);
                if (took(screen)) return screen;
                if (DateTime.UtcNow > deadline) throw NotShown(what, ceiling ?? Ceiling, screen);
                if (DateTime.UtcNow > again) break;
                Thread.Sleep(Pause);
            }
        }
    }

    /// <summary>Clicks a point of the window, in pixels from its top-left corner.</summary>
    public void Click(int x, int y) => Xdotool.Click(Window, x, y, Display);

    /// <summary>Clicks the middle of a label or button the dump shows.</summary>
    public void Click(ScreenDump.Item item) => Click(item.Rect.Centre.X, item.Rect.Centre.Y);

    /// <summary>Presses and lets go a key, by its X name ("Return", "Left").</summary>
    public void Key(string key) => Xdotool.Key(Window, key, Display);

    /// <summary>One screenshot and its dump, as the game saved them.</summary>
    ScreenDump Look(string what)
    {
        var before = Shots();
        var deadline = DateTime.UtcNow + Ceiling;
        while (true)
        {
            Key("F12");
            var asked = DateTime.UtcNow;
            while (DateTime.UtcNow - asked < ShotRetry)
            {
                if (Shots().Except(before).Max() is string shot)
                {
                    LastShot = shot;
                    // The dump is written before the picture, so it is whole once the picture is there.
                    return new ScreenDump(ScreenshotFolder.DumpOf(shot));
                }
                if (game.HasExited) throw new Xunit.Sdk.XunitException($"the game ended before {what}: {game.WaitForExit().Errors}");
                Thread.Sleep(50);
            }
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"no screenshot came within {Ceiling.TotalSeconds} s while waiting for {what}");
        }
    }

    string[] Shots() => Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png") : [];

    static Xunit.Sdk.XunitException NotShown(string what, TimeSpan ceiling, ScreenDump screen) =>
        new($"{what} did not show within {ceiling.TotalSeconds} s; the screen showed: {string.Join(", ", screen.Items.Select(i => $"{i.Kind} {i.Name} '{i.Text}'"))}");
}

using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Real pointer input for a game window, through the xdotool command on the X display the tests run under.</summary>
public static class Xdotool
{
    /// <summary>Long enough for a software-drawn window to open on a busy machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static bool IsInstalled { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>The game's window: the one of that process with the game's title, waited for until it is mapped.</summary>
    public static string WindowOf(RunningGame game) =>
        Run("search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(), "--name", "^Lanebound$").Split('\n')[0].Trim();

    /// <summary>
    /// Moves the pointer to a point in the window and clicks the left button there, held down a
    /// moment as a deliberate click with a mouse is; on the tests' display unless another is named.
    /// </summary>
    public static void Click(string window, int x, int y, string? display = null) =>
        RunOn(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.25", "mouseup", "1");

    /// <summary>
    /// Quick clicks at a point of the window, each released at once, as a touchpad's tap-to-click
    /// makes them. The pointer comes in from outside the window first, as a player's does, so the
    /// window hears it arrive even if an earlier test left the pointer on that very spot.
    /// </summary>
    public static void QuickClicks(string window, int x, int y, int count)
    {
        Run("mousemove", "--window", window, "--", "-10", "-10");
        Run("mousemove", "--window", window, x.ToString(), y.ToString(), "sleep", "0.3", "click", "--repeat", count.ToString(), "--delay", "20", "1");
    }

    /// <summary>Gives the window the keyboard, then taps the key quickly again and again: each tap is far shorter than a frame.</summary>
    public static void QuickTaps(string window, string key, int count)
    {
        Focus(window);
        Run(["key", "--delay", "4", .. Enumerable.Repeat(key, count)]);
    }

    /// <summary>Gives the window the keyboard focus.</summary>
    public static void Focus(string window, string? display = null) => RunOn(display, "windowfocus", "--sync", window);

    /// <summary>Moves the keyboard focus to the screen's root window, as clicking on another program would.</summary>
    public static void FocusElsewhere() => Run("windowfocus", "--sync", Run("search", "--maxdepth", "0", "").Split('\n')[0].Trim());

    /// <summary>Gives the window the keyboard and presses a key there ("Return", "F12"), held a moment like a click.</summary>
    public static void Key(string window, string key, string? display = null)
    {
        Focus(window, display);
        RunOn(display, "keydown", key, "sleep", "0.25", "keyup", key);
    }

    static string Run(params string[] args) => RunOn(null, args);

    /// <summary>Runs xdotool on the X display named, or on the tests' own one when null; its output.</summary>
    internal static string RunOn(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {Patience}");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result.Trim()}");
        return output.Result;
    }
}

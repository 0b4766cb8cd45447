using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Tests.EndToEnd;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The menu's Settings in a real window, worked by keys: the window follows a choice at once, and the next start opens with what was chosen.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsWindowTests
{
    static bool Shows(ScreenDump screen, string name) => screen.Items.Any(i => i.Name == name);

    static string Caption(ScreenDump screen, string button) => screen.Named("button", button).Text;

    /// <summary>The menu shown and settled, with the free box's card claimed out of the way, then its Settings view.</summary>
    static ScreenDump OpenSettings(WindowDriver game)
    {
        // A fresh save's free box card stands alone over the menu until it is claimed.
        var menu = game.Stage("menu", s => Shows(s, "Play") || Shows(s, "Claim"));
        // Under the menu's fade nothing takes a click: each click is given again until it took.
        if (Shows(menu, "Claim"))
            menu = game.ClickUntil("free-box-claimed", menu.Named("button", "Claim"), s => Shows(s, "Play") && !Shows(s, "Claim"));
        game.ClickUntil("settings", menu.Named("button", "Settings"), s => Shows(s, "Fullscreen"));
        return game.Stage("settings-shown", s => Shows(s, "Fullscreen") && !Shows(s, "Play"));
    }

    [PointerFact]
    public void Choices_made_in_the_menu_take_effect_and_are_there_again_at_the_next_start()
    {
        using var folder = new TempFolder();
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        string first = Path.Combine(folder.Path, "first"), second = Path.Combine(folder.Path, "second");
        using (var game = WindowDriver.Start(display, first, "--size", "576x1024", "--ads", "off"))
        {
            var view = OpenSettings(game);
            Assert.Equal("Window: 576 x 1024", Caption(view, "WindowSize"));
            // By keys from the first setting, which has the focus: down to the window's size, and choose.
            game.Tap("Down");
            game.Tap("Return");
            // The window grows, and the view with it: its heading stays in the middle of the wider window.
            game.Stage("window-grown", s => Caption(s, "WindowSize") == "Window: 720 x 1280" && s.Named("label", "Heading").Rect.Centre.X == 360);
            Assert.Equal((720, 1280), (new Screenshot(game.LastShot!).Width, new Screenshot(game.LastShot!).Height));
            game.Tap("Down");
            game.Tap("Return");
            game.Tap("Down");
            game.Tap("Return");
            game.Tap("Return");
            game.Stage("chosen", s => Caption(s, "RenderScale") == "Render scale: 90%" && Caption(s, "AntiAliasing") == "Anti-aliasing: Off");
            // On the menu the close button closes the game at once.
            game.Close();
            Assert.True(game.WaitForExit().ExitCode == 0);
            Assert.Contains(File.ReadLines(game.LogFile), l => l.Contains("the settings fix the render scale at 0.90", StringComparison.Ordinal));
        }

        string kept = Path.Combine(second, "data", DataPaths.Folder);
        Directory.CreateDirectory(kept);
        File.Copy(Path.Combine(first, "data", DataPaths.Folder, DataPaths.SettingsFileName), Path.Combine(kept, DataPaths.SettingsFileName));
        using (var game = WindowDriver.Start(display, second, "--ads", "off"))
        {
            var view = OpenSettings(game);
            Assert.Equal((720, 1280), (new Screenshot(game.LastShot!).Width, new Screenshot(game.LastShot!).Height));
            Assert.Equal("Window: 720 x 1280", Caption(view, "WindowSize"));
            Assert.Equal("Anti-aliasing: Off", Caption(view, "AntiAliasing"));
            Assert.Equal("Render scale: 90%", Caption(view, "RenderScale"));
            Assert.Contains(File.ReadLines(game.LogFile), l => l.Contains("anti-aliasing off; render scale 0.90", StringComparison.Ordinal));
        }
    }
}

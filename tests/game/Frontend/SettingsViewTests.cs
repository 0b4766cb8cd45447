/*
 * Exercises the Settings view against a real settings file in a temporary folder. SettingsOpen
 * opens the file store, hands it to the world before the menu loads and clicks through to the
 * view. Tests then press buttons by object name and compare captions, stored values and mixer
 * levels. Quit closes the menu and its store, so a second SettingsOpen can learn the earlier
 * choices only from the file.
 */
using Lanebound.Game.Frontend;
using Lanebound.Game.Options;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

/// <summary>The Settings view from the menu's gear: each setting's button, what the settings file keeps of them, and the keys.</summary>
public sealed class SettingsViewTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Kept in the order of opening, which Quit follows backwards.
    /// </summary>
    readonly List<IDisposable> opened = new();

    public void Dispose()
    {
        // What was opened goes first, so that no store still has its file in use when the folder
        // is deleted.
        foreach (var item in opened) item.Dispose();
        folder.Dispose();
    }

    string SettingsFile => folder.File(Settings.FileName);

    /// <summary>The menu on a settings file in the test's folder, opened as the game opens it, with the Settings view open.</summary>
    MenuFixture SettingsOpen(MemoryLog? log = null)
    {
        var store = new FilePreferences(SettingsFile, log ?? new MemoryLog(), schema: Settings.Schema(), kind: "Settings");
        opened.Add(store);
        // The settings must be in place before the menu scene loads, because the kept volumes are
        // applied without the view being opened.
        var m = new MenuFixture(before: w => w.Settings = new Settings(store));
        opened.Add(m);
        // Clears the free-box pop-up and waits out the opening fade, so the view switch starts
        // from a menu at rest.
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.1f);
        m.Open(() => Click(m.world, SettingsPanels.ButtonName));
        Assert.Equal(MenuView.Settings, m.Menu.CurrentView);
        return m;
    }

    /// <summary>Closes the game's hold on the settings file, as quitting does.</summary>
    void Quit()
    {
        // The menu goes before the store it uses. Clearing the list afterwards keeps Dispose from
        // disposing the same items again.
        for (int i = opened.Count - 1; i >= 0; i--) opened[i].Dispose();
        opened.Clear();
    }

    /// <summary>
    /// Runs the button's handlers directly, without pointer, focus or fade, and fails if no such
    /// object is found.
    /// </summary>
    static void Click(World world, string name) => world.FindObject(name)!.GetComponent<Button>()!.onClick.Invoke();

    static string Caption(World world, string button) => world.FindObject(button)!.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.text;

    static Slider SliderOf(World world, string name) => world.FindObject(name)!.GetComponent<Slider>()!;

    /// <summary>
    /// Each row starts from an empty file and gives the button, the number of presses, the caption
    /// and the stored value. The highest counts prove the wrap: five presses on the window size
    /// return to the first, and the fourth on anti-aliasing and the seventh on render scale return
    /// to Automatic, which is stored as no value.
    /// </summary>
    public static TheoryData<string, int, string, string> Presses() => new()
    {
        { "Fullscreen", 1, "Full screen: On", "fullscreen True" },
        { "Fullscreen", 2, "Full screen: Off", "fullscreen False" },
        // The window opens at 576x1024, the first size offered, so the first press takes the next.
        { "WindowSize", 1, "Window: 720 x 1280", "window (720, 1280)" },
        { "WindowSize", 4, "Window: 1920 x 1080", "window (1920, 1080)" },
        { "WindowSize", 5, "Window: 576 x 1024", "window (576, 1024)" },
        { "AntiAliasing", 1, "Anti-aliasing: Off", "aa 0" },
        { "AntiAliasing", 2, "Anti-aliasing: Multisample", "aa 4" },
        { "AntiAliasing", 3, "Anti-aliasing: Smoothing", "aa 1" },
        { "AntiAliasing", 4, "Anti-aliasing: Automatic", "aa " },
        { "RenderScale", 1, "Render scale: 100%", "scale 1" },
        { "RenderScale", 4, "Render scale: 70%", "scale 0.7" },
        { "RenderScale", 7, "Render scale: Automatic", "scale " },
    };

    /// <summary>
    /// A null value prints as nothing, so Automatic gives "aa " or "scale " with the trailing
    /// space. The invariant culture keeps the point in 0.7 on machines that write a comma.
    /// </summary>
    static string Stored(Settings settings, string button) => button switch
    {
        "Fullscreen" => $"fullscreen {settings.Fullscreen}",
        "WindowSize" => $"window {settings.WindowSize}",
        "AntiAliasing" => $"aa {settings.AntiAliasing}",
        _ => $"scale {settings.RenderScale?.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_press_steps_a_setting_to_its_next_choice_and_says_it(string button, int presses, string caption, string stored)
    {
        var m = SettingsOpen();
        for (int i = 0; i < presses; i++) Click(m.world, button);
        Assert.Equal(caption, Caption(m.world, button));
        Assert.Equal(stored, Stored(m.world.Settings, button));
    }

    [Fact]
    public void What_the_player_chose_is_there_again_after_the_game_starts_again()
    {
        var m = SettingsOpen();
        Click(m.world, "Fullscreen");
        Click(m.world, "AntiAliasing");
        // From Automatic the first press gives 100% and the third 80%.
        for (int i = 0; i < 3; i++) Click(m.world, "RenderScale");
        SliderOf(m.world, "MusicSlider").value = -20f;
        SliderOf(m.world, "EffectsSlider").value = -35f;
        m.Frames(1);
        Quit();

        m = SettingsOpen();
        Assert.Equal("Full screen: On", Caption(m.world, "Fullscreen"));
        Assert.Equal("Anti-aliasing: Off", Caption(m.world, "AntiAliasing"));
        Assert.Equal("Render scale: 80%", Caption(m.world, "RenderScale"));
        Assert.Equal(-20f, SliderOf(m.world, "MusicSlider").value);
        Assert.Equal(-35f, SliderOf(m.world, "EffectsSlider").value);
        // The slider alone could show the kept value without the sound following it, so the mixer
        // is asked as well.
        var mixer = m.world.Service<AudioService>().Mixer;
        Assert.True(mixer.TryGetFloat("musicVol", out var music));
        Assert.Equal(-20f, music);
    }

    [Fact]
    public void The_menu_plays_at_the_volumes_kept_before_the_view_is_ever_opened()
    {
        // This store is closed at the end of the statement, so the volume can reach the one opened
        // next only through the file.
        using (var store = new FilePreferences(SettingsFile, new MemoryLog(), schema: Settings.Schema(), kind: "Settings"))
            new Settings(store).EffectsVolumeDb = -40f;
        var settings = new FilePreferences(SettingsFile, new MemoryLog(), schema: Settings.Schema(), kind: "Settings");
        opened.Add(settings);
        var m = new MenuFixture(before: w => w.Settings = new Settings(settings));
        opened.Add(m);
        Assert.True(m.world.Service<AudioService>().Mixer.TryGetFloat("sfxVol", out var effects));
        Assert.Equal(-40f, effects);
    }

    [Fact]
    public void A_damaged_setting_is_named_in_one_line_and_the_view_offers_its_default()
    {
        // The second line holds a word where a number belongs and the third is sound. The bad line
        // must fall back to its default without taking the good one with it.
        File.WriteAllText(SettingsFile, "lanebound-prefs 1\nfloat renderScale wide\nint fullscreen 1\nend\n");
        var log = new MemoryLog();
        var m = SettingsOpen(log);
        Assert.Equal("Render scale: Automatic", Caption(m.world, "RenderScale"));
        Assert.Equal("Full screen: On", Caption(m.world, "Fullscreen"));
        // Assert.Single returns the only log line, so this checks both that there is just one and
        // that it names the damaged line.
        Assert.Contains("damaged (line 2", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Controls_opened_from_settings_comes_back_to_them_and_escape_goes_home()
    {
        var m = SettingsOpen();
        var focus = m.world.Service<UiFocus>();
        Assert.Equal("Fullscreen", focus.Focused?.Name);
        m.Open(() => Click(m.world, "Controls"));
        Assert.Equal(MenuView.Controls, m.Menu.CurrentView);
        // Escape goes back one view at a time: Controls returns to Settings because it was opened
        // from there, and only the second press reaches the main view.
        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Settings, m.Menu.CurrentView);
        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Main, m.Menu.CurrentView);
    }
}

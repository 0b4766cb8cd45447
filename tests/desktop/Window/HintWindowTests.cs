using Lanebound.Game.Hints;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The first-run hint in a real window: on a fresh save the first barrier of this seeded street
/// brings up the jump prompt low on the screen, with its keys and its swipe; on a
/// save with a record the same frame shows the street alone; the info panel's "Show hints" turns
/// them on again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HintWindowTests
{
    const int Width = 576, Height = 1024;

    /// <summary>On this seed the first obstacle in the runner's lane is a barrier; its prompt shows in this frame, the moment a jump would clear it.</summary>
    static readonly string[] ToTheFirstBarrier = ["--scene", GamePlayScene.Name, "--seed", "17", "--frames", "655", "--fixed-step", "0.0166667"];

    /// <summary>Pixels per reference unit of the portrait canvas in this window.</summary>
    const float Scale = Height / 1920f;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_jump_prompt_shows_on_a_fresh_save_only(bool record)
    {
        using var folder = new TempFolder();
        string shot = Path.Combine(folder.Path, "run.png"), dump = Path.Combine(folder.Path, "ui.txt");
        string prefs = record ? SeasonedSave.In(folder.Path) : Path.Combine(folder.Path, "prefs.txt");
        var run = GameProcess.Run([.. ToTheFirstBarrier, "--size", $"{Width}x{Height}", "--prefs", prefs, "--screenshot", shot, "--ui-dump", dump]);
        Assert.True(run.ExitCode == 0, run.Errors);

        var screen = new ScreenDump(dump);
        var png = new Screenshot(shot);
        // The prompt's lower edge lies 260 units over the bottom, its middle 150 above that; the swipe's violet disc 310 to its left.
        int y = (int)(Height - (260 + 150) * Scale);
        var disc = png.Pixel((int)(Width / 2 - (310 + 70) * Scale), y);
        bool violet = disc.B > 170 && disc.R is > 80 and < 170 && disc.G < 140;
        if (record)
        {
            Assert.DoesNotContain(screen.Items, i => i.Name.StartsWith("Hint", StringComparison.Ordinal));
            Assert.False(violet, $"the street under the prompt's place is {disc}");
            return;
        }
        Assert.Equal("Jump", screen.Named("label", "HintTitle").Text);
        Assert.Equal("Up or W", screen.Named("label", "HintKeys").Text);
        Assert.Equal("or swipe up", screen.Named("label", "HintSwipe").Text);
        Assert.True(violet, $"the swipe's disc is {disc}, not its violet");
        var card = png.Pixel((int)(Width / 2 + 420 * Scale), y);
        Assert.True(card.B > card.R + 20 && card.R < 80, $"the prompt's card is {card}, not its dark blue");
    }

    /// <summary>Game time runs at a third of the clock, so the press that answers the prompt reaches the game well within the window the prompt stands for.</summary>
    static readonly string[] Slowed = ["--seed", "17", "--fixed-step", "0.0166667", "--fps-cap", "20", "--frames", "1000", "--ads", "off"];

    /// <summary>
    /// The prompt in a real window means what it says: the jump pressed on the keyboard the moment
    /// the log says the prompt came up clears the barrier, at the start speed and at the top speed,
    /// and that is what teaches it.
    /// </summary>
    [PointerFact]
    public void A_jump_pressed_the_moment_its_prompt_shows_clears_the_barrier_at_the_start_and_the_top_speed()
    {
        var failures = new List<string>();
        foreach (var scene in new[] { GamePlayScene.Name, TopSpeedScene.Name })
        {
            using var folder = new TempFolder();
            string data = Path.Combine(folder.Path, "data"), prefs = Path.Combine(folder.Path, "prefs.txt");
            string log = Path.Combine(data, Lanebound.Desktop.Hosting.DataPaths.Folder, Lanebound.Desktop.Hosting.DataPaths.LogFileName);
            using var game = GameProcess.Start(["--scene", scene, .. Slowed, "--size", $"{Width}x{Height}", "--prefs", prefs],
                new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
            string window = Xdotool.WindowOf(game);
            Xdotool.Focus(window);
            if (!WaitForLine(log, "Hints: Jump prompted", game))
            {
                failures.Add($"{scene}: no jump prompt before the game ended");
                continue;
            }
            Xdotool.RunOn(null, "key", "--window", window, "Up");
            var run = game.WaitForExit();
            Assert.True(run.ExitCode == 0, run.Errors);
            string said = File.ReadAllText(log);
            if (!said.Contains("Hints: Jump learned", StringComparison.Ordinal) || said.Contains("\nHit", StringComparison.Ordinal))
                failures.Add($"{scene}: the jump did not clear the barrier; the log says:\n{said}");
            else if (!File.ReadAllText(Path.Combine(folder.Path, "prefs.hints.txt")).Contains("int jump 1", StringComparison.Ordinal))
                failures.Add($"{scene}: the jump was not written down as learned");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Watches the game's log until <paramref name="line"/> shows in it; false if the game ends first.</summary>
    static bool WaitForLine(string log, string line, RunningGame game)
    {
        while (!game.HasExited)
        {
            if (File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [PointerFact]
    public void Show_hints_in_the_info_panel_turns_the_hints_on_again_and_says_so()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt"), dump = Path.Combine(folder.Path, "ui.txt");
        // A save that has run before, with the free box already claimed so its pop-up stays away.
        string wait = BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
        File.WriteAllText(prefs, $"lanebound-prefs 1\nfloat record 100\ntext nodriftTimer {wait}\nend 2\n");
        using var game = GameProcess.Start(["--prefs", prefs, "--ads", "off", "--size", $"{Width}x{Height}", "--frames", "700", "--ui-dump", dump]);
        var watch = ScreenWatch.Of(game);
        // The menu holds back clicks while it fades in and through a view switch; each click is
        // given again until the screen shows it took.
        watch.Act("the info panel", () => watch.Click((int)(110 * Scale), (int)(90 * Scale)), s => s.Shows("button", "ShowHints"));
        watch.Act("the hints turned on", () => watch.Click((int)(Width / 2 + 230 * Scale), (int)(Height / 2 + 470 * Scale)),
            s => s.Items.Any(i => i.Name == "ShowHints" && i.Text == HintsButton.On));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(HintsButton.On, new ScreenDump(dump).Named("button", "ShowHints").Text);
        Assert.Contains("int armed 1", File.ReadAllText(Path.Combine(folder.Path, "prefs.hints.txt")));
    }
}

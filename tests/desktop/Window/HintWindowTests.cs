using Lanebound.Game.Hints;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The first-run hint in a real window: on a fresh save the first barrier of this seeded street
/// brings up the jump prompt in the lower middle of the screen, with its keys and its swipe; on a
/// save with a record the same frame shows the street alone; the info panel's "Show hints" turns
/// them on again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HintWindowTests
{
    const int Width = 576, Height = 1024;

    /// <summary>On this seed the first obstacle in the runner's lane is a barrier; its prompt has faded in by this frame.</summary>
    static readonly string[] ToTheFirstBarrier = ["--scene", GamePlayScene.Name, "--seed", "17", "--frames", "560", "--fixed-step", "0.0166667"];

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
        // The prompt's centre lies 300 units under the middle; the swipe's violet disc 310 to its left.
        int y = (int)(Height / 2 + 300 * Scale);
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

    [PointerFact]
    public void Show_hints_in_the_info_panel_turns_the_hints_on_again_and_says_so()
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt"), dump = Path.Combine(folder.Path, "ui.txt");
        // A save that has run before, with the free box already claimed so its pop-up stays away.
        string wait = BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
        File.WriteAllText(prefs, $"lanebound-prefs 1\nfloat record 100\ntext nodriftTimer {wait}\nend 2\n");
        using var game = GameProcess.Start(["--prefs", prefs, "--ads", "off", "--size", $"{Width}x{Height}", "--frames", "700", "--ui-dump", dump]);
        string window = Xdotool.WindowOf(game);
        // The menu fades in over a second and a view switch takes 1.6 s; a loaded machine draws slowly.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        Xdotool.Click(window, (int)(110 * Scale), (int)(90 * Scale));
        Thread.Sleep(TimeSpan.FromSeconds(3));
        Xdotool.Click(window, (int)(Width / 2 + 230 * Scale), (int)(Height / 2 + 470 * Scale));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(HintsButton.On, new ScreenDump(dump).Named("button", "ShowHints").Text);
        Assert.Contains("int armed 1", File.ReadAllText(Path.Combine(folder.Path, "prefs.hints.txt")));
    }
}

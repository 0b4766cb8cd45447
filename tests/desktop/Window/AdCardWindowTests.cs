using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The rewarded video's card in the real window, left by keyboard alone: after the video has run,
/// the card says what it paid, and Enter on its focused Close leaves it with the coins paid.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AdCardWindowTests : IDisposable
{
    // The menu's Shop button and the shop's "Get more coins", in a 576x1024 window.
    const int ShopX = 155, ShopY = 864, MoreCoinsX = 288, MoreCoinsY = 905;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Saves()
    {
        string path = Path.Combine(folder.Path, "prefs.txt");
        string wait = BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
        File.WriteAllText(path, $"lanebound-prefs 1\ntext nodriftTimer {wait}\nend 1\n");
        return path;
    }

    [PointerFact]
    public void Enter_closes_a_finished_video_and_its_coins_are_paid()
    {
        string prefs = Saves();
        string dump = Path.Combine(folder.Path, "screen.txt");
        using var game = GameProcess.Start(["--prefs", prefs, "--size", "576x1024", "--frames", "1500", "--ui-dump", dump]);
        var watch = ScreenWatch.Of(game);
        // The menu holds back clicks while it fades in and through a view switch; each click is
        // given again until the screen shows it took.
        watch.Act("the shop", () => watch.Click(ShopX, ShopY), s => s.Shows("button", "MoreCoins"));
        watch.Act("the video's card", () => watch.Click(MoreCoinsX, MoreCoinsY), s => s.Shows("button", "AdClose"));
        // The video runs five seconds, after which the card's button closes it instead of skipping.
        watch.Until("the video's end", s => s.Items.Any(i => i.Name == "AdClose" && i.Text == "Close"));
        watch.Key("Return");
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Closed rewarded from: Lanebound Demo Ads -> Completed True", run.ErrorLines);
        Assert.Contains("int Coin 100", File.ReadAllText(prefs));
        Assert.DoesNotContain("\tAdClose\t", File.ReadAllText(dump));
    }
}

/*
 * Gives each test its own world with simulated ads, runs it to a chosen moment and checks the text
 * that AdCardDump.Of returns for the card on show. Lines cuts that text into rows and
 * tab-separated columns, and Named picks the one row with a given name. Rect and Overlap turn the
 * ink columns into rectangles, so that the layout can be checked too.
 */
using Lanebound.Desktop.Ads;
using Lanebound.Game.Ads;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Tests.Ads;

public sealed class AdCardDumpTests : IDisposable
{
    readonly SimulatedAds ads = new(AdsMode.Always, GameAdCopy.Copy);
    readonly World world;

    public AdCardDumpTests()
    {
        world = new World { Ads = ads };
        world.Service<AdsDriver>();
        ads.Initialize();
    }

    public void Dispose() => world.Dispose();

    void Seconds(float seconds) => world.RunSeconds(seconds, Frames.At60);

    static string[][] Lines(string dump) => dump.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')).ToArray();

    /// <summary>
    /// Assert.Single fails when no row has the name and also when two do, so an element listed
    /// twice is caught here.
    /// </summary>
    static string[] Named(string[][] lines, string name) => Assert.Single(lines, l => l[1] == name);

    [Fact]
    public void No_card_no_lines()
    {
        Seconds(0.1f);
        Assert.Equal("", AdCardDump.Of(world));
    }

    /// <summary>
    /// The expected countdowns fit a five-second video with the rest rounded up: 0.2 s watched
    /// leaves 4.8, shown as 5, and 1.2 s leaves 3.8, shown as 4.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "Skip", "disabled", "Reward in 5 s")]
    [InlineData(1.2f, "Skip", "interactable", "Reward in 4 s")]
    [InlineData(5.5f, "Close", "interactable", "Reward earned! +100 coins")]
    public void A_video_card_lists_its_heading_countdown_and_button_as_they_stand(float watched, string button, string state, string countdown)
    {
        ads.ShowRewardedVideo((_, _) => { }, ShopCharacterV2Classe.RewardText);
        Seconds(watched);
        var lines = Lines(AdCardDump.Of(world));

        var title = Named(lines, "AdTitle");
        Assert.Equal((UiDump.Label, "Advertisement"), (title[0], title[2]));
        Assert.Equal(countdown, Named(lines, "AdCountdown")[2]);
        Assert.Equal(GameAdCopy.Copy.RewardedTitle, Named(lines, "AdHeadline")[2]);
        var close = Named(lines, "AdClose");
        Assert.Equal((UiDump.ButtonKind, button, state), (close[0], close[2], close[4]));
    }

    [Fact]
    public void Every_label_of_the_card_has_its_ink_inside_the_card_and_none_overlaps_another()
    {
        ads.ShowInterstitial();
        Seconds(0.6f);
        var layout = AdCardLayout.Fit(world.Input.ScreenSize.X, world.Input.ScreenSize.Y);
        // A label's column 4 is its ink box behind an "ink=" prefix; a button's row has its state
        // there.
        var inks = Lines(AdCardDump.Of(world)).Where(l => l[0] == UiDump.Label).Select(l => Rect(l[4]["ink=".Length..])).ToList();
        // Without this count an empty dump would pass both loops below.
        Assert.Equal(4, inks.Count);
        foreach (var ink in inks)
            Assert.True(ink.X >= layout.Panel.X && ink.Right <= layout.Panel.Right && ink.Y >= layout.Panel.Y && ink.Bottom <= layout.Panel.Bottom, $"{ink} lies outside the card");
        for (int i = 0; i < inks.Count; i++)
            for (int j = i + 1; j < inks.Count; j++)
                Assert.False(Overlap(inks[i], inks[j]), $"{inks[i]} overlaps {inks[j]}");
    }

    static DrawRect Rect(string text)
    {
        // The comma separates the numbers, so the parse must not follow a machine culture that
        // uses it as the decimal sign.
        var p = text.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new DrawRect(p[0], p[1], p[2], p[3]);
    }

    /// <summary>
    /// Strict comparisons let boxes that only share an edge pass as apart.
    /// </summary>
    static bool Overlap(DrawRect a, DrawRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

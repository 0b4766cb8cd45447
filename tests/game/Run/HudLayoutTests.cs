/*
 * Checks the layout of the run's HUD without looking at pixels. Dump builds a fresh fixture at a
 * given window size, brings up one panel, fills it with very wide values and parses the text of
 * UiDump into DumpLine records. The tests then check those boxes against the window, their own
 * text and one another, or look for the entries a player needs. A new panel needs both a name in
 * Cases and a branch in Dump that opens it.
 */
using System.Globalization;
using System.Numerics;
using Lanebound.Game.Options;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Run;

/// <summary>Every panel of the run's screen, at the window sizes players use, read through the UI dump.</summary>
public sealed class HudLayoutTests
{
    public static TheoryData<int, int, string> Cases()
    {
        // Four window sizes by nine panels give 36 cases, each reported by itself when it fails.
        var cases = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (576, 1024), (1080, 1920), (1920, 1080), (800, 600) })
            foreach (var panel in new[] { "loading", "game", "mission toast", "pause", "countdown", "settings", "controls", "quit", "gameover" })
                cases.Add(w, h, panel);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_or_button_overlaps_another_or_leaves_the_window(int width, int height, string panel)
    {
        var lines = Dump(width, height, panel);
        // Without this, a panel that failed to open and listed nothing would pass every check
        // below.
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var r = line.Rect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= width && r.Y + r.H <= height, $"{line.Name} at {r} leaves the {width}x{height} window");
            // Ink is the area the letters really cover, present only on some lines. One unit of
            // slack on each side allows for rounding of glyph edges.
            if (line.Ink is { } ink)
                Assert.True(ink.X >= r.X - 1 && ink.Y >= r.Y - 1 && ink.X + ink.W <= r.X + r.W + 1 && ink.Y + ink.H <= r.Y + r.H + 1,
                    $"the text of {line.Name} ({line.Text}) takes {ink}, more than its {r} at {width}x{height}");
        }
        for (int i = 0; i < lines.Count; i++)
            for (int j = i + 1; j < lines.Count; j++)
            {
                var (a, b) = (lines[i], lines[j]);
                if (a.Kind != b.Kind && (Inside(a, b) || Inside(b, a))) continue; // a button and its own caption (beside its icon)
                Assert.False(Overlap(a.Rect, b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect} at {width}x{height}");
            }
    }

    [Fact]
    public void The_game_over_panel_lists_what_a_player_needs_with_working_buttons()
    {
        var lines = Dump(576, 1024, "gameover");
        // The kind is part of the name, so a label that happens to be called Restart cannot stand
        // in for the button.
        var names = lines.Select(l => l.Kind + ":" + l.Name).ToList();
        foreach (var expected in new[] { "label:txtRunScore", "label:txtBestRunScore", "label:txtScore", "label:txtBestScore", "label:txtTotalCoins", "label:obj_NewBest", "label:obj_NewRecord", "button:Restart", "button:Exit" })
            Assert.Contains(expected, names);
        Assert.All(lines.Where(l => l.Kind == UiDump.ButtonKind), b => Assert.Equal("interactable", b.Extra));
        Assert.Equal("Restart", lines.First(l => l.Kind == UiDump.ButtonKind).Text);
    }

    record struct Box(float X, float Y, float W, float H);

    sealed record DumpLine(string Kind, string Name, string Text, Box Rect, Box? Ink, string? Extra);

    static bool Inside(DumpLine caption, DumpLine button) =>
        caption.Name == "Caption" && button.Kind == UiDump.ButtonKind && caption.Rect.X >= button.Rect.X && caption.Rect.Y >= button.Rect.Y
        && caption.Rect.X + caption.Rect.W <= button.Rect.X + button.Rect.W + 0.5f && caption.Rect.Y + caption.Rect.H <= button.Rect.Y + button.Rect.H + 0.5f;

    /// <summary>
    /// Boxes that merely touch do not overlap: with one ending at 10 and the next starting at 10,
    /// the test 10 &lt; 10 fails.
    /// </summary>
    static bool Overlap(Box a, Box b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    static List<DumpLine> Dump(int width, int height, string panel)
    {
        // Only the loading panel needs a HUD that has not finished loading; it has no branch in
        // the switch because it is already up.
        using var h = new HudFixture(loaded: !panel.EndsWith("loading", StringComparison.Ordinal), spawn: false);
        // Set before the first frame, so the layout is worked out for this window from the start.
        h.f.input.ScreenSize = new Vector2(width, height);
        var hud = h.hud;
        h.f.Frames(1);
        switch (panel)
        {
            case "game" or "mission toast":
                // All four power-up displays are switched on together, the most crowded the play
                // screen gets here.
                foreach (var holder in new[] { hud.obj_PU_Shoe, hud.obj_PU_Sprint, hud.obj_PU_Magnet, hud.obj_PU_Star2x }) holder!.SetActive(true);
                h.Run.distance = 888888;
                h.Run.coin = 99999.5f;
                h.Run.score = 99999999;
                h.World.Service<Lanebound.Game.Run.ScoreMultiplier>().Value = Lanebound.Game.Run.ScoreMultiplier.Max;
                if (panel == "mission toast") LongestToast(h);
                break;
            case "pause": hud.clickPause(); break;
            case "controls":
                hud.clickPause();
                // Goes through the button's own click handler, so the test also fails if the
                // button is no longer wired to its panel.
                h.World.FindObject("Controls")!.GetComponent<Button>()!.onClick.Invoke();
                break;
            case "gameover" or "card over game over":
                h.Run.distance = 888888;
                h.Run.coin = 9999;
                h.Run.score = 99999999;
                // Adding the run's 9999 coins brings the total to exactly 2147483647, the longest
                // figure an int can show, without passing the limit.
                h.store.SetInt("Coin", int.MaxValue - 9999);
                hud.showGameOver();
                // Switched on by hand, so that the record mark and the place text are laid out
                // together with everything else on the panel.
                hud.obj_NewRecord!.SetActive(true);
                hud.GetComponent<Lanebound.Game.Records.BestRunPlace>()!.txtPlace!.text = Lanebound.Game.Records.BestRunPlace.PlaceText(0);
                break;
            case "countdown":
                // The countdown belongs to resuming, so the run has to be paused first.
                hud.clickPause();
                hud.clickResume();
                break;
            case "settings":
                hud.clickPause();
                h.World.FindObject(SettingsPanels.ButtonName)!.GetComponent<Button>()!.onClick.Invoke();
                break;
            case "quit": hud.askQuit(); break;
        }
        // Gives the newly opened panel a frame to lay itself out before its boxes are read.
        h.f.Frames(1);
        // What a panel lies over is not on the screen at all, so everything listed must read.
        return Parse(UiDump.Of(h.World));
    }

    /// <summary>The run's note of a finished mission, showing the longest mission there is.</summary>
    static void LongestToast(HudFixture h)
    {
        var toast = h.World.FindObject("MissionToast")!.GetComponent<Lanebound.Game.Missions.MissionToast>()!;
        // Read from the shipped mission file, so a longer mission added there is tested without
        // changing this code.
        var longest = new Lanebound.Game.Missions.MissionFile(Lanebound.Game.Missions.MissionFile.ShippedPath).Load().MaxBy(m => m.Text.Length)!;
        toast.title!.text = "Mission done!  +" + longest.Reward.ToString(CultureInfo.InvariantCulture);
        toast.mission!.text = longest.Text;
        toast.panel!.SetActive(true);
    }

    static Box ParseBox(string text)
    {
        // Invariant culture is needed because commas separate the four numbers; under a culture
        // with decimal commas, 12.5 would be misread.
        var n = text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Box(n[0], n[1], n[2], n[3]);
    }

    static List<DumpLine> Parse(string dump) => dump.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line =>
    {
        var f = line.Split('\t');
        // Fields are split by tabs: kind, name, text, box and an optional fifth. A fifth field
        // starting with ink= holds a box, read after those four characters; otherwise it is kept
        // as Extra, such as a button's state.
        var ink = f.Length > 4 && f[4].StartsWith("ink=", StringComparison.Ordinal) ? ParseBox(f[4][4..]) : (Box?)null;
        return new DumpLine(f[0], f[1], f[2], ParseBox(f[3]), ink, f.Length > 4 && ink is null ? f[4] : null);
    }).ToList();
}

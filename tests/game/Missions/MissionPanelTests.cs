using System.Globalization;
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Missions;

/// <summary>The missions card where the player looks for it: under the menu's title, and under the game-over panel.</summary>
public sealed class MissionPanelTests
{
    record struct Box(float X, float Y, float W, float H)
    {
        public bool Holds(Box b) => b.X >= X - 1 && b.Y >= Y - 1 && b.X + b.W <= X + W + 1 && b.Y + b.H <= Y + H + 1;
    }

    sealed record Line(string Name, string Text, Box Rect, Box Ink);

    static readonly IReadOnlyList<Mission> Table = new MissionFile(MissionFile.ShippedPath).Load();

    /// <summary>The three missions with the longest texts, each as the widest its row can be.</summary>
    static (string, float)[] Longest() => Table.OrderByDescending(m => m.Text.Length).Take(3).Select(m => (m.Key, 0f)).ToArray();

    internal static void Keep(World world, (string key, float banked)[] missions)
    {
        var store = world.SaveFiles.Store(MissionSaves.StoreName, MissionSaves.Schema());
        for (int i = 0; i < missions.Length; i++)
        {
            store.SetString(MissionSaves.Mission(i), missions[i].key);
            store.SetFloat(MissionSaves.Progress(i), missions[i].banked);
        }
    }

    static List<Line> MissionLines(World world) => UiDump.Of(world).Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(l => l.Split('\t'))
        .Where(f => f[0] == UiDump.Label && f[1].StartsWith("Mission", StringComparison.Ordinal))
        .Select(f => new Line(f[1], f[2], ParseBox(f[3]), ParseBox(f[4][4..])))
        .ToList();

    static Box ParseBox(string text)
    {
        var n = text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Box(n[0], n[1], n[2], n[3]);
    }

    /// <summary>Where a card of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/> lies on the 1080x1920 screen, top left first.</summary>
    static Box Place(Vector2 anchor, Vector2 position, Vector2 size) =>
        new(anchor.X * 1080 + position.X - size.X / 2, (1 - anchor.Y) * 1920 - position.Y - size.Y / 2, size.X, size.Y);

    static void AllInside(List<Line> lines, Box card, int width, int height)
    {
        Assert.Equal(9, lines.Count);
        foreach (var line in lines)
        {
            Assert.True(card.Holds(line.Rect), $"{line.Name} at {line.Rect} is outside the card {card}");
            Assert.True(line.Rect.Holds(line.Ink), $"the text of {line.Name} ({line.Text}) takes {line.Ink}, more than its {line.Rect} at {width}x{height}");
        }
    }

    static Box Scaled(Box b, int width, int height)
    {
        float scale = MathF.Min(width / 1080f, height / 1920f);
        float dx = (width - 1080 * scale) / 2, dy = (height - 1920 * scale) / 2;
        return new Box(dx + b.X * scale, dy + b.Y * scale, b.W * scale, b.H * scale);
    }

    static World Menu(int width, int height, (string, float)[] missions)
    {
        var input = new ScriptedInput { ScreenSize = new Vector2(width, height) };
        var world = new World(input, seed: 3) { Log = new MemoryLog() };
        GameContent.Install(world);
        Keep(world, missions);
        world.LoadSceneNow(MainMenuScene.Name);
        world.RunFrames(2, Frames.At60);
        // A fresh save's free box is on offer, and its pop-up hides the view under it until claimed.
        Lanebound.Game.Frontend.UIMainClasse.instance!.clickReceiveLootBox();
        world.RunFrames(1, Frames.At60);
        return world;
    }

    [Fact]
    public void The_menu_shows_the_three_missions_with_count_and_reward_under_the_title()
    {
        using var world = Menu(1080, 1920, [("coins 25 run", 0), ("coins 500 total", 120), ("magnets 3 total", 2)]);
        var lines = MissionLines(world);
        AllInside(lines, Place(new Vector2(0.5f, 1f), MissionPanels.MenuPosition, MissionPanels.MenuSize), 1080, 1920);
        Assert.Equal(["Collect 25 coins in one run", "0/25", "50", "Collect 500 coins in total", "120/500", "100", "Pick up 3 magnets", "2/3", "100"],
            Enumerable.Range(0, 3).SelectMany(i => new[] { "Mission", "MissionCount", "MissionReward" }.Select(n => lines.Single(l => l.Name == n + i).Text)));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void The_longest_missions_fit_their_rows_on_both_cards(int width, int height)
    {
        using (var world = Menu(width, height, Longest()))
            AllInside(MissionLines(world), Scaled(Place(new Vector2(0.5f, 1f), MissionPanels.MenuPosition, MissionPanels.MenuSize), width, height), width, height);
        using var h = new HudFixture(spawn: false);
        Keep(h.World, Longest());
        h.f.input.ScreenSize = new Vector2(width, height);
        h.hud.showGameOver();
        h.f.Frames(2);
        AllInside(MissionLines(h.World), Scaled(Place(new Vector2(0.5f, 0.5f), MissionPanels.GameOverPosition, MissionPanels.GameOverSize), width, height), width, height);
    }

    [Fact]
    public void The_game_over_card_lies_under_the_panel_and_shows_a_mission_finished_in_the_run_done()
    {
        using var h = new HudFixture(spawn: false);
        h.f.input.ScreenSize = new Vector2(1080, 1920);
        Keep(h.World, [("coins 500 total", 499), ("coins 25 run", 0), ("runs 5 total", 4)]);
        h.f.driver.Enabled = true;
        h.f.UntilRunning();
        h.f.Place(new ItemTemplates().Coin, h.f.RunnerAt + new Vector3(0, 0, 3));
        h.f.Until(() => h.Run.coin >= 1, 200, "the coin to be collected");
        h.Run.life = 0;
        // The second chance goes by first, its count run out.
        h.f.Until(() => h.hud.UI_GameOver!.ActiveSelf, 700, "the game-over panel");
        h.f.Frames(1);
        var lines = MissionLines(h.World);
        AllInside(lines, Place(new Vector2(0.5f, 0.5f), MissionPanels.GameOverPosition, MissionPanels.GameOverSize), 1080, 1920);
        var panel = Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1180));
        Assert.All(lines, l => Assert.True(l.Rect.Y >= panel.Y + panel.H, $"{l.Name} at {l.Rect} is not under the panel"));
        // The two finished in the run say so, with what they paid.
        Assert.Equal(["Done!", "1/25", "Done!"], lines.Where(l => l.Name.StartsWith("MissionCount", StringComparison.Ordinal)).Select(l => l.Text));
        var rewards = lines.Where(l => l.Name.StartsWith("MissionReward", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal([true, false, true], rewards.Select(r => r.StartsWith('+')));
        Assert.Equal(150, rewards.Where(r => r.StartsWith('+')).Sum(r => int.Parse(r[1..], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(MissionCard.DoneColour, h.World.FindObject("Mission0")!.GetComponent<Text>()!.color);
        Assert.Equal(100 + 50 + 1, h.store.GetInt("Coin"));
        Assert.Equal(Lanebound.Game.Run.ShownNumber.Whole(151), h.hud.txtTotalCoins!.text);
    }
}

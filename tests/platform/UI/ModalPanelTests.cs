using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>
/// A run's screen in small: the HUD canvas with a distance label and a pause button, a game-over
/// panel on it with a toast drawn after it, and a card on a canvas of its own above everything.
/// The two panels are modal; the toast is not.
/// </summary>
public sealed class ModalPanelTests : IDisposable
{
    static readonly Vector2 PausePoint = new(150, 1750);

    readonly UiFixture ui = new();
    readonly List<string> clicks = new();
    readonly GameObject gameOver;
    readonly Canvas card;
    readonly Button pause, restart, exit, resume;

    public ModalPanelTests()
    {
        var hud = ui.Canvas("Hud").GameObject;
        Label(hud, "Distance");
        pause = ui.Button("Pause", hud, new Vector2(100, 1700), new Vector2(100, 100), clicks);
        gameOver = ui.Rect("GameOver", hud, Vector2.Zero, new Vector2(1080, 1920)).GameObject;
        // A shade that lets the pointer through: the panel alone must keep the pause button from the press.
        gameOver.AddComponent<Image>().raycastTarget = false;
        Label(gameOver, "Title");
        restart = ui.Button("Restart", gameOver, new Vector2(400, 800), new Vector2(280, 120), clicks);
        exit = ui.Button("Exit", gameOver, new Vector2(400, 600), new Vector2(280, 120), clicks);
        var over = gameOver.AddComponent<ModalPanel>();
        over.defaultButton = restart;
        over.cancelButton = exit;
        Label(hud, "Toast");
        gameOver.SetActive(false);

        card = ui.Canvas("Card", sortOrder: 10);
        Label(card.GameObject, "Paused");
        resume = ui.Button("Resume", card.GameObject, new Vector2(400, 400), new Vector2(280, 120), clicks);
        card.GameObject.AddComponent<ModalPanel>().defaultButton = resume;
        card.Enabled = false;
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    UiFocus Focus => ui.world.Service<UiFocus>();

    void Label(GameObject parent, string name) => ui.Rect(name, parent, new Vector2(0, 1000), new Vector2(600, 100)).GameObject.AddComponent<Text>().text = name;

    void Open(bool gameOverShown, bool cardShown)
    {
        gameOver.SetActive(gameOverShown);
        card.Enabled = cardShown;
        ui.Frame();
    }

    List<string> Drawn()
    {
        var names = new List<string>();
        var list = new List<UiElement>();
        foreach (var canvas in ui.Ui.Canvases)
        {
            canvas.GetDrawOrder(list);
            names.AddRange(list.OfType<Text>().Select(t => t.Name));
        }
        return names;
    }

    public static TheoryData<bool, bool, string[]> Screens() => new()
    {
        { false, false, ["Distance", "Toast"] },
        // What comes after the panel on its own canvas is drawn over it, and stays.
        { true, false, ["Title", "Toast"] },
        { false, true, ["Paused"] },
        { true, true, ["Paused"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Only_the_top_panel_and_what_is_drawn_over_it_show(bool gameOverShown, bool cardShown, string[] shown)
    {
        Open(gameOverShown, cardShown);
        Assert.Equal(shown, Drawn());
        bool covered = gameOverShown || cardShown;
        Assert.Equal(!covered, UiDump.Of(ui.world).Contains("\tDistance\t", StringComparison.Ordinal));
        Assert.Equal(covered, ui.Ui.IsCovered(pause.GameObject));
    }

    [Fact]
    public void What_a_panel_covers_takes_no_click_and_comes_back_when_it_closes()
    {
        Open(gameOverShown: true, cardShown: false);
        ui.Click(PausePoint);
        Assert.Empty(clicks);
        Assert.False(ui.Ui.IsOverUi(PausePoint));

        Open(gameOverShown: false, cardShown: false);
        ui.Click(PausePoint);
        Assert.Equal(["Pause"], clicks);
    }

    [Fact]
    public void The_focus_opens_on_the_top_panels_default_button_stays_inside_it_and_goes_back_down_when_it_closes()
    {
        Focus.Focus(pause);
        Open(gameOverShown: true, cardShown: false);
        Assert.Same(restart, Focus.Focused);
        Assert.Equal([restart, exit], Focus.Candidates());
        // The dump says where the ring is, so a window test can follow the keyboard.
        Assert.Equal(["Restart"], UiDump.Of(ui.world).Split('\n').Where(l => l.EndsWith("\t" + UiDump.Focused, StringComparison.Ordinal)).Select(l => l.Split('\t')[1]));

        Open(gameOverShown: true, cardShown: true);
        Assert.Same(resume, Focus.Focused);
        Focus.Step(1);
        Assert.Same(resume, Focus.Focused);

        Open(gameOverShown: true, cardShown: false);
        Assert.Same(restart, Focus.Focused);
    }

    [Fact]
    public void Of_two_panels_on_one_canvas_the_one_drawn_later_is_on_top_even_inside_the_other()
    {
        var inner = ui.Rect("Question", gameOver, Vector2.Zero, new Vector2(500, 500)).GameObject;
        var yes = ui.Button("Yes", inner, new Vector2(100, 100), new Vector2(200, 100), clicks);
        inner.AddComponent<ModalPanel>().defaultButton = yes;
        Open(gameOverShown: true, cardShown: false);
        Assert.Same(inner.GetComponent<ModalPanel>(), ui.Ui.TopModal);
        Assert.Same(yes, Focus.Focused);
        Assert.True(ui.Ui.IsCovered(restart.GameObject));
        Assert.DoesNotContain("Title", Drawn());
    }
}

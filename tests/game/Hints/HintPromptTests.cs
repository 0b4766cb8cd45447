using System.Numerics;
using Lanebound.Game.Controls;
using Lanebound.Game.Hints;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Hints;

/// <summary>
/// The first-run hints in a run: which obstacle brings up which prompt, when it goes, and that a
/// save meets them once. Obstacles are laid by hand on a floor of the level, in the runner's path.
/// </summary>
public sealed class HintPromptTests
{
    static readonly ItemTemplates Items = new();
    static readonly int FadeFrames = (int)MathF.Ceiling(HintPromptView.FadeSeconds / RunFixture.Dt) + 2;

    static HintPromptView View(HudFixture h) => h.hud.UI_Game!.GetComponentInChildren<HintPromptView>(includeInactive: true)!;

    /// <summary>An obstacle <paramref name="ahead"/> units in front of the runner, in <paramref name="lane"/> (-1, 0, 1), on a floor of the level.</summary>
    static Item Lay(HudFixture h, Template template, int lane, float ahead)
    {
        var item = h.f.Place(template, new Vector3(lane * Lanes.X, 0, h.f.RunnerAt.Z + ahead));
        if (h.f.level.queneFloor.Count == 0) h.f.level.queneFloor.Add(new PatternClasseSystem.QueueFloor());
        h.f.level.queneFloor[0].getItem.Add(item);
        return item;
    }

    static int RunnerLane(HudFixture h) => (int)MathF.Round(h.f.RunnerAt.X / Lanes.X);

    /// <summary>What the prompt shows with <paramref name="template"/> just ahead in the runner's lane; the obstacle is then taken away and the prompt left to go.</summary>
    static HintKind? PromptFor(HudFixture h, Template template)
    {
        var item = Lay(h, template, RunnerLane(h), 6f);
        h.f.Frames(2);
        var shown = View(h).Showing;
        item.Reset();
        h.f.Frames(FadeFrames);
        Assert.Null(View(h).Showing);
        return shown;
    }

    static HudFixture Ageless(Action<World>? before = null)
    {
        var h = new HudFixture(before: before);
        // Nothing here is about dying: a missed obstacle must not end the run under the test.
        h.Run.ageless = true;
        return h;
    }

    public static TheoryData<string, HintKind, Key> Moves() => new()
    {
        { "Block", HintKind.Lane, Key.Right },
        { "Barrier", HintKind.Jump, Key.Up },
        { "RollBar", HintKind.Roll, Key.Down },
    };

    static Template Named(string name) => Items.Catalogue.Single(c => c.name == name).template;

    [Fact]
    public void On_a_fresh_save_each_obstacle_kind_is_prompted_as_it_comes_near_and_goes_once_its_move_is_made()
    {
        using var h = Ageless();
        var view = View(h);
        foreach (var (name, kind, key) in Moves().Select(row => ((string)row[0], (HintKind)row[1], (Key)row[2])))
        {
            float lead = h.Run.speed * HintCoach.LeadSeconds;
            Lay(h, Named(name), RunnerLane(h), lead + 8f);
            h.f.Frames(2);
            Assert.Null(view.Showing);
            h.f.Until(() => view.Showing == kind, 120, $"the {kind} prompt for a {name}");
            Assert.Equal(HintText.KeysFor(kind, h.World.Service<ControlBindings>()), view.keys!.text);
            h.f.Frames(FadeFrames);
            Assert.Equal(1f, view.Alpha);
            Assert.Equal(kind, view.Showing);

            h.f.Press(key);
            h.f.Frames(FadeFrames);
            Assert.Null(view.Showing);
            Assert.False(view.content!.ActiveSelf);
            Assert.True(HintBook.Open(h.World).IsDone(kind));
            h.f.Frames(60);
        }
        Assert.False(HintBook.Open(h.World).IsArmed);
        Assert.All(Moves(), row => Assert.Null(PromptFor(h, Named((string)row[0]))));
    }

    [Fact]
    public void A_prompt_names_the_keys_the_player_bound_and_the_bound_key_makes_the_move()
    {
        using var h = Ageless(world => Assert.Null(world.Service<ControlBindings>().Bind(RunAction.Jump, Key.J)));
        var view = View(h);
        Lay(h, Named("Barrier"), RunnerLane(h), h.Run.speed * HintCoach.LeadSeconds + 8f);
        h.f.Until(() => view.Showing == HintKind.Jump, 120, "the jump prompt");
        Assert.Equal("J", view.keys!.text);
        h.f.Press(Key.J);
        h.f.Frames(FadeFrames);
        Assert.Null(view.Showing);
        Assert.True(HintBook.Open(h.World).IsDone(HintKind.Jump));
    }

    [Fact]
    public void Nothing_of_the_prompt_shows_while_the_run_loads_nor_in_the_frame_its_panel_first_shows()
    {
        using var h = new HudFixture(loaded: false, spawn: false);
        var view = View(h);
        Assert.False(view.content!.ActiveSelf);
        h.f.level.loadingComplete = true;
        h.f.Frames(1);
        Assert.True(h.hud.UI_Game!.ActiveSelf);
        Assert.False(view.content.ActiveSelf);
    }

    [Fact]
    public void A_restart_clears_the_prompt_at_once()
    {
        using var h = Ageless();
        var barrier = Lay(h, Items.Barrier, 0, 6f);
        h.f.Frames(FadeFrames);
        Assert.Equal(1f, View(h).Alpha);
        barrier.Reset();
        h.hud.clickRestart();
        Assert.Equal((0f, false), (View(h).Alpha, View(h).content!.ActiveSelf));
    }

    [Fact]
    public void A_move_made_before_its_obstacle_is_never_prompted_and_the_others_still_are()
    {
        using var h = Ageless();
        h.f.Press(Key.Up);
        h.f.Frames(90);
        Assert.Null(PromptFor(h, Items.Barrier));
        Assert.Equal(HintKind.Roll, PromptFor(h, Items.RollBar));
        Assert.Equal(HintKind.Lane, PromptFor(h, Items.Block));
        Assert.True(HintBook.Open(h.World).IsArmed);
    }

    [Fact]
    public void A_save_with_a_record_never_shows_a_hint()
    {
        using var h = Ageless(w => w.Prefs.SetFloat(SaveKeys.Record, 120f));
        Assert.All(Moves(), row => Assert.Null(PromptFor(h, Named((string)row[0]))));
        Assert.False(HintBook.Open(h.World).IsArmed);
    }

    [Fact]
    public void A_fresh_save_keeps_its_hints_after_its_first_run_gives_it_a_record()
    {
        var files = new MemorySaveFiles();
        using (var first = Ageless(w => w.SaveFiles = files)) first.f.Frames(2);
        using var h = Ageless(w =>
        {
            w.SaveFiles = files;
            w.Prefs.SetFloat(SaveKeys.Record, 40f);
        });
        Assert.Equal(HintKind.Jump, PromptFor(h, Items.Barrier));
    }

    public static TheoryData<Key[], HintKind[]> Sessions() => new()
    {
        { [], [HintKind.Lane, HintKind.Jump, HintKind.Roll] },
        { [Key.Down], [HintKind.Lane, HintKind.Jump] },
        { [Key.Left, Key.Up, Key.Down], [] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void What_was_made_in_one_session_stays_made_in_the_next(Key[] moves, HintKind[] stillPrompted)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var files = new FolderSaveFiles(folder.File("prefs.txt"), log))
        using (var h = Ageless(w => w.SaveFiles = files))
            foreach (var key in moves)
            {
                h.f.Press(key);
                h.f.Frames(60);
            }

        using var again = new FolderSaveFiles(folder.File("prefs.txt"), log);
        using var next = Ageless(w => w.SaveFiles = again);
        var prompted = Moves().Select(row => PromptFor(next, Named((string)row[0]))).OfType<HintKind>();
        Assert.Equal(stillPrompted, prompted);
        Assert.Equal(stillPrompted.Length > 0, next.World.FindObjectOfType<HintCoach>()!.Enabled);
    }
}

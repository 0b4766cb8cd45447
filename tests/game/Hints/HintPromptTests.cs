/*
 * Runs the real level with obstacles laid by hand and checks the hint prompts against the stretch
 * in which a move would clear each one. Hardy builds the run, Lay puts an obstacle ahead, and
 * WindowOf works out the hazard and the move's window. A test then steps until a prompt or
 * position is reached and may press a key. View gives what is on screen, and HintBook, opened
 * afresh from the world each time, gives what has been learned. PromptFor probes an obstacle
 * without teaching anything, since it takes the obstacle away before the runner reaches it.
 */
using System.Numerics;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Controls;
using Lanebound.Game.Hints;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Hints;

/// <summary>
/// The first-run hints in a run: which obstacle brings up which prompt, that it shows exactly
/// while its move would clear the obstacle, that a move is learned only by clearing one, and that
/// a save meets them once. Obstacles are laid by hand on a floor of the level, in the runner's path.
/// </summary>
public sealed class HintPromptTests
{
    static readonly ItemTemplates Items = new();
    /// <summary>
    /// The frames a fade takes, rounded up, with two to spare.
    /// </summary>
    static readonly int FadeFrames = (int)MathF.Ceiling(HintPromptView.FadeSeconds / Frames.At60) + 2;

    /// <summary>Far enough ahead that no window is open yet at the top speed.</summary>
    const float Ahead = 30f;

    /// <summary>
    /// The game panel is inactive while the level loads, so the search has to include inactive
    /// objects.
    /// </summary>
    static HintPromptView View(HudFixture h) => h.hud.UI_Game!.GetComponentInChildren<HintPromptView>(includeInactive: true)!;

    /// <summary>An obstacle <paramref name="ahead"/> units in front of the runner, in <paramref name="lane"/> (-1, 0, 1), on a floor of the level.</summary>
    static Item Lay(HudFixture h, Template template, int lane, float ahead = Ahead)
    {
        var item = h.f.Place(template, new Vector3(lane * Lanes.X, 0, h.f.RunnerAt.Z + ahead));
        // The item must be listed on a queued floor as well as placed in the world. A run with no
        // floor yet gets an empty one to hold it.
        if (h.f.level.queneFloor.Count == 0) h.f.level.queneFloor.Add(new PatternClasseSystem.QueueFloor());
        h.f.level.queneFloor[0].getItem.Add(item);
        return item;
    }

    /// <summary>
    /// Rounds to the nearest lane, so a small offset from the lane's centre does not matter.
    /// </summary>
    static int RunnerLane(HudFixture h) => (int)MathF.Round(h.f.RunnerAt.X / Lanes.X);

    /// <summary>Where a move clears <paramref name="item"/>, worked out as the coach does, from where the runner is now.</summary>
    static (Hazard hazard, MoveWindow window) WindowOf(HudFixture h, Item item)
    {
        // Needs the obstacle still ahead of the runner: with no hazard to return, taking the value
        // throws. Callers therefore ask before the runner gets there.
        var hazard = HintHazards.Ahead(item, h.Run.speed, h.f.RunnerAt.Z)!.Value;
        // The height to clear is taken from the runner's present height, and the window from the
        // present speed, so the result holds only while neither changes.
        return (hazard, MoveWindow.For(hazard, h.Run.speed, HintHazards.Top(item) - h.f.RunnerAt.Y, Frames.At60)!.Value);
    }

    /// <summary>
    /// What the prompt shows as <paramref name="template"/> comes up in the runner's lane, before
    /// the runner reaches it; the obstacle is then taken away and the prompt left to go.
    /// </summary>
    static HintKind? PromptFor(HudFixture h, Template template)
    {
        var item = Lay(h, template, RunnerLane(h));
        var (hazard, _) = WindowOf(h, item);
        // Also stops at the hazard's near edge, so an obstacle that brings no prompt gives null
        // instead of running into the 600-frame limit.
        h.f.Until(() => View(h).Showing is not null || h.f.RunnerAt.Z > hazard.From, 600, "a prompt or the obstacle");
        var shown = View(h).Showing;
        // The prompt was read first, because taking the obstacle away makes it go. No hit and no
        // clearing follows, so neither lives nor the hint book change.
        item.Reset();
        h.f.Frames(FadeFrames);
        // The prompt must be gone before the next probe, or one obstacle's hint could be read as
        // another's.
        Assert.Null(View(h).Showing);
        return shown;
    }

    /// <summary>A run in which a hit costs a life but never ends the run under the test, so a missed move shows as a life lost.</summary>
    static HudFixture Hardy(Action<World>? before = null)
    {
        var h = new HudFixture(before: before);
        h.Run.life = 100;
        // Both speeds are set to the scene's starting speed, so windows are worked out at the pace
        // of a real first run.
        h.Run.starterSpeed = h.Run.speed = GamePlayScene.StarterSpeed;
        return h;
    }

    /// <summary>
    /// One obstacle for each kind of hint, with the key that clears it. Tests that compare whole
    /// sequences of prompts rely on this order: Lane, Jump, Roll.
    /// </summary>
    static readonly (string name, HintKind kind, Key key)[] Moves =
    [
        ("Block", HintKind.Lane, Key.Right),
        ("Barrier", HintKind.Jump, Key.Up),
        ("RollBar", HintKind.Roll, Key.Down),
    ];

    static IEnumerable<(string name, HintKind kind, Key key)> EachMove() => Moves;

    static Template Named(string name) => Items.Catalogue.Single(c => c.name == name).template;

    /// <summary>Runs until the prompt shows <paramref name="kind"/>, presses <paramref name="key"/> then, and runs until the runner is past the obstacle.</summary>
    static void ClearWhenPrompted(HudFixture h, Item item, HintKind kind, Key key)
    {
        h.f.Until(() => View(h).Showing == kind, 600, $"the {kind} prompt");
        // Worked out before the press, while the obstacle is ahead and the runner is still on the
        // ground.
        var (hazard, _) = WindowOf(h, item);
        h.f.Press(key);
        // One unit past the far edge, so the clearing has been noticed by the time the caller
        // looks.
        h.f.Until(() => h.f.RunnerAt.Z > hazard.To + 1f, 600, "the runner to be past the obstacle");
    }

    [Fact]
    public void Each_obstacle_is_prompted_the_moment_its_move_would_clear_it_and_learned_once_cleared_by_it()
    {
        using var h = Hardy();
        var view = View(h);
        foreach (var (name, kind, key) in EachMove())
        {
            // The lane is read anew on each pass: clearing the block moves the runner one lane to
            // the right, and the later obstacles must lie in that lane.
            var item = Lay(h, Named(name), RunnerLane(h));
            var (hazard, window) = WindowOf(h, item);
            h.f.Frames(2);
            // At 30 units ahead the window is not open, so two frames in there must be no prompt.
            Assert.Null(view.Showing);
            h.f.Until(() => view.Showing == kind, 600, $"the {kind} prompt for a {name}");
            float z = h.f.RunnerAt.Z, step = h.Run.speed * Frames.At60;
            // The runner must be inside the window now and have been short of it one frame ago.
            // With a window opening at 50 and a step of 0.2, a prompt at 50.1 passes, since 49.9
            // is before it, and one at 50.3 is a frame late.
            Assert.True(window.Holds(z) && z - step < window.Opens, $"the {kind} prompt came with the runner at {z}, the window being {window}");
            Assert.Equal(1f, view.Alpha);
            Assert.Equal(HintText.KeysFor(kind, h.World.Service<ControlBindings>()), view.keys!.text);

            float life = h.Run.life;
            h.f.Press(key);
            Assert.Null(view.Showing);
            // The press hides the prompt at once but teaches nothing yet. The kind counts as
            // learned only after the runner is past the obstacle without losing a life.
            Assert.False(HintBook.Open(h.World).IsDone(kind));
            h.f.Until(() => h.f.RunnerAt.Z > hazard.To + 1f, 600, $"the runner to be past the {name}");
            Assert.Equal(life, h.Run.life);
            Assert.True(HintBook.Open(h.World).IsDone(kind), $"clearing the {name} did not teach {kind}");
            h.f.Frames(FadeFrames);
            Assert.False(view.content!.ActiveSelf);
        }
        // With all three kinds learned the book is no longer armed, and the same obstacles bring
        // up nothing.
        Assert.False(HintBook.Open(h.World).IsArmed);
        Assert.All(EachMove(), m => Assert.Null(PromptFor(h, Named(m.name))));
    }

    public static TheoryData<string, HintKind> Kinds() => new() { { "Block", HintKind.Lane }, { "Barrier", HintKind.Jump }, { "RollBar", HintKind.Roll } };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Unanswered_the_prompt_holds_through_the_window_and_goes_when_it_closes(string name, HintKind kind)
    {
        using var h = Hardy();
        var item = Lay(h, Named(name), RunnerLane(h));
        var (hazard, window) = WindowOf(h, item);
        // Collects each wrong frame instead of stopping at the first, so a failure shows whether
        // the prompt was early, late or broken in the middle.
        var wrong = new List<string>();
        while (h.f.RunnerAt.Z < hazard.From)
        {
            h.f.Frames(1);
            float z = h.f.RunnerAt.Z;
            // The two must agree on each frame: a prompt outside the window is as wrong as none
            // inside it.
            if ((View(h).Showing == kind) != window.Holds(z)) wrong.Add($"{z:0.00}: {View(h).Showing?.ToString() ?? "none"}");
        }
        Assert.True(wrong.Count == 0, $"window {window}; wrong at " + string.Join(", ", wrong));
    }

    [Fact]
    public void A_jump_pressed_before_its_window_hits_the_barrier_teaches_nothing_and_the_next_barrier_is_prompted_again()
    {
        using var h = Hardy();
        var first = Lay(h, Items.Barrier, RunnerLane(h));
        var (hazard, window) = WindowOf(h, first);
        // Turns a lead time into a distance: the speed times the seconds, taken back from where
        // the window opens.
        float soon = window.Opens - h.Run.speed * MoveWindowTests.TooSoonSeconds;
        h.f.Until(() => h.f.RunnerAt.Z >= soon, 600, "the moment too soon");
        Assert.Null(View(h).Showing);
        float life = h.Run.life;
        h.f.Press(Key.Up);
        h.f.Until(() => h.f.RunnerAt.Z > hazard.To + 1f, 600, "the runner to be past the barrier");
        // Guards the test itself. Had the early jump cleared the barrier, the checks below would
        // say nothing about failed moves.
        Assert.True(h.Run.life < life, $"the early jump cleared the barrier after all; nothing was tried");
        Assert.False(HintBook.Open(h.World).IsDone(HintKind.Jump));
        Assert.Equal(HintKind.Jump, PromptFor(h, Items.Barrier));
    }

    [Fact]
    public void A_move_made_with_nothing_to_clear_teaches_nothing()
    {
        using var h = Hardy();
        foreach (var key in new[] { Key.Up, Key.Down, Key.Right })
        {
            h.f.Press(key);
            // A second after each key, so a jump or roll is over before the next move.
            h.f.Frames(60);
        }
        // The Right press has changed the runner's lane, and PromptFor lays each obstacle in
        // whatever lane the runner is in.
        Assert.Equal([HintKind.Lane, HintKind.Jump, HintKind.Roll], EachMove().Select(m => PromptFor(h, Named(m.name))));
        Assert.True(HintBook.Open(h.World).IsArmed);
    }

    [Fact]
    public void A_prompt_names_the_keys_the_player_bound_and_the_bound_key_makes_the_move()
    {
        // Bind returns null when the key is accepted, and it is called before the scene loads so
        // that the run starts with J for jump.
        using var h = Hardy(world => Assert.Null(world.Service<ControlBindings>().Bind(RunAction.Jump, Key.J)));
        var barrier = Lay(h, Items.Barrier, RunnerLane(h));
        ClearWhenPrompted(h, barrier, HintKind.Jump, Key.J);
        Assert.True(HintBook.Open(h.World).IsDone(HintKind.Jump));
    }

    [Fact]
    public void Nothing_of_the_prompt_shows_while_the_run_loads_nor_in_the_frame_its_panel_first_shows()
    {
        using var h = new HudFixture(loaded: false, spawn: false);
        var view = View(h);
        Assert.False(view.content!.ActiveSelf);
        // Loading is ended by hand, so the single frame that follows is the one in which the panel
        // first shows.
        h.f.level.loadingComplete = true;
        h.f.Frames(1);
        Assert.True(h.hud.UI_Game!.ActiveSelf);
        Assert.False(view.content.ActiveSelf);
    }

    [Fact]
    public void A_restart_clears_the_prompt_at_once()
    {
        using var h = Hardy();
        var barrier = Lay(h, Items.Barrier, 0);
        h.f.Until(() => View(h).Showing == HintKind.Jump, 600, "the jump prompt");
        barrier.Reset();
        h.hud.clickRestart();
        // No frame is stepped after the restart, so the prompt must be cleared by the call itself
        // and not by its fade.
        Assert.Equal((0f, false), (View(h).Alpha, View(h).content!.ActiveSelf));
    }

    [Fact]
    public void A_save_with_a_record_never_shows_a_hint()
    {
        // A record with no saved hints marks a player who has run before, so the hints start
        // disarmed.
        using var h = Hardy(w => w.Prefs.SetFloat(SaveKeys.Record, 120f));
        Assert.All(Moves, m => Assert.Null(PromptFor(h, Named(m.name))));
        Assert.False(HintBook.Open(h.World).IsArmed);
    }

    [Fact]
    public void A_fresh_save_keeps_its_hints_after_its_first_run_gives_it_a_record()
    {
        var files = new MemorySaveFiles();
        // Two frames of a first run are enough for the hints to be kept in the shared save files.
        // The next run then finds them beside a record, and the kept hints must outweigh it.
        using (var first = Hardy(w => w.SaveFiles = files)) first.f.Frames(2);
        using var h = Hardy(w =>
        {
            w.SaveFiles = files;
            w.Prefs.SetFloat(SaveKeys.Record, 40f);
        });
        Assert.Equal(HintKind.Jump, PromptFor(h, Items.Barrier));
    }

    /// <summary>
    /// Each row gives the obstacles cleared in the first session and the kinds still prompted in
    /// the second.
    /// </summary>
    public static TheoryData<string[], HintKind[]> Sessions() => new()
    {
        { [], [HintKind.Lane, HintKind.Jump, HintKind.Roll] },
        { ["RollBar"], [HintKind.Lane, HintKind.Jump] },
        { ["Block", "Barrier", "RollBar"], [] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void What_was_learned_in_one_session_stays_learned_in_the_next(string[] cleared, HintKind[] stillPrompted)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        // The run and then its save files are disposed at the end of this statement, so the second
        // session starts from what is in the folder.
        using (var files = new FolderSaveFiles(folder.File("prefs.txt"), log))
        using (var h = Hardy(w => w.SaveFiles = files))
            foreach (var (name, kind, key) in EachMove().Where(m => cleared.Contains(m.name)))
                ClearWhenPrompted(h, Lay(h, Named(name), RunnerLane(h)), kind, key);

        using var again = new FolderSaveFiles(folder.File("prefs.txt"), log);
        using var next = Hardy(w => w.SaveFiles = again);
        // Learned kinds probe as null and OfType drops them, which leaves the prompts that did
        // show, in the order of Moves.
        var prompted = EachMove().Select(m => PromptFor(next, Named(m.name))).OfType<HintKind>();
        Assert.Equal(stillPrompted, prompted);
        // The coach stays enabled only while something is left to teach.
        Assert.Equal(stillPrompted.Length > 0, next.World.FindObjectOfType<HintCoach>()!.Enabled);
    }
}

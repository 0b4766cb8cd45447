/*
 * Drives the arena's pause card, game-over card and kept best score through scripted key taps and
 * fixed steps of world time. xUnit builds the class anew for each test, so each starts from a
 * freshly loaded arena scene and disposes it afterwards. The tests let the scene run a moment, act
 * through a key or through the player's health, step again, then read the active scene, the time
 * scale or the cards' texts. The score is a static value shared by every world in the process, so
 * a test that depends on it sets it first.
 */
using Lanebound.Game.Level;
using Lanebound.Game.Arena;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Arena;

/// <summary>
/// The arena as part of the game: the menu's Arena button leads to it, Escape's pause card leads
/// back to the menu with time running, and the game-over card shows the score with the best one,
/// kept in the arena's own side file, and takes Enter to go back to the menu, only once it shows.
/// </summary>
public sealed class ArenaPanelTests : IDisposable
{
    readonly SceneFixture scene = new(ArenaScene.Name);

    public void Dispose() => scene.Dispose();

    World World => scene.world;

    PlayerClasseHealth Health => World.FindWithTag("Player")!.GetComponent<PlayerClasseHealth>()!;

    /// <summary>
    /// The tap is seen by the single step taken here. Tests that expect Enter to change the scene
    /// step once more before they read the active scene.
    /// </summary>
    void Press(Key key)
    {
        scene.input.Tap(key);
        World.Step(Frames.At60);
    }

    /// <summary>
    /// The count is rounded before the cast because float division can land just under a whole
    /// number, which the cast would cut down: 0.2 s must give 12 steps, not 11.
    /// </summary>
    void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frames.At60); i++) World.Step(Frames.At60);
    }

    string Shown(string name) => World.FindObject(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void Escape_offers_Resume_Back_to_menu_and_Quit_and_Back_to_menu_leaves_with_time_running()
    {
        Seconds(0.2f);
        Press(Key.Escape);
        var card = World.FindObject("ArenaPause")!;
        Assert.True(card.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(0f, World.Time.TimeScale);
        var buttons = card.GetComponentsInChildren<Button>().Select(b => b.Name).ToList();
        Assert.Equal(["ResumeGame", "BackToMenu", "Quit"], buttons);
        Assert.Equal("ResumeGame", World.Service<UiFocus>().Focused?.Name);

        // Focus starts on ResumeGame, as just asserted, so one Down reaches BackToMenu, the second
        // button, and Enter presses it.
        Press(Key.Down);
        Press(Key.Enter);
        World.Step(Frames.At60);
        Assert.Equal(MainMenuScene.Name, World.ActiveScene);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void Resume_on_the_pause_card_lets_the_arena_run_on()
    {
        Seconds(0.2f);
        Press(Key.Escape);
        Press(Key.Enter);
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.False(World.FindObject("ArenaPause")!.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(ArenaScene.Name, World.ActiveScene);
    }

    /// <summary>
    /// The third row is the tie: equalling the best is not a new best. The first row's 0 means that
    /// nothing is stored beforehand, not that a zero is.
    /// </summary>
    public static TheoryData<int, int, string, int> Games() => new()
    {
        // best kept before, score of this game, what the card says, best kept after
        { 0, 30, "New best!", 30 },
        { 50, 30, "Best: 50", 50 },
        { 30, 30, "Best: 30", 30 },
        { 20, 0, "Best: 20", 20 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_game_over_card_shows_the_score_and_the_best_kept_beside_the_save(int bestBefore, int score, string bestShown, int bestAfter)
    {
        // This is the store the game-over card's best comes from, so it has to be filled before
        // the player dies; the same object then shows what the game wrote back.
        var store = World.SaveFiles.Store(ArenaBest.StoreName, ArenaBest.Schema());
        if (bestBefore > 0) store.SetInt(ArenaBest.Best, bestBefore);
        Seconds(0.2f);
        // Set after the scene has started and before the death, so that the card shows this
        // number. The row with a score of 0 needs it too, since a static score can outlive an
        // earlier test.
        ScoreClasse.score = score;
        Health.TakeDamage(100);
        Seconds(1f);
        Assert.Equal($"Score: {score}", Shown("ArenaScore"));
        Assert.Equal(bestShown, Shown("ArenaBest"));
        Assert.Equal(bestAfter, store.GetInt(ArenaBest.Best, 0));
        Assert.Equal(bestAfter, ArenaBest.Open(World).Score);
    }

    [Fact]
    public void A_best_below_zero_in_the_side_file_is_damage_counted_as_none_and_named_in_the_log()
    {
        using var folder = new TempFolder();
        // The file is well formed, with its end line counting the one entry, so the value below
        // zero is the one thing for the reader to reject.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.arena.txt"), "lanebound-prefs 1\nint best -40\nend 1\n");
        var log = new MemoryLog();
        using var files = new FolderSaveFiles(Path.Combine(folder.Path, "prefs.txt"), log);
        // Swapped in before the first Open, so that the best is read from this folder and not from
        // the fixture's own save files.
        World.SaveFiles = files;
        Assert.Equal(0, ArenaBest.Open(World).Score);
        Assert.Contains(log.Lines, line => line.Contains("best", StringComparison.Ordinal) && line.Contains("a score of 0 or more", StringComparison.Ordinal));
        // Recording 10 returns true because the damaged -40 counts as 0. The best is then opened
        // afresh, so the 10 comes from what was stored and not from the object that recorded it.
        Assert.True(ArenaBest.Open(World).Record(10));
        Assert.Equal(10, ArenaBest.Open(World).Score);
    }

    [Fact]
    public void Enter_goes_back_to_the_menu_from_the_game_over_card_and_not_before_it_shows()
    {
        Seconds(0.2f);
        // With no card up, Enter must do nothing; the extra step gives a wrong change of scene
        // time to show.
        Press(Key.Enter);
        World.Step(Frames.At60);
        Assert.Equal(ArenaScene.Name, World.ActiveScene);
        Health.TakeDamage(100);
        Seconds(1f);
        Press(Key.Enter);
        World.Step(Frames.At60);
        Assert.Equal(MainMenuScene.Name, World.ActiveScene);
    }

    [Fact]
    public void The_menu_s_Arena_button_leads_to_the_arena()
    {
        // The menu runs in a world of its own, apart from the arena scene this class has loaded,
        // so the checks below read that world.
        using var menu = new MenuFixture();
        var button = menu.world.FindObject("Arena")!.GetComponent<Button>()!;
        Assert.True(button.IsActiveAndEnabled && button.interactable);
        button.onClick.Invoke();
        menu.Seconds(1f);
        Assert.Equal(ArenaScene.Name, menu.world.ActiveScene);
    }

    /// <summary>The game-over card takes the screen to itself once it shows, and no pause opens over it.</summary>
    [Fact]
    public void The_game_over_card_stands_alone_and_its_Escape_leaves_for_the_menu_without_a_pause()
    {
        World.RunFrames(30, Frames.At60);
        Assert.Contains("\tScoreText\t", UiDump.Of(World), StringComparison.Ordinal);
        Health.TakeDamage(100);
        World.RunFrames(60, Frames.At60);
        Assert.Contains("\tGameOverText\t", UiDump.Of(World), StringComparison.Ordinal);
        Assert.DoesNotContain("\tScoreText\t", UiDump.Of(World), StringComparison.Ordinal);

        scene.input.Tap(Key.Escape);
        World.Step(Frames.At60);
        Assert.Equal(MainMenuScene.Name, World.ActiveScene);
        Assert.Equal(1f, World.Time.TimeScale);
    }
}

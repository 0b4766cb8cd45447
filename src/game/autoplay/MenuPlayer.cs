using Lanebound.Game.Frontend;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// The built-in player between runs, beside <see cref="AutoPlayer"/> which plays the runs. It
/// reads the screen as a person does, a moment before each press: on the game-over panel it
/// takes Restart, and every fifth run Exit instead; a second chance it answers by a fixed rule
/// (<see cref="SecondChanceRule"/>); in the menu it sees to its boxes and now and
/// then the shop (<see cref="MenuErrands"/>), then presses Play. An advertisement card comes
/// first: it sees it out and closes it (<see cref="AdWatcher"/>).
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    public const string RestartButton = "Restart", ExitButton = "Exit", PlayButton = "Play";

    public ScriptedInput? keys;

    /// <summary>Every this many runs it goes back to the menu rather than running again.</summary>
    public int exitEvery = 5;

    /// <summary>Seconds it looks at a screen before pressing anything on it.</summary>
    public float readSeconds = 1.5f;

    ButtonPresser? presser;
    MenuErrands? errands;
    bool wasInMenu;
    float looked;

    /// <summary>Coins it paid in the shop.</summary>
    public int CoinsSpent => errands?.Spent ?? 0;

    /// <summary>Coins its loot boxes dropped.</summary>
    public int CoinsDropped => errands?.Dropped ?? 0;

    /// <summary>Characters it bought.</summary>
    public int Purchases => errands?.Purchases ?? 0;

    /// <summary>Loot boxes it opened.</summary>
    public int BoxesOpened => errands?.BoxesOpened ?? 0;

    protected override void OnUpdate()
    {
        if (keys is null) return;
        presser ??= new ButtonPresser(keys);
        errands ??= new MenuErrands(presser);
        if (presser.LetGo()) return;
        if (AdWatcher.Watching(World))
        {
            looked = 0;
            return;
        }
        if (SecondChance.instance is { Showing: true, WaitingForVideo: false } card && card.IsAlive())
        {
            if (Read()) presser.Press(World, SecondChanceRule.Choice(card, GameAttribute.gameAttribute?.coin ?? 0f));
            return;
        }
        var run = GameAttribute.gameAttribute;
        bool inRun = ControlleClasse.instace.IsAlive();
        if (!inRun && !wasInMenu) errands.Arrived();
        wasInMenu = !inRun;
        // The run is the run player's: nothing to read here until it is over.
        if (inRun && run is { isPlaying: true })
        {
            looked = 0;
            return;
        }
        if (!Read()) return;
        if (inRun) AfterTheRun();
        else InTheMenu();
    }

    /// <summary>Looks at the screen for one more frame; true once it has read it and may press.</summary>
    bool Read()
    {
        looked += Time.UnscaledDeltaTime;
        if (looked < readSeconds) return false;
        looked = 0;
        return true;
    }

    void AfterTheRun()
    {
        int runs = World.Service<RunStats>().Runs;
        if (runs > 0 && runs % exitEvery == 0 && presser!.Press(World, ExitButton)) return;
        if (presser!.Press(World, RestartButton)) return;
        // A course without the panel (the test track) runs again on Enter.
        keys!.Tap(Key.Enter);
    }

    void InTheMenu()
    {
        if (UIMainClasse.instance is { } menu && menu.IsAlive())
        {
            // Nothing to press yet (the screen still fades) is a moment to wait, not to press Enter
            // blind: the menu keeps keys pressed in a fade for the view that comes.
            if (!errands!.Next(World, menu)) presser!.Press(World, PlayButton);
            return;
        }
        // The title card has no button: Enter starts the run.
        keys!.Tap(Key.Enter);
    }
}

using Lanebound.Game.Daily;
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Daily;

/// <summary>
/// The daily course as a launch starts it, on a clock the test sets, with the side files in the
/// test's own folder (or in memory when it gives none). Steps are 1/60 s, as in a window.
/// </summary>
public sealed class DailyFixture : IDisposable
{
    public static readonly DateTime Morning = new(2026, 12, 24, 9, 30, 0, DateTimeKind.Local);

    public readonly ScriptedInput input = new();
    public readonly MemoryLog log = new();
    public readonly World world;
    readonly FolderSaveFiles? files;

    public DailyFixture(DateTime now, string? folder = null, int seed = 3)
    {
        files = folder is null ? null : new FolderSaveFiles(Path.Combine(folder, "prefs.txt"), log);
        world = new World(input, seed) { Log = log, Clock = new ManualClock(now), SaveFiles = files ?? (ISaveFiles)new MemorySaveFiles() };
        LaneboundGame.Install(world);
        world.LoadSceneNow(DailyScene.Name);
    }

    public static string GhostFile(string folder) => Path.Combine(folder, "prefs." + DailyBest.FileName);

    public DailyCourse Course => world.FindObjectOfType<DailyCourse>() ?? throw new InvalidOperationException("no daily course");

    public PatternClasseSystem Level => PatternClasseSystem.instance ?? throw new InvalidOperationException("no level");

    public GameAttribute Run => GameAttribute.gameAttribute ?? throw new InvalidOperationException("no run");

    public ControlleClasse? Runner => ControlleClasse.instace;

    public GUIManager_Classe Hud => GUIManager_Classe.instance ?? throw new InvalidOperationException("no HUD");

    public void Step() => world.Step(At60);

    public void Until(Func<bool> condition, int frames, string what) => world.RunUntil(condition, frames, At60, what);

    public void UntilRunning() => Until(() => Runner is not null && Course.RunUnderWay, 4000, "the daily run to start");

    /// <summary>Ends the run once it has gone <paramref name="distance"/>, as an obstacle would, and waits for the game-over panel.</summary>
    public void EndAt(float distance)
    {
        UntilRunning();
        Until(() => Run.distance >= distance, 2000, $"the run to reach {distance}");
        Run.life = 0;
        Until(() => Hud.UI_GameOver!.ActiveSelf, 400, "the game-over panel");
    }

    public void Dispose()
    {
        world.Dispose();
        files?.Dispose();
    }
}

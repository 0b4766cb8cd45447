using Lanebound.Game.Daily;
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The daily course: the street of the run, drawn from the seed of the player's local date, with
/// the day's best run raced as a ghost and the gap to it on the HUD. The menu's Daily button
/// leads here; `--scene Daily` opens it.
/// </summary>
public static class DailyScene
{
    public const string Name = "Daily";

    /// <summary>The ghost: pale and see-through, glowing a little so it reads against the dusk.</summary>
    static readonly Material GhostLook = new("Ghost", new Colour(0.62f, 0.86f, 1f, 0.42f)) { emission = new Colour(0.12f, 0.2f, 0.3f) };

    public static void Build(World world)
    {
        var now = world.Clock.Now;
        var day = DailySeed.Today(now);
        var hud = GamePlayScene.Build(world, TrackContent.ShippedFolder);
        hud.patSysm!.trackRandom = new GameRandom(DailySeed.Of(day));
        // The day's course is everyone's and raced against a ghost: its run ends at its first death,
        // so no purse buys a better day's best and no video puts the runner where the ghost never went.
        hud.GameObject.GetComponentInChildren<SecondChance>()?.GameObject.SetActive(false);

        var course = world.CreateObject("DailyCourse").AddComponent<DailyCourse>();
        course.day = day;
        course.sceneName = Name;
        // The ghost's hidden world is set up the way the game's set-up made this one.
        course.installContent = world.Service<GhostSetup>().Install;
        course.ghostPath = world.SaveFiles.PathOf(DailyBest.FileName);
        // From this frame on: the scene's first frame reads its input through the recorder.
        if (course.ghostPath is not null) course.recorder = DailyRecorder.Start(world, now, day, Name);
        course.ghostFigure = GhostFigure(world);
        course.ghostLine = DailyHud.GhostLine(world, hud);
        foreach (var button in hud.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.Name == GamePlayHud.RestartButtonName)
            {
                button.onClick.RemoveListener(hud.clickRestart);
                button.onClick.AddListener(course.Restart);
            }
    }

    /// <summary>A runner figure of the ghost's look, without collider, shadow or behaviours of a runner; out of sight until there is a ghost.</summary>
    static GhostRunner GhostFigure(World world)
    {
        var root = world.CreateObject("Ghost");
        RunnerFigure.Build(world, root.Transform, RunnerFigure.Default);
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            part.material = GhostLook;
            part.blobShadow = false;
        }
        var ghost = root.AddComponent<GhostRunner>();
        ghost.Match(null);
        return ghost;
    }
}

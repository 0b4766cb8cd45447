using Lanebound.Game.Level;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Play;

/// <summary>
/// Wires the run state and the runner to what sits on top of them in a run: the track, the
/// driver, the follow camera, and a restart that puts them back in the one order that works.
/// </summary>
public static class RunWiring
{
    public static void Install(World world)
    {
        var links = world.Service<RunLinks>();
        links.Track = () => PatternClasseSystem.instance;
        links.Driver = () => GameControllerClasse.instace;
        links.ShakeCamera = () => CameraClasse.instace?.ActiveShake();
        links.Restart = () => Restart(world);
    }

    /// <summary>After the run state's own values: the run begins again, then the item, the track, the camera and the runner go back.</summary>
    static void Restart(World world)
    {
        world.Service<RunEvents>().Started();
        Item.instance?.Reset();
        PatternClasseSystem.instance?.Reseted();
        CameraClasse.instace?.Reset();
        var runner = ControlleClasse.instace;
        if (runner is null) return;
        runner.Reset();
        // The runner's routines were stopped just above, so no power-up end runs after this.
        runner.timeJump = 0;
        runner.timeMagnet = 0;
        runner.timeMultiply = 0;
        runner.timeSprint = 0;
    }
}

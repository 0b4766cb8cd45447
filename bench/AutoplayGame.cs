using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Bench;

/// <summary>
/// A fresh save with the built-in player in its run, set up as
/// <c>lanebound --headless --scene GamePlay --autoplay --autoplay-skill S --seed N --ads off</c>
/// sets it up, in a folder of its own that goes with it. One game is stepped on one thread from
/// start to end, so games on other threads never share the game's static references.
/// </summary>
internal sealed class AutoplayGame : IDisposable
{
    public const float Step = 1f / 60f;

    readonly string folder = Directory.CreateTempSubdirectory("lanebound-bench-").FullName;
    readonly GameSession session;
    readonly FrameStats stats = new();

    /// <param name="before">Runs on the world before the run's scene loads, as a save made earlier would have it.</param>
    public AutoplayGame(int seed, float skill, Action<World>? before = null)
    {
        var options = new LaunchOptions
        {
            Scene = GamePlayScene.Name, Headless = true, Autoplay = true, AutoplaySkill = skill, Seed = seed, Ads = AdsMode.Off,
            PrefsFile = Path.Combine(folder, "prefs.txt"), FixedStep = Step,
        };
        session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, name => name == "XDG_DATA_HOME" ? folder : null);
        before?.Invoke(session.World);
        session.World.LoadSceneNow(options.Scene);
    }

    public World World => session.World;

    /// <summary>One frame of the fixed step.</summary>
    public void Frame() => session.Step(stats, Step);

    /// <summary>Whether <paramref name="run"/> is being played this frame: begun, not over, and past the start line.</summary>
    public static bool Playing(GameAttribute run) => run.isPlaying && run.life > 0 && run.distance > 0;

    public void Dispose()
    {
        session.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

using System.Globalization;
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Bench;

/// <summary>
/// How far the built-in player gets: one run of the street for each seed, played from the start
/// to its game over at the shipped tuning, set up as the executable sets it up, and the mean
/// and median distance over them, with the mean seconds of play a run lasted. SKILL plays it as
/// <c>--autoplay-skill</c> does (default 1).
/// <c>dotnet run -c Release --project bench -- autoplay-distance [SEEDS] [SKILL]</c>
/// </summary>
public static class AutoplayDistance
{
    public const string Command = "autoplay-distance";
    const int DefaultSeeds = 20;
    const float Step = 1f / 60f;

    /// <summary>A quarter of an hour of game time: a run still going then is counted where it stands.</summary>
    const int FrameLimit = 15 * 60 * 60;

    public static void Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : DefaultSeeds;
        float skill = args.Length > 2 && float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s is >= 0f and <= 1f ? s : 1f;
        var distances = new List<float>();
        var played = new List<float>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (distance, coins, seconds, playSeconds) = OneRun(seed, skill);
            distances.Add(distance);
            played.Add(playSeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed,2}: distance {distance,8:0.0}  coins {coins,5:0}  game time {seconds,6:0} s  played {playSeconds,6:0} s{(seconds >= FrameLimit * Step - 1 ? "  (still running)" : "")}"));
        }
        distances.Sort();
        float median = distances.Count % 2 == 1 ? distances[distances.Count / 2] : (distances[distances.Count / 2 - 1] + distances[distances.Count / 2]) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"skill={skill} runs={distances.Count} mean={distances.Average():0.0} median={median:0.0} min={distances[0]:0.0} max={distances[^1]:0.0} played_mean_s={played.Average():0.0}"));
    }

    /// <summary>The first run of a session set up as <c>lanebound --headless --scene GamePlay --autoplay --autoplay-skill S --seed N</c> sets it up.</summary>
    static (float Distance, float Coins, float Seconds, float PlaySeconds) OneRun(int seed, float skill)
    {
        string folder = Directory.CreateTempSubdirectory("lanebound-bench-").FullName;
        try
        {
            var options = new LaunchOptions
            {
                Scene = GamePlayScene.Name, Headless = true, Autoplay = true, AutoplaySkill = skill, Seed = seed, Ads = AdsMode.Off,
                PrefsFile = Path.Combine(folder, "prefs.txt"), FixedStep = Step,
            };
            using var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, name => name == "XDG_DATA_HOME" ? folder : null);
            var world = session.World;
            world.LoadSceneNow(options.Scene);
            var stats = new FrameStats();
            bool started = false;
            int playing = 0;
            for (int frame = 0; frame < FrameLimit; frame++)
            {
                session.Step(stats, Step);
                var run = GameAttribute.gameAttribute;
                if (run is null) continue;
                started |= run.isPlaying;
                if (run.isPlaying && run.life > 0 && run.distance > 0) playing++;
                if (started && !run.isPlaying) return (run.distance, run.coin, (float)world.Time.Time, playing * Step);
            }
            var last = GameAttribute.gameAttribute!;
            return (last.distance, last.coin, (float)world.Time.Time, playing * Step);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

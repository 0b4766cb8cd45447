using System.Globalization;
using Lanebound.Game.Run;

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
    const float Step = AutoplayGame.Step;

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

    /// <summary>The first run of a fresh save, played by the built-in player at <paramref name="skill"/>.</summary>
    static (float Distance, float Coins, float Seconds, float PlaySeconds) OneRun(int seed, float skill)
    {
        using var game = new AutoplayGame(seed, skill);
        bool started = false;
        int playing = 0;
        for (int frame = 0; frame < FrameLimit; frame++)
        {
            game.Frame();
            var run = GameAttribute.gameAttribute;
            if (run is null) continue;
            started |= run.isPlaying;
            if (AutoplayGame.Playing(run)) playing++;
            if (started && !run.isPlaying) return (run.distance, run.coin, (float)game.World.Time.Time, playing * Step);
        }
        var last = GameAttribute.gameAttribute!;
        return (last.distance, last.coin, (float)game.World.Time.Time, playing * Step);
    }
}

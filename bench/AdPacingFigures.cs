using System.Globalization;
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Pacing;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Bench;

/// <summary>
/// How often the paced ads show for a new player: a fresh save set up as
/// <c>lanebound --headless --autoplay --autoplay-skill S --seed 1</c> sets it up, from the menu,
/// with the built-in player below its best so that its runs end, stepped for an hour of game time.
/// The interstitials come from the log's "Interstitial shown" lines.
/// <c>dotnet run -c Release --project bench -- ad-pacing [MINUTES] [SKILL]</c>
/// </summary>
public static class AdPacingFigures
{
    public const string Command = "ad-pacing";
    const float Step = 1f / 60f;
    const string Shown = "Interstitial shown after ";

    public static void Run(string[] args)
    {
        float minutes = args.Length > 1 && float.TryParse(args[1], CultureInfo.InvariantCulture, out float m) && m > 0 ? m : 60f;
        float skill = args.Length > 2 && float.TryParse(args[2], CultureInfo.InvariantCulture, out float k) && k is >= 0f and <= 1f ? k : 0.5f;
        string folder = Directory.CreateTempSubdirectory("lanebound-bench-").FullName;
        try
        {
            var options = new LaunchOptions
            {
                Headless = true, Autoplay = true, AutoplaySkill = skill, Seed = 1, Ads = AdsMode.Simulated,
                PrefsFile = Path.Combine(folder, "prefs.txt"), FixedStep = Step,
            };
            var log = new StringWriter();
            using var session = Bootstrap.Start(options, new NoInput(), log, name => name == "XDG_DATA_HOME" ? folder : null);
            var world = session.World;
            world.LoadSceneNow(options.Scene);
            var stats = new FrameStats();
            var pacing = world.Service<AdPacing>();
            int? runEndsAtTen = null;
            for (int frame = 0; frame < minutes * 60f / Step; frame++)
            {
                session.Step(stats, Step);
                if (runEndsAtTen is null && pacing.PlayedSeconds >= AdPacing.FirstPlaySeconds) runEndsAtTen = pacing.RunEnds;
            }
            Report(log.ToString(), pacing, runEndsAtTen, world.Time.Time);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Each interstitial's line, then one line of figures: those shown in the first ten minutes of play, and after them per run end.</summary>
    static void Report(string log, AdPacing pacing, int? runEndsAtTen, double gameSeconds)
    {
        var shown = log.Split('\n').Where(line => line.Contains(Shown, StringComparison.Ordinal)).Select(line => line[line.IndexOf(Shown, StringComparison.Ordinal)..].Trim()).ToList();
        foreach (var line in shown) Console.WriteLine(line);
        int early = shown.Count(line => PlayedMinutes(line) * 60 < AdPacing.FirstPlaySeconds);
        int later = shown.Count - early;
        int endsLater = pacing.RunEnds - (runEndsAtTen ?? pacing.RunEnds);
        string perRunEnd = endsLater > 0 ? ((double)later / endsLater).ToString("0.00", CultureInfo.InvariantCulture) : "n/a";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game_minutes={gameSeconds / 60:0.0} play_minutes={pacing.PlayedSeconds / 60:0.0} run_ends={pacing.RunEnds} shown_first_10_min={early} run_ends_after={endsLater} shown_after={later} shown_per_run_end_after={perRunEnd}"));
    }

    static double PlayedMinutes(string line) =>
        double.Parse(line[Shown.Length..line.IndexOf(" min", StringComparison.Ordinal)], CultureInfo.InvariantCulture);
}

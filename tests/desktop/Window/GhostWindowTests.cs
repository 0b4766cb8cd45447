using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Daily;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The daily ghost in a real window: drawn beside the runner, and the street shows through it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GhostWindowTests
{
    const string Step = "0.0166667";

    /// <summary>Frames after the start of the run: the ghost has moved to the left lane and the player runs on in the middle.</summary>
    const int IntoTheRun = 75;

    /// <summary>The HUD's labels lie above this row; the race line changes there on its own.</summary>
    const int BelowTheHud = 300;

    /// <summary>A pixel this far apart, summed over its channels, is one the ghost changed.</summary>
    const int Changed = 40;

    [WindowFact]
    public void The_ghost_runs_beside_the_runner_and_the_street_shows_through_it()
    {
        using var raced = new TempFolder();
        using var alone = new TempFolder();
        int start = RecordRunToTheLeftLane(raced.Path);
        var withGhost = Shot(raced.Path, start + IntoTheRun);
        var withoutGhost = Shot(alone.Path, start + IntoTheRun);

        var (ghost, underRunner, correlation) = Compare(withGhost, withoutGhost);
        Assert.True(ghost > 2000, $"only {ghost} pixels of the street change where the ghost should run");
        Assert.True(underRunner * 50 < ghost, $"{underRunner} pixels change in the middle lane, where the runner is, against {ghost} beside it");
        // See-through: the street's light and dark (road, its edge line, the buildings) still
        // show in the ghost's pixels. An opaque ghost would show only its own shading there.
        Assert.True(correlation > 0.6, $"the ghost's pixels follow the street behind them only by {correlation:F2}; it is not see-through");
    }

    /// <summary>Below the HUD: how many pixels the ghost changes left of the middle lane and in it, and how its pixels' brightness follows the street's.</summary>
    static (int Beside, int Middle, double Correlation) Compare(Screenshot with, Screenshot without)
    {
        int beside = 0, middle = 0;
        var pairs = new List<(double With, double Without)>();
        for (int y = BelowTheHud; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
            {
                var a = with.Pixel(x, y);
                var b = without.Pixel(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < Changed) continue;
                if (x < with.Width / 3)
                {
                    beside++;
                    pairs.Add((Luma(a), Luma(b)));
                }
                else middle++;
            }
        return (beside, middle, Pearson(pairs));
    }

    static double Luma((byte R, byte G, byte B) p) => 0.299 * p.R + 0.587 * p.G + 0.114 * p.B;

    static double Pearson(List<(double X, double Y)> pairs)
    {
        if (pairs.Count < 2) return 0;
        double mx = pairs.Average(p => p.X), my = pairs.Average(p => p.Y);
        double sxy = pairs.Sum(p => (p.X - mx) * (p.Y - my)), sxx = pairs.Sum(p => (p.X - mx) * (p.X - mx)), syy = pairs.Sum(p => (p.Y - my) * (p.Y - my));
        return sxx <= 0 || syy <= 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    /// <summary>
    /// A daily run played headless in this process, kept as the day's best beside the saves in
    /// <paramref name="folder"/>: the runner changes to the left lane soon after the start and runs
    /// on until it hits something. Gives the frame the run started in, which a window launch with
    /// the same fixed step reaches on the same frame.
    /// </summary>
    static int RecordRunToTheLeftLane(string folder)
    {
        var keys = new ScriptedInput();
        var options = new LaunchOptions { Headless = true, PrefsFile = Path.Combine(folder, "prefs.txt"), FixedStep = float.Parse(Step, System.Globalization.CultureInfo.InvariantCulture) };
        int start = -1;
        using (var session = Bootstrap.Start(options, keys, TextWriter.Null, name => name == "XDG_DATA_HOME" ? folder : null))
        {
            var world = session.World;
            world.LoadSceneNow(DailyScene.Name);
            for (int frame = 1; frame <= 20_000; frame++)
            {
                world.Step(options.HeadlessStep);
                var course = world.FindObjectOfType<DailyCourse>()!;
                if (start < 0 && course.RunUnderWay) start = frame;
                if (start > 0 && frame == start + 30) keys.Tap(Key.Left);
                if (GUIManager_Classe.instance is { UI_GameOver.ActiveSelf: true }) break;
            }
        }
        Assert.True(File.Exists(Path.Combine(folder, "prefs." + DailyBest.FileName)), "the recorded run was not kept");
        return start;
    }

    static Screenshot Shot(string folder, int frames)
    {
        string path = Path.Combine(folder, "shot.png");
        var run = GameProcess.Run(["--scene", DailyScene.Name, "--size", "576x1024", "--fixed-step", Step, "--frames", frames.ToString(),
            "--screenshot", path, "--prefs", Path.Combine(folder, "prefs.txt"), "--ads", "off",
            // A render scale of its own choosing would follow the machine's load and blur one picture and not the other.
            "--render-scale", "1"],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder });
        Assert.True(run.ExitCode == 0, run.Errors);
        return new Screenshot(path);
    }
}

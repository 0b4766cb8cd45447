using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The first frames of a run on the street, drawn in a real window: from the frame the runner
/// appears, it stands in the lower half of the picture, neither tiny nor filling it. The save has a
/// record, so no first-run hint covers the runner.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RunStartScreenshotTests
{
    const string Step = "0.0166667";
    const int Height = 1024;

    /// <summary>Coloured pixels across a row that only the runner makes on the start strip's grey road.</summary>
    const int RunnerWidth = 25;

    /// <summary>The horizon and the sky between the buildings lie above this row; the runner is looked for below it.</summary>
    const int BelowTheSky = 360;

    [WindowFact]
    public void The_runner_is_framed_in_the_first_frames_of_a_run()
    {
        using var folder = new TempFolder();
        string prefs = SeasonedSave.In(folder.Path);
        int appears = FrameTheRunnerAppearsIn(folder.Path);
        foreach (int after in new[] { 1, 10, 30 })
        {
            string path = Path.Combine(folder.Path, $"frame{after}.png");
            var run = GameProcess.Run(["--scene", GamePlayScene.Name, "--size", "576x1024", "--fixed-step", Step,
                "--frames", (appears + after - 1).ToString(), "--prefs", prefs, "--screenshot", path]);
            Assert.True(run.ExitCode == 0, run.Errors);

            var (top, bottom) = new Screenshot(path).ColourfulRowsInTheMiddle(BelowTheSky, RunnerWidth);
            string where = $"frame {after} of the run (launch frame {appears + after - 1})";
            Assert.True(top >= 0, $"{where} shows no runner");
            Assert.True((top + bottom) / 2 > Height / 2 && bottom < Height - 40, $"{where}: the runner spans rows {top} to {bottom}, not the lower half");
            Assert.InRange(bottom - top, 100, 500);
        }
    }

    /// <summary>The same launch without a window: the frames are the same, as each is stepped with the same fixed time.</summary>
    static int FrameTheRunnerAppearsIn(string folder)
    {
        var options = new LaunchOptions { Headless = true, PrefsFile = Path.Combine(folder, "prefs.txt"), FixedStep = float.Parse(Step, System.Globalization.CultureInfo.InvariantCulture) };
        using var session = Bootstrap.Start(options, new NoInput(), TextWriter.Null, name => name == "XDG_DATA_HOME" ? folder : null);
        var world = session.World;
        world.LoadSceneNow(GamePlayScene.Name);
        for (int frame = 1; frame <= 20_000; frame++)
        {
            world.Step(options.HeadlessStep);
            if (world.FindObjectOfType<ControlleClasse>() is not null) return frame;
        }
        throw new InvalidOperationException("the runner never appeared");
    }
}

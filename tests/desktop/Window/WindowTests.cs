/*
 * Runs the game in a real window and judges it by the PNG it saves. Two tests read the single run
 * held by the MainSceneScreenshot fixture, which xUnit creates once for the class and hands to
 * each test's new instance; the other two start runs of their own in a temporary folder. Each test
 * checks the exit code before opening the picture, so a failed run reports the game's errors
 * instead of a missing file.
 */
namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class WindowTests : IClassFixture<MainSceneScreenshot>
{
    readonly MainSceneScreenshot main;

    public WindowTests(MainSceneScreenshot main) => this.main = main;

    [WindowFact]
    public void The_street_is_drawn_and_saved_at_the_window_size()
    {
        Assert.True(main.Run.ExitCode == 0, main.Run.Errors);
        var shot = new Screenshot(main.Path);
        Assert.Equal((576, 1024), (shot.Width, shot.Height));
        // Sky, road, buildings and lit windows make hundreds of colours; a blank frame has one.
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours in the frame");
    }

    [WindowFact]
    public void The_red_newsstand_on_the_left_kerb_is_drawn_on_the_left()
    {
        Assert.True(main.Run.ExitCode == 0, main.Run.Errors);
        // The runner in the middle wears red too; the kiosk alone reaches into the outer quarters.
        var (left, right) = new Screenshot(main.Path).RedByOuterQuarter();
        Assert.True(left > 2000, $"only {left} red pixels on the left");
        // Asks in whole numbers that the right have under a twentieth of the left's red: against
        // 2001 on the left, 100 on the right pass (2000 < 2001) and 101 fail.
        Assert.True(right * 20 < left, $"{left} red pixels on the left but {right} on the right");
    }

    [WindowFact]
    public void A_cube_shows_the_face_toward_the_camera()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "check.png");
        var run = GameProcess.Run(["--dev-scene", "RenderCheck", "--frames", "5", "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var shot = new Screenshot(path);
        // Samples a 5 by 5 grid of points 10 pixels apart around the centre; a single one that is
        // not red fails the test.
        for (int dy = -20; dy <= 20; dy += 10)
            for (int dx = -20; dx <= 20; dx += 10)
            {
                var pixel = shot.Pixel(shot.Width / 2 + dx, shot.Height / 2 + dy);
                Assert.True(Screenshot.IsRed(pixel), $"pixel {dx},{dy} from the centre is {pixel}, not the red front face");
            }
    }

    [WindowFact]
    public void The_size_option_sets_the_window_and_the_screenshot()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "wide.png");
        var run = GameProcess.Run(["--size", "640x360", "--frames", "3", "--fixed-step", "0.02", "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var shot = new Screenshot(path);
        Assert.Equal((640, 360), (shot.Width, shot.Height));
    }
}

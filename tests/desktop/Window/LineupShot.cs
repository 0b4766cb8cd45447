using System.Globalization;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// One shot of the lineup scene in a real window, taken the first time a test asks, with where
/// its items land; its folder is removed afterwards, unless a test found something wrong in it.
/// </summary>
public sealed class LineupShot : IDisposable
{
    public const int Width = 576, Height = 1024, Frames = 3;
    const float Step = TestKit.Frames.At60;

    readonly Lazy<(GreyPicture Picture, LineupLayout Layout)> taken;
    readonly TempFolder folder = new("lanebound-lineup-");
    bool keep;

    public LineupShot() => taken = new(Take);

    public string PicturePath => folder.File("lineup.png");

    public GreyPicture Picture => taken.Value.Picture;

    public LineupLayout Layout => taken.Value.Layout;

    /// <summary>Fails the test with <paramref name="message"/> unless <paramref name="holds"/>, keeping the shot to look at.</summary>
    public void Check(bool holds, string message)
    {
        if (holds) return;
        keep = true;
        Assert.Fail($"{message}; the shot is {PicturePath}");
    }

    (GreyPicture, LineupLayout) Take()
    {
        var run = GameProcess.Run([
            "--scene", "Lineup", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-step", Step.ToString(CultureInfo.InvariantCulture),
            "--size", $"{Width}x{Height}", "--render-scale", "1", "--aa", "off", "--ads", "off",
            "--prefs", folder.File("prefs.txt"), "--screenshot", PicturePath]);
        keep = true;
        Assert.True(run.ExitCode == 0, run.Errors);
        var shot = new Screenshot(PicturePath);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        keep = false;
        return (new GreyPicture(shot), new LineupLayout(Frames, Step, Width, Height));
    }

    public void Dispose()
    {
        if (!keep) folder.Dispose();
    }
}

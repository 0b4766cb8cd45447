namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The look, held against a picture: one seeded frame of the test track, drawn without
/// anti-aliasing, must match the stored reference within a tolerance that lets a different Mesa
/// or CPU round a few edges otherwise, but not lose the lit windows, the fog, the sky, the
/// shadows or a shape. Drawn at half the window's pixels and copied up, the frame must still
/// be the same street, the right way up and filling the window, with only its edges coarser.
/// When the look changes on purpose, save a new reference with the same options as below at
/// full scale (dotnet src/desktop/bin/Release/net10.0/lanebound.dll ... --screenshot FILE), with
/// a save that holds a record, so that no first-run hint lies over the street.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReferenceImageTests
{
    static readonly string Reference = Path.Combine(AppContext.BaseDirectory, "Window", "Reference", "test-track-288x512.png");

    /// <summary>A channel off by more than this counts the pixel as changed.</summary>
    const int ChangedBy = 48;

    [WindowTheory]
    [InlineData("1", 3.0, 0.015)]
    [InlineData("0.5", 12.0, 0.1)]
    public void A_seeded_frame_of_the_test_track_matches_the_reference(string renderScale, double mostMeanDifference, double mostShareChanged)
    {
        // Kept on failure, so the two pictures can be set side by side.
        using var folder = new TempFolder("lanebound-reference-");
        string path = folder.File("actual.png");
        var run = GameProcess.Run([
            "--scene", "TestTrack", "--autoplay", "--seed", "7", "--frames", "240", "--fixed-step", "0.0166667",
            "--size", "288x512", "--render-scale", renderScale, "--aa", "off", "--ads", "off",
            "--prefs", SeasonedSave.In(folder.Path), "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var (mean, share) = new Screenshot(path).Difference(new Screenshot(Reference), ChangedBy);
        bool alike = mean <= mostMeanDifference && share <= mostShareChanged;
        if (!alike) folder.Keep();
        Assert.True(alike, $"the frame is {mean:0.00} off on average and {share:P1} of its pixels changed; see {path} against {Reference}");
    }
}

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The best runs of the real game, headless, on a saved progress in the test's own folder.</summary>
public sealed class BestRunsProcessTests : IDisposable
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string PathOf(string name) => Path.Combine(folder.Path, name);

    /// <summary>Runs the game on the folder's saves; the place its game-over panel showed last.</summary>
    string PlaceShown(params string[] args)
    {
        string dump = PathOf("screen.txt");
        var run = GameProcess.Run([.. args, "--headless", "--prefs", PathOf("prefs.txt"), "--ui-dump", dump], NoDisplay);
        Assert.True(run.ExitCode == 0, run.Errors);
        return new ScreenDump(dump).Named("label", "txtPlace").Text;
    }

    int RunsKept() => SavedValues.TryRead(PathOf("prefs.best.txt"))!.Values.Count(v => v.Length > 0);

    [Fact]
    public void A_run_is_kept_across_starts_and_its_replay_shows_a_place_but_writes_nothing()
    {
        // Left alone on the test track, the runner dies on the first block, the same way every time,
        // and lets its second chance run out.
        string[] run = ["--scene", "TestTrack", "--frames", "1300"];
        Assert.Equal("1st of your best runs", PlaceShown([.. run, "--record", PathOf("run.replay")]));
        Assert.Equal(1, RunsKept());
        byte[] kept = File.ReadAllBytes(PathOf("prefs.best.txt"));

        Assert.Equal("1st of your best runs", PlaceShown("--replay", PathOf("run.replay")));
        Assert.Equal(kept, File.ReadAllBytes(PathOf("prefs.best.txt")));

        // As far and as rich as the first: it ranks after it.
        Assert.Equal("2nd of your best runs", PlaceShown(run));
        Assert.Equal(2, RunsKept());
    }
}

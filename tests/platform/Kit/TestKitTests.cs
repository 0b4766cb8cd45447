using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Kit;

/// <summary>The shared test helpers do what every project's tests lean on them for.</summary>
public sealed class TestKitTests
{
    public static TheoryData<float, float, int> Spans => new()
    {
        // Whole numbers of frames, one of them a hair short of its count in floats.
        { 1.7f, Frames.At60, 102 },
        { 2.1f, Frames.At60, 126 },
        { 1f, Frames.Exact, 64 },
        // Part of a frame more takes a whole frame more.
        { 0.92f, Frames.At60, 56 },
        { 0.01f, Frames.At60, 1 },
        { 0f, Frames.At60, 0 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_span_of_game_time_takes_the_frames_that_cover_it_and_no_more(float seconds, float step, int frames)
    {
        using var world = new World();
        Assert.Equal(frames, Frames.FramesIn(seconds, step));
        Assert.Equal(frames, world.RunSeconds(seconds, step));
        Assert.Equal(frames, world.Time.FrameCount);
    }

    [Fact]
    public void Temporary_folders_made_at_once_are_apart_and_go_with_what_is_in_them_unless_kept()
    {
        var folders = Enumerable.Range(0, 16).AsParallel().Select(_ => new TempFolder()).ToList();
        Assert.Equal(folders.Count, folders.Select(f => f.Path).Distinct().Count());
        foreach (var folder in folders) File.WriteAllText(folder.File("a.txt"), "x");
        string kept = folders[0].Keep();
        foreach (var folder in folders) folder.Dispose();

        Assert.True(Directory.Exists(kept));
        Assert.All(folders.Skip(1), f => Assert.False(Directory.Exists(f.Path)));
        Directory.Delete(kept, recursive: true);
    }
}

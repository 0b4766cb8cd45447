/*
 * Records scripted frames through a RecordingFile and looks at the disk while the recording is
 * open, after it is completed and after it is dropped without completion. The order for a full
 * recording is frames, then Finish on the recorder, then Complete on the file. Counts of frame
 * lines come from what follows the "frames" line.
 */
using Lanebound.Platform.Input;
using Lanebound.Platform.Tests.Services;

namespace Lanebound.Platform.Tests.Input;

/// <summary>
/// A recording goes to NAME.tmp while the run goes on, every line there at once, and replaces
/// NAME only when it is finished: a recording cut short keeps what it had and an earlier one
/// stays whole.
/// </summary>
public sealed class RecordingFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static ReplayHeader Header() => new("1.0.0+test", 7, new DateTime(2026, 12, 24, 8, 30, 0, DateTimeKind.Local), [new("scene", "TestTrack")], new Dictionary<string, object>());

    static void Frames(InputRecorder recorder, ScriptedInput input, int count)
    {
        for (int f = 0; f < count; f++)
        {
            // A tap in every second frame keeps neighbours different. Equal frames in a row would
            // be folded into one repeat line, and the tests count one line for each frame.
            if (f % 2 == 0) input.Tap(Key.Left);
            recorder.BeginFrame(1 / 60f);
            recorder.Read(new InputSnapshot());
        }
    }

    /// <summary>What another process would find in the file now: the file is read while the recording still holds it.</summary>
    static string[] LinesOnDisk(string path)
    {
        // Sharing for writing is needed because the recorder still has the file open for that; a
        // stricter share mode could make this open fail.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Every_frame_reaches_the_temporary_file_as_it_is_recorded_and_the_old_recording_stays_until_the_end()
    {
        string path = folder.File("run.replay");
        File.WriteAllText(path, "last week's recording\n");
        var input = new ScriptedInput();
        using var file = new RecordingFile(path);
        var recorder = new InputRecorder(input, file.Writer, Header());

        Frames(recorder, input, 10);

        string[] cut = LinesOnDisk(file.TempPath);
        Assert.Equal("lanebound-replay 1", cut[0]);
        // Exactly 10, as the end line is not written until Finish.
        Assert.Equal(10, cut.SkipWhile(l => l != "frames").Skip(1).Count());
        Assert.Equal("last week's recording\n", File.ReadAllText(path));

        // Finish writes the end line through the file's writer, so it must come before Complete
        // puts the recording in place.
        recorder.Finish([new("runs", "0")]);
        file.Complete();

        Assert.False(File.Exists(file.TempPath));
        Assert.Equal("end frames=10 runs=0", File.ReadAllLines(path)[^1]);
        // The build has to match the one in the header, or loading refuses the file.
        Assert.Equal(10, ReplayFile.Load(path, "1.0.0+test").FrameCount);
    }

    [Fact]
    public void A_recording_never_completed_stays_under_its_temporary_name()
    {
        string path = folder.File("run.replay");
        var input = new ScriptedInput();
        string temp;
        // Leaving the block disposes the file without Complete, as a run that breaks off would.
        using (var file = new RecordingFile(path))
        {
            Frames(new InputRecorder(input, file.Writer, Header()), input, 4);
            temp = file.TempPath;
        }

        Assert.False(File.Exists(path));
        Assert.Equal(4, LinesOnDisk(temp).SkipWhile(l => l != "frames").Skip(1).Count());
    }

    [Theory]
    [InlineData("file")]
    [InlineData("link")]
    public void Whatever_is_left_at_the_temporary_name_is_neither_replaced_nor_followed(string kind)
    {
        string path = folder.File("run.replay");
        string stranger = folder.File("stranger.txt");
        File.WriteAllText(stranger, "not a recording\n");
        // Writing through the link would change the stranger's file, so the link case guards a
        // file outside the recording's own names.
        if (kind == "link") File.CreateSymbolicLink(path + ".tmp", stranger);
        else File.Copy(stranger, path + ".tmp");

        // The constructor claims the temporary name, so the refusal comes before anything is
        // recorded.
        Assert.Throws<IOException>(() => new RecordingFile(path));

        // For a link this reads the stranger through it; for a copy it reads a file of its own,
        // which is why both are checked.
        Assert.Equal("not a recording\n", File.ReadAllText(path + ".tmp"));
        Assert.Equal("not a recording\n", File.ReadAllText(stranger));
    }
}

/*
 * Records one fixed session to a text file, then loads it back intact or after damage. Record
 * plays Act over the steps and returns what the game saw, which the replay tests take as the truth
 * to compare with. The damage tests edit the lines of that same file, so their line numbers and
 * counts depend on the header, on Act and on the number of steps. Refusals are checked by message,
 * which must name the fault in one line.
 */
using System.Numerics;
using Lanebound.Platform.Input;
using Lanebound.Platform.Tests.Services;

namespace Lanebound.Platform.Tests.Input;

public sealed class ReplayFileTests : IDisposable
{
    const string Build = "1.0.0+test";
    /// <summary>
    /// Nine frames. Frames 5 to 7 share a step and are idle, so they can fold into one frame and a
    /// repeat; the 0.3 keeps frame 8 apart from them.
    /// </summary>
    static readonly float[] Steps = [1 / 60f, 1 / 60f, 0.0213f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 0.3f];

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string PathOf(string name) => Path.Combine(folder.Path, name);

    /// <summary>
    /// Chosen to strain the format: a negative seed, names and values with spaces, and saved values
    /// of three types. Each setting and saved value takes a line of the file, so adding one shifts
    /// the line numbers the tests use.
    /// </summary>
    static ReplayHeader Header(string build = Build) => new(
        build, -42, new DateTime(2026, 12, 24, 8, 30, 0, DateTimeKind.Local),
        [new("scene", "Test Track"), new("ads", "reward")],
        new Dictionary<string, object> { ["Coin"] = 120, ["record"] = 85.5f, ["Player name"] = "Ana Lu" });

    /// <summary>A short session: keys held and tapped, the pointer pressed, dragged and let go, a named button, idle frames.</summary>
    static void Act(ScriptedInput input, int frame)
    {
        // Frames without a case, 0 and 5 to 8, add no input. What is held stays held: Left goes
        // down in frame 1 and up in frame 3. Frame 4 also changes the screen size, which the idle
        // frames after it keep.
        switch (frame)
        {
            case 1: input.Hold(Key.Left); input.Tap(Key.Up); break;
            case 2: input.PointerPress(new Vector2(288.5f, 512)); input.HoldButton("Fire 1"); break;
            case 3: input.PointerMove(new Vector2(300, 700.25f)); input.Release(Key.Left); break;
            case 4: input.PointerRelease(); input.ReleaseButton("Fire 1"); input.ScreenSize = new Vector2(1080, 1920); break;
        }
    }

    /// <summary>Records <see cref="Steps"/> frames of <see cref="Act"/>, keeping what the game saw in each.</summary>
    List<ReplayFrame> Record(string path)
    {
        var input = new ScriptedInput();
        var seen = new List<ReplayFrame>();
        // The block closes before the method returns, so callers open the file after the recorder
        // is disposed.
        using (var recorder = new InputRecorder(input, new StreamWriter(path), Header()))
        {
            for (int f = 0; f < Steps.Length; f++)
            {
                Act(input, f);
                // The input acts first, then the frame opens with its step, then the snapshot is
                // read; replaying keeps the same pairs of step and snapshot.
                recorder.BeginFrame(Steps[f]);
                var snapshot = new InputSnapshot();
                recorder.Read(snapshot);
                seen.Add(ReplayFrame.Of(Steps[f], snapshot));
            }
            recorder.Finish([new("runs", "1"), new("coins", "12")]);
        }
        return seen;
    }

    [Fact]
    public void A_replay_gives_every_frame_back_as_recorded_with_its_header_and_figures()
    {
        string path = PathOf("run.txt");
        var recorded = Record(path);

        var replay = ReplayFile.Load(path, Build);
        var input = new ReplayInput(replay);
        for (int f = 0; f < recorded.Count; f++)
        {
            // Moves on to the next frame, so it comes before Read, once for each frame.
            float step = input.NextStep();
            var snapshot = new InputSnapshot();
            input.Read(snapshot);
            Assert.True(ReplayFrame.Of(step, snapshot).SameAs(recorded[f]), $"frame {f} differs");
        }
        Assert.True(input.Finished);
        // Equality of the header compares its collections by reference. The loaded ones are put in
        // here so that the other values can be compared, and the contents are checked in the next
        // two lines.
        Assert.Equal(Header() with { Settings = replay.Header.Settings, Prefs = replay.Header.Prefs }, replay.Header);
        Assert.Equal(Header().Settings, replay.Header.Settings);
        // Sorted because a dictionary promises no order.
        Assert.Equal(Header().Prefs.OrderBy(p => p.Key), replay.Header.Prefs.OrderBy(p => p.Key));
        Assert.Equal([new("runs", "1"), new("coins", "12")], replay.Figures);
    }

    [Fact]
    public void Every_key_the_game_knows_comes_back_from_a_recorded_frame_as_itself()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            var frame = new InputSnapshot();
            // One key at a time, so a key that came back as another, or as two, would show in the
            // list.
            frame.held[(int)key] = frame.pressed[(int)key] = true;
            var again = new InputSnapshot();
            ReplayFrame.Of(1 / 60f, frame).Fill(again);
            Assert.Equal([key], Enum.GetValues<Key>().Where(k => again.held[(int)k] && again.pressed[(int)k]));
        }
    }

    [Fact]
    public void Idle_frames_in_a_row_take_one_line()
    {
        string path = PathOf("run.txt");
        Record(path);
        var frames = File.ReadAllLines(path).SkipWhile(l => l != "frames").Skip(1).ToArray();
        // Frames 6 and 7 repeat frame 5, the first idle one; frame 8 has its own step.
        Assert.Equal(["* 2"], frames.Where(l => l.StartsWith('*')));
        // The end line counts frames, not lines: seven full frame lines and a repeat of 2 make
        // nine.
        Assert.Equal("end frames=9 runs=1 coins=12", frames[^1]);
    }

    [Theory]
    [InlineData(1, "lanebound-demo 1", 1, "not a Lanebound replay")]
    [InlineData(1, "lanebound-replay 2", 1, "replay format 2 is not the one this build reads (1)")]
    [InlineData(2, "build 0.9.0+other", 2, "recorded by build 0.9.0+other, but this is build 1.0.0+test")]
    [InlineData(3, "seed many", 3, "the seed is not a whole number")]
    [InlineData(4, "clock yesterday", 4, "the clock is not a date in ticks")]
    [InlineData(5, "set scene", 5, "expected 'set name value'")]
    [InlineData(7, "pref int Coin lots", 7, "saved value: 'lots' is not a valid int")]
    [InlineData(11, "0.016666668 Jump - 0,0 - 576x1024 -", 11, "unknown key 'Jump'")]
    [InlineData(11, "0.016666668 - - 0,0 -", 11, "expected 7 fields")]
    [InlineData(11, "-1 - - 0,0 - 576x1024 -", 11, "the step '-1' is not a number of seconds")]
    [InlineData(11, "0.016666668 - - 0;0 - 576x1024 -", 11, "the pointer '0;0' is not x,y")]
    [InlineData(11, "0.016666668 - - 0,0 hh 576x1024 -", 11, "the pointer flags 'hh'")]
    [InlineData(11, "* 3", 11, "a repeat before any frame")]
    [InlineData(12, "* 0", 12, "expected '* N'")]
    public void A_broken_line_is_refused_naming_the_file_the_line_and_the_fault(int line, string replacement, int reported, string problem)
    {
        string path = PathOf("run.txt");
        Record(path);
        var lines = File.ReadAllLines(path);
        // Line numbers count from 1, as in the messages; the array counts from 0.
        lines[line - 1] = replacement;
        File.WriteAllLines(path, lines);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path, Build));
        Assert.StartsWith($"{path}:{reported}: {problem}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("cut", "the file ends without its 'end' line")]
    [InlineData("miscount", "the end line counts 10 frames, but the file holds 9")]
    [InlineData("trailing", "text follows the end line")]
    // Counts that wrap round an int could still add up to the end line's count.
    [InlineData("overflowing", "the frames add up past 2147483647, more than any recording holds")]
    public void A_recording_cut_short_or_run_on_is_refused(string damage, string problem)
    {
        string path = PathOf("run.txt");
        Record(path);
        var lines = File.ReadAllLines(path).ToList();
        switch (damage)
        {
            // Takes the last frame along with the end line, as a break in the middle of a run
            // would.
            case "cut": lines.RemoveRange(lines.Count - 2, 2); break;
            case "miscount": lines[^1] = lines[^1].Replace("frames=9", "frames=10"); break;
            case "trailing": lines.Add("0.016666668 - - 0,0 - 576x1024 -"); break;
            // Put before the end line, these bring 9 frames to 4294967303, which an int would wrap
            // to 7. The sum has to be checked as it grows.
            case "overflowing": lines.InsertRange(lines.Count - 1, ["* 2147483647", "* 2147483647"]); break;
        }
        File.WriteAllLines(path, lines);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path, Build));
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("missing.txt", "cannot read the replay")]
    [InlineData("", "it is a folder, not a file")]
    [InlineData("huge.txt", "it is 64.1 MiB, more than the 64 MiB such a file may hold")]
    [InlineData("pipe", "it is a named pipe, not a file")]
    public void A_file_that_cannot_be_read_is_refused_in_one_line(string name, string problem)
    {
        // The empty name stands for the folder itself.
        string path = name.Length == 0 ? folder.Path : PathOf(name);
        if (name == "pipe")
        {
            // Waits until the pipe exists. Opening a pipe for reading blocks while nobody writes
            // to it, so a loader that simply opened it would hang here.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            mkfifo.WaitForExit();
        }
        // A byte past the bound, and sparse: nothing is written to the disk, and nothing may be read.
        if (name == "huge.txt")
        {
            using var huge = File.Create(path);
            // One byte too many is reported as 64.1 MiB: the size is rounded up, so the message
            // does not claim that 64 is more than 64.
            huge.SetLength(ReplayFile.MostBytes + 1);
        }
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path, Build));
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message.TrimEnd());
    }

    [Theory]
    [InlineData("\r\n", false)]
    [InlineData("\n", true)]
    [InlineData("\r\n", true)]
    public void Windows_line_ends_and_a_byte_order_mark_read_as_the_same_replay(string lineEnd, bool byteOrderMark)
    {
        string path = PathOf("run.txt");
        var recorded = Record(path);
        string converted = PathOf("converted.txt");
        // With "\n" the text stays as it was, so that case tests the byte order mark alone.
        string text = string.Join(lineEnd, File.ReadAllText(path).Split('\n'));
        // The flag makes the encoding put its mark at the start of the file.
        File.WriteAllText(converted, text, new System.Text.UTF8Encoding(byteOrderMark));

        var replay = ReplayFile.Load(converted, Build);

        var original = ReplayFile.Load(path, Build);
        Assert.Equal(original.Header.Settings, replay.Header.Settings);
        Assert.Equal(original.Header.Prefs, replay.Header.Prefs);
        Assert.Equal(original.Figures, replay.Figures);
        Assert.Equal(recorded.Count, replay.FrameCount);
        // Zip stops at the shorter list; the equal frame counts checked above are what reveals a
        // missing tail.
        Assert.True(original.Runs.Zip(replay.Runs).All(p => p.First.Count == p.Second.Count && p.First.Frame.SameAs(p.Second.Frame)));
    }

    /// <summary>
    /// Keys are numbered from 0, so 128 keys use bits 0 to 127 and one more would have no bit.
    /// </summary>
    [Fact]
    public void Every_key_fits_the_frame_bit_sets() => Assert.True(InputSnapshot.KeyCount <= 128, "ReplayFrame keeps keys in 128-bit sets");
}

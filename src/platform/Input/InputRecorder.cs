namespace Lanebound.Platform.Input;

/// <summary>
/// Sits between the game and its input source and writes down every frame the source reports,
/// with the frame's step, so that <see cref="ReplayInput"/> can feed the game the same frames
/// again. Frames equal to the one before are counted rather than written, so a long stretch of
/// running straight costs one line. Each line is flushed to the writer's file as it is written,
/// so a recording cut short keeps every line up to the cut.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    readonly IInputSource source;
    readonly TextWriter writer;
    ReplayFrame last;
    int repeats;
    float step;
    bool finished;

    /// <summary>Starts the recording: the header is written at once.</summary>
    public InputRecorder(IInputSource source, TextWriter writer, ReplayHeader header)
    {
        this.source = source;
        this.writer = writer;
        ReplayFile.WriteHeader(writer, header);
        writer.Flush();
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The end line is written: the recording is complete.</summary>
    public bool Finished => finished;

    /// <summary>Says how long the coming frame is; called by the host before it steps the world.</summary>
    public void BeginFrame(float seconds) => step = seconds;

    public void Read(InputSnapshot frame)
    {
        source.Read(frame);
        if (finished) return;
        var now = ReplayFrame.Of(step, frame);
        if (Frames > 0 && now.SameAs(last)) repeats++;
        else
        {
            WriteRepeats();
            writer.Write(ReplayText.Frame(now));
            writer.Write('\n');
            writer.Flush();
            last = now;
        }
        Frames++;
    }

    /// <summary>Ends the file with the frame count and the figures the game closed on; later frames are not recorded.</summary>
    public void Finish(IEnumerable<KeyValuePair<string, string>> figures)
    {
        if (finished) return;
        finished = true;
        WriteRepeats();
        writer.Write(ReplayFile.EndLine(Frames, figures));
        writer.Write('\n');
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    void WriteRepeats()
    {
        if (repeats == 0) return;
        writer.Write($"{ReplayText.RepeatMark} {repeats}\n");
        repeats = 0;
    }
}

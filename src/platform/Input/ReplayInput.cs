namespace Lanebound.Platform.Input;

/// <summary>
/// Plays a recording back as the game's input source: the host asks for each frame's step with
/// <see cref="NextStep"/>, then the world's frame reads the input recorded for it.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    readonly Replay replay;
    int run = -1;
    int leftInRun;

    public ReplayInput(Replay replay) => this.replay = replay;

    /// <summary>Frames handed out so far.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= replay.FrameCount;

    /// <summary>Moves on to the next recorded frame and gives its step; call only while not <see cref="Finished"/>.</summary>
    public float NextStep()
    {
        if (Finished) throw new InvalidOperationException("the replay has no frames left");
        if (leftInRun == 0) leftInRun = replay.Runs[++run].Count;
        leftInRun--;
        Played++;
        return replay.Runs[run].Frame.Step;
    }

    public void Read(InputSnapshot frame)
    {
        // Before the first NextStep there is no recorded frame to give.
        if (run >= 0) replay.Runs[run].Frame.Fill(frame);
    }
}

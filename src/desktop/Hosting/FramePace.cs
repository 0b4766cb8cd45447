namespace Lanebound.Desktop.Hosting;

/// <summary>
/// How fast the window draws: the game's own target frame rate, held under the launch's cap.
/// A target of 0 (the street's loading frames) or a cap of 0 (a benchmark's uncapped run) means
/// as fast as the machine goes.
/// </summary>
public static class FramePace
{
    /// <summary>Frames a second to pace the window to; 0 leaves it unpaced.</summary>
    public static int For(int gameTarget, int cap) => gameTarget <= 0 || cap <= 0 ? 0 : Math.Min(gameTarget, cap);
}

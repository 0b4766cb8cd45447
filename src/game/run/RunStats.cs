using Lanebound.Platform.Core;

namespace Lanebound.Game.Run;

/// <summary>
/// Figures over all runs of one world: runs ended, and distance and coins with the run in
/// progress included, the best score of them, the highest speed the runner ran at, the runs
/// that ended because it left the street and the second chances taken. The command line's closing stats line reads them.
/// </summary>
public sealed class RunStats : WorldService
{
    float bookedDistance;
    float bookedCoins;
    int bookedBestScore;
    GameAttribute? booked;

    public int Runs { get; private set; }

    /// <summary>The highest speed the runner has moved at, in any run.</summary>
    public float SpeedPeak { get; private set; }

    /// <summary>Runs that ended because the runner left the street.</summary>
    public int LeftTrack { get; private set; }

    /// <summary>Second chances taken, by coins or by video, over all runs.</summary>
    public int Revives { get; private set; }

    /// <summary>The coins those second chances took from the saved total.</summary>
    public long ReviveCoins { get; private set; }

    public float Distance => bookedDistance + Open(r => r.distance);

    public float Coins => bookedCoins + Open(r => r.coin);

    /// <summary>The best score of the runs ended and the run in progress.</summary>
    public int BestScore => Math.Max(bookedBestScore, Open(r => r.score));

    internal void RunEnded(GameAttribute run)
    {
        Runs++;
        bookedDistance += run.distance;
        bookedCoins += run.coin;
        bookedBestScore = Math.Max(bookedBestScore, run.score);
        booked = run;
    }

    internal void Ran(float speed) => SpeedPeak = MathF.Max(SpeedPeak, speed);

    internal void LeftStreet() => LeftTrack++;

    internal void Revived(int coinsPaid)
    {
        Revives++;
        ReviveCoins += coinsPaid;
    }

    /// <summary>A restart puts the run state back to zero; from then on it is a new open run.</summary>
    internal void RunStarted() => booked = null;

    T Open<T>(Func<GameAttribute, T> value) where T : struct
    {
        var run = GameAttribute.gameAttribute;
        return run is null || run == booked ? default : value(run);
    }
}

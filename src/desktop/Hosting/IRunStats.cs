namespace Lanebound.Desktop.Hosting;

/// <summary>
/// The game's running totals for the closing --stats line. The game's set-up supplies one once
/// runs exist; until then <see cref="NoRunStats"/> reports that nothing was played.
/// </summary>
public interface IRunStats
{
    /// <summary>Runs that have ended in this process.</summary>
    int RunsEnded { get; }

    /// <summary>Distance over all runs of the process, the run in progress included.</summary>
    double Distance { get; }

    /// <summary>Coins over all runs of the process, the run in progress included.</summary>
    long Coins { get; }

    /// <summary>The highest speed the runner ran at, in any run.</summary>
    float SpeedPeak => 0;

    /// <summary>Runs that ended because the runner left the street.</summary>
    int LeftTrack => 0;

    /// <summary>The best score of the runs played, the run in progress included.</summary>
    int Score => 0;

    /// <summary>Second chances taken, over all runs.</summary>
    int Revives => 0;

    /// <summary>The game is still building its scene (the track's pieces are made over several frames).</summary>
    bool Loading => false;
}

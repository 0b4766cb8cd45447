namespace Lanebound.Desktop.Hosting;

/// <summary>The totals of a scene without runs: nothing ended, nothing run, nothing collected.</summary>
public sealed class NoRunStats : IRunStats
{
    public int RunsEnded => 0;

    public double Distance => 0;

    public long Coins => 0;
}

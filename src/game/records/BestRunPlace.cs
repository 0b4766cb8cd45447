using System.Globalization;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Records;

/// <summary>
/// Books every run that ends into the best runs, with the character it was run with and the
/// day's date on the trusted clock, and writes on the game-over panel which place it took. The
/// run ends once, so it is booked once; a restart or an exit books nothing.
/// </summary>
public sealed class BestRunPlace : Behaviour
{
    /// <summary>The line on the game-over panel.</summary>
    public Text? txtPlace;

    /// <summary>The place the last run took, from 1; 0 when it was not among the best, or no run has ended.</summary>
    public int LastPlace { get; private set; }

    protected override void OnStart() => World.Service<RunEvents>().RunEnded += Booked;

    protected override void OnDestroyed() => World.Service<RunEvents>().RunEnded -= Booked;

    void Booked(RunResult result)
    {
        // A selection below the shop's first character (a store written by hand) ran in the first
        // one's clothes, and a negative index would not read back from the table.
        int character = Math.Max(0, World.Prefs.GetInt(SaveKeys.SelectPlayer, 0));
        var run = new BestRun(result.Distance, result.Coins, character, DateOnly.FromDateTime(World.Clock.Now), result.Score);
        LastPlace = World.Service<BestRuns>().Book(run);
        if (txtPlace is not null) txtPlace.text = PlaceText(LastPlace);
    }

    /// <summary>"3rd of your best runs", or "Not in your best runs" for 0.</summary>
    public static string PlaceText(int place) => place > 0 ? Ordinal(place) + " of your best runs" : "Not in your best runs";

    /// <summary>1st, 2nd, 3rd, 4th ... 11th, 12th, 13th ... 21st.</summary>
    public static string Ordinal(int n)
    {
        string suffix = (n % 100) is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}

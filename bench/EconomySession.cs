using Lanebound.Game.Autoplay;
using Lanebound.Game.Economy;
using Lanebound.Game.Missions;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;

namespace Lanebound.Bench;

/// <summary>
/// A new player's first stretch of play, by the built-in player on a fresh save: run after run,
/// restarting from each game over and never going to the menu, until <see cref="SessionMinutes"/> of play, with what the
/// saved coin total was at every moment it changed. Play is the time a run is being played, from
/// its start to its end: loading, the game-over panel and the menu are not play. The coins are
/// those the game itself books: each run's coins at its end and the missions' rewards as they are
/// paid, less whatever the player spends while it plays.
/// </summary>
internal sealed class EconomySession
{
    /// <summary>The saved total after a change, with the play and the runs ended up to then.</summary>
    public readonly record struct Sample(double Minutes, int Coins, int Runs);

    readonly List<Sample> samples = [new(0, 0, 0)];

    public IReadOnlyList<Sample> Samples => samples;

    public double Minutes { get; private set; }

    public int Runs { get; private set; }

    /// <summary>Runs that reached the longest a run may last and were ended there.</summary>
    public int Capped { get; private set; }

    /// <summary>Coins the runs collected, as booked at their ends.</summary>
    public long RunCoins { get; private set; }

    /// <summary>Coins the missions paid.</summary>
    public long MissionCoins { get; private set; }

    /// <summary>The saved total at the end.</summary>
    public int Coins => samples[^1].Coins;

    /// <summary>Coins earned but no longer saved: what the player spent while it played.</summary>
    public long Spent => RunCoins + MissionCoins - Coins;

    /// <summary>False when the game stopped running runs before the minutes were played (a stuck screen).</summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// Plays <paramref name="minutes"/> of play at <paramref name="skill"/>. A run still going after
    /// <paramref name="runCapMinutes"/> of play is ended there, booked as its game over would book
    /// it, and so is the run under way when the minutes are up.
    /// </summary>
    /// <param name="upgraded">Every power-up at its top level from the start, rather than a fresh save's level 0.</param>
    public static EconomySession Play(int seed, float skill, double minutes, double runCapMinutes, bool upgraded = false)
    {
        var session = new EconomySession();
        using var game = new AutoplayGame(seed, skill, upgraded ? UpgradeAll : null);
        // Restart from every game over: a visit to the menu would spend the coins in the shop.
        game.World.FindObjectOfType<MenuPlayer>()!.exitEvery = int.MaxValue;
        game.World.Service<RunEvents>().RunEnded += result =>
        {
            session.Runs++;
            session.RunCoins += result.Coins;
        };
        var purse = game.World.Service<Purse>();
        double runMinutes = 0;
        // Loading, the game-over panel and the restarts take their time too, but a session that
        // has not played its minutes in four times as long stands still on some screen.
        long frameLimit = (long)(Math.Max(minutes, runCapMinutes) * 60 * 4 / AutoplayGame.Step);
        for (long frame = 0; frame < frameLimit && !session.Finished; frame++)
        {
            game.Frame();
            var run = GameAttribute.gameAttribute;
            if (run is not null && AutoplayGame.Playing(run))
            {
                session.Minutes += AutoplayGame.Step / 60.0;
                runMinutes += AutoplayGame.Step / 60.0;
            }
            else if (run is { isPlaying: false }) runMinutes = 0;
            bool over = session.Minutes >= minutes;
            if (run is { isPlaying: true } && (over || runMinutes >= runCapMinutes))
            {
                if (!over) session.Capped++;
                GameControllerClasse.instace!.BankRun();
                runMinutes = 0;
            }
            session.Note(purse.Coins);
            session.Finished = over && run is { isPlaying: false };
        }
        // The payouts of the last run land with its end; one more frame lets any queued one through.
        game.Frame();
        session.Note(purse.Coins);
        session.MissionCoins = game.World.Service<MissionBoard>().CoinsPaid;
        return session;
    }

    static void UpgradeAll(World world)
    {
        var store = world.SaveFiles.Store(PowerUpUpgrades.StoreName, PowerUpUpgrades.Schema());
        foreach (var powerUp in EconomyRules.Upgrades) store.SetInt(PowerUpUpgrades.Key(powerUp), PowerUpUpgrades.MaxLevel);
    }

    void Note(int coins)
    {
        var last = samples[^1];
        if (coins != last.Coins || Runs != last.Runs) samples.Add(new Sample(Minutes, coins, Runs));
    }
}

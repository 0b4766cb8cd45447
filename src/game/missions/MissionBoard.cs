using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Missions;

/// <summary>
/// The three active missions, counted from the run's events, kept in the missions' own file
/// beside the saved progress. A mission finished in a run pays its reward into the saved "Coin"
/// at once (exactly once, see <see cref="MissionPayout"/>) and is replaced by a new draw in the
/// file; on screen it stays, done, until the next run begins, when the replacement starts
/// counting. A mission of one run counts from nothing each run; one counted in total banks each
/// run's count when the run ends, so a run the game never finished adds nothing, as its coins do not.
/// Every <see cref="MissionsPerMultiplier"/> missions finished raise the score multiplier by 1, up
/// to <see cref="ScoreMultiplier.Max"/>; the count is written with the payout of the mission that
/// makes it, and the multiplier counts from that frame on, in the run that raised it too.
/// Made on first use, by the screens that show the missions; a payout a kill interrupted is settled
/// then, before any scene can change the coins.
/// </summary>
public sealed class MissionBoard : WorldService
{
    public const int Slots = 3;

    /// <summary>A finished mission is not drawn again until this many missions have been finished, itself included.</summary>
    public const int RecentlyDone = 3;

    /// <summary>Missions to finish for each rise of the score multiplier.</summary>
    public const int MissionsPerMultiplier = 3;

    readonly RunTally run = new();
    readonly ActiveMission[] slots = new ActiveMission[Slots];
    IReadOnlyList<Mission> table = [];
    IPreferences store = new MemoryPreferences();
    bool running;

    /// <summary>The missions on show, slot by slot.</summary>
    public IReadOnlyList<ActiveMission> Shown => slots;

    /// <summary>This run's counts so far.</summary>
    public RunTally Run => run;

    /// <summary>The score multiplier the missions finished so far have earned: 1, and 1 more for every set of <see cref="MissionsPerMultiplier"/>.</summary>
    public int Multiplier => MultiplierFor(MultiplierMissions);

    /// <summary>Missions of the set under way finished so far, from 0 to <see cref="MissionsPerMultiplier"/> − 1.</summary>
    public int SetDone => MultiplierMissions % MissionsPerMultiplier;

    int MultiplierMissions => Math.Max(0, store.GetInt(MissionSaves.MultiplierMissions, 0));

    /// <summary>The multiplier <paramref name="finished"/> missions earn.</summary>
    public static int MultiplierFor(int finished) => (int)Math.Min(ScoreMultiplier.Max, 1L + finished / MissionsPerMultiplier);

    /// <summary>Coins the missions have paid in this session.</summary>
    public long CoinsPaid { get; private set; }

    /// <summary>A mission was finished and its reward paid: raised once for each, at the end of the frame it was reached in (or as the run ends).</summary>
    public event Action<Mission>? Finished;

    /// <summary>Reads the table (the launch has checked it already), opens the file, settles and fills the slots.</summary>
    /// <exception cref="MissionFileException">The table is malformed.</exception>
    protected override void OnAttached()
    {
        table = new MissionFile(MissionFile.ShippedPath).Load();
        store = OpenStore();
        MissionPayout.Settle(store, World.Service<Purse>(), World.Log);
        World.Service<ScoreMultiplier>().Value = Multiplier;
        Refresh();
        var events = World.Service<RunEvents>();
        events.RunStarted += Started;
        events.CoinCollected += amount => run.Coin(amount);
        events.PowerUpTaken += kind => run.PowerUp(kind);
        events.ObstaclePassed += kind => run.Cleared(kind);
        events.RunEnded += Ended;
    }

    /// <summary>The missions' file (in memory for the session when it cannot be kept on disk).</summary>
    IPreferences OpenStore() => World.SaveFiles.Store(MissionSaves.StoreName, MissionSaves.Schema());

    /// <summary>
    /// Shows the missions the file holds now, so finished ones give way to their replacements. A
    /// slot that is empty, or names a mission the table no longer has (or one another slot has),
    /// gets the first mission of the table not in use: a new save starts with the first three.
    /// Whatever a run left unfinished is forgotten: a run left for the menu counts for nothing.
    /// </summary>
    public void Refresh()
    {
        run.Clear();
        running = false;
        var keys = new string?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            string key = store.GetString(MissionSaves.Mission(i), "");
            keys[i] = Find(key) is not null && Array.IndexOf(keys, key, 0, i) < 0 ? key : null;
        }
        var fills = new List<int>();
        for (int i = 0; i < Slots; i++)
        {
            if (keys[i] is null)
            {
                keys[i] = table.First(m => Array.IndexOf(keys, m.Key) < 0).Key;
                fills.Add(i);
            }
            slots[i] = new ActiveMission(Find(keys[i]!)!, fills.Contains(i) ? 0f : store.GetFloat(MissionSaves.Progress(i), 0f));
            if (slots[i].Mission.Scope == MissionScope.Run) slots[i].Banked = 0;
        }
        if (fills.Count > 0)
            store.Batch(() =>
            {
                foreach (int i in fills)
                {
                    store.SetString(MissionSaves.Mission(i), keys[i]!);
                    store.SetFloat(MissionSaves.Progress(i), 0f);
                }
            });
    }

    Mission? Find(string key)
    {
        foreach (var m in table)
            if (m.Key == key) return m;
        return null;
    }

    void Started()
    {
        Refresh();
        running = true;
    }

    /// <summary>Follows the run's distance after every frame, and finishes whatever it completed.</summary>
    protected override void OnEndOfFrame()
    {
        if (!running) return;
        if (GameAttribute.gameAttribute is { isPlaying: true } state) run.Ran(state.distance);
        FinishReached();
    }

    /// <summary>
    /// The run's last counts go in before the game-over panel reads the coins; totals are banked
    /// in one write. On screen the counts stay as the run left them until the next run begins.
    /// </summary>
    void Ended(RunResult result)
    {
        run.Ran(result.Distance);
        run.Ended();
        FinishReached();
        running = false;
        var banked = new List<int>();
        for (int i = 0; i < Slots; i++)
            if (!slots[i].Done && slots[i].Mission.Scope == MissionScope.Total && run.Count(slots[i].Mission.Kind) > 0) banked.Add(i);
        if (banked.Count == 0) return;
        store.Batch(() =>
        {
            foreach (int i in banked) store.SetFloat(MissionSaves.Progress(i), slots[i].Banked + run.Count(slots[i].Mission.Kind));
        });
    }

    void FinishReached()
    {
        for (int i = 0; i < Slots; i++)
            if (slots[i].Reached(run)) Finish(i);
    }

    /// <summary>Pays slot <paramref name="slot"/>'s reward and puts a new draw in its place in the file.</summary>
    void Finish(int slot)
    {
        var done = slots[slot];
        done.Done = true;
        int draws = store.GetInt(MissionSaves.Draws, 0);
        var recent = new List<string> { done.Mission.Key };
        recent.AddRange(store.GetString(MissionSaves.Recent, "").Split(MissionSaves.RecentSeparator, StringSplitOptions.RemoveEmptyEntries).Take(RecentlyDone - 1));
        var active = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Slots; i++) active.Add(store.GetString(MissionSaves.Mission(i), ""));
        var next = MissionDraw.Next(table, draws, active, recent);
        int before = Multiplier;
        int counted = MultiplierMissions < int.MaxValue ? MultiplierMissions + 1 : int.MaxValue;
        MissionPayout.Pay(store, World.Service<Purse>(), done.Mission.Reward, () =>
        {
            store.SetString(MissionSaves.Mission(slot), next.Key);
            store.SetFloat(MissionSaves.Progress(slot), 0f);
            store.SetInt(MissionSaves.Draws, draws + 1);
            store.SetString(MissionSaves.Recent, string.Join(MissionSaves.RecentSeparator, recent));
            store.SetInt(MissionSaves.MultiplierMissions, counted);
        });
        CoinsPaid += done.Mission.Reward;
        World.Service<ScoreMultiplier>().Value = Multiplier;
        World.Log.Write($"Mission done: {done.Mission.Text} (+{done.Mission.Reward} coins); next: {next.Text}");
        if (Multiplier > before) World.Log.Write($"Score multiplier up: x{Multiplier}");
        Finished?.Invoke(done.Mission);
    }
}

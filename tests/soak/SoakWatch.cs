using System.Globalization;
using Lanebound.Desktop.Hosting;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Run;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;

namespace Lanebound.Soak.Tests;

/// <summary>
/// Looks at the game after every frame of a soak and, when a run has ended, checks what must
/// hold between runs; what it finds wrong is kept, with the run and frame it was found in. It
/// also counts the visits to the menu and what the built-in player did there.
/// </summary>
public sealed class SoakWatch
{
    readonly GameSession session;
    readonly StringWriter log;
    readonly List<PatternClasseSystem.QueueFloor> floors = new();
    PatternClasseSystem? level;
    long runCoins;
    string scene = "";
    int logRead;
    // What the built-in player had bought and opened when it came into the menu.
    int errandsOnArrival;

    /// <param name="log">Where the session's log lines go besides its file.</param>
    public SoakWatch(GameSession session, StringWriter log)
    {
        this.session = session;
        this.log = log;
        ResidentAtStart = ResidentNow();
    }

    /// <summary>The process's resident memory when the watch began, before the first frame.</summary>
    public long ResidentAtStart { get; }

    public int Runs { get; private set; }

    public List<string> Problems { get; } = new();

    /// <summary>Runs after which the pools could be looked at (a track had been laid).</summary>
    public int PoolChecks { get; private set; }

    /// <summary>Managed memory after a full collection, once per run ended.</summary>
    public List<long> MemoryAfterRuns { get; } = new();

    /// <summary>The process's resident memory in bytes, once per run ended, after that collection.</summary>
    public List<long> ResidentAfterRuns { get; } = new();

    World World => session.World;

    /// <summary>Coins paid in the shop and dropped by boxes, as last checked.</summary>
    public int CoinsSpent { get; private set; }

    public int CoinsDropped { get; private set; }

    /// <summary>Times the menu was loaded again after a run.</summary>
    public int MenuVisits { get; private set; }

    /// <summary>Visits to the menu, the first included, in which something was bought or a loot box opened.</summary>
    public int BusyMenuVisits { get; private set; }

    /// <summary>Characters bought and loot boxes opened, as last checked.</summary>
    public int Purchases { get; private set; }

    public int BoxesOpened { get; private set; }

    MenuPlayer MenuPlayer => World.FindObjectsOfType<MenuPlayer>().Single();

    public void AfterFrame()
    {
        if (World.ActiveScene != scene) SceneChanged();
        LearnFloors();
        if (session.Stats.RunsEnded == Runs) return;
        Runs = session.Stats.RunsEnded;
        Check();
    }

    void SceneChanged()
    {
        var menu = MenuPlayer;
        int errands = menu.Purchases + menu.BoxesOpened;
        if (scene == "Main" && errands > errandsOnArrival) BusyMenuVisits++;
        scene = World.ActiveScene;
        errandsOnArrival = errands;
        if (Runs > 0 && scene == "Main") MenuVisits++;
    }

    /// <summary>The generator's four floors, learnt once each new track has laid them, before any is out for a refill.</summary>
    void LearnFloors()
    {
        var now = PatternClasseSystem.instance;
        if (now == level || now is not { loadingComplete: true }) return;
        level = now;
        floors.Clear();
        floors.AddRange(now.queneFloor);
    }

    void Check()
    {
        string at = $"run {Runs}, frame {World.Time.FrameCount}";
        CheckCoins(at);
        if (level is not null)
        {
            PoolChecks++;
            if (PoolInvariant.Check(level, floors) is string pools) Problems.Add($"{at}: {pools}");
        }
        foreach (var line in NewLogLines())
            if (line.Contains("Error", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal)) Problems.Add($"{at}: the log says {line}");
        MemoryAfterRuns.Add(GC.GetTotalMemory(forceFullCollection: true));
        ResidentAfterRuns.Add(ResidentNow());
    }

    /// <summary>What the process holds in memory, as the system counts it: the runtime, the compiled code and the native side too.</summary>
    public static long ResidentNow()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        throw new InvalidOperationException("/proc/self/status has no VmRSS line");
    }

    /// <summary>
    /// The saved total is what the runs brought in (each run's fraction of a coin dropped), the
    /// missions paid and the loot boxes' coins, less what the shop was paid, as the built-in
    /// player saw them, and less what its second chances cost.
    /// </summary>
    void CheckCoins(string at)
    {
        runCoins += (long)Math.Truncate(GameAttribute.gameAttribute?.coin ?? 0f);
        var menu = MenuPlayer;
        long missions = World.Service<MissionBoard>().CoinsPaid;
        long revives = World.Service<RunStats>().ReviveCoins;
        long expected = runCoins + missions + menu.CoinsDropped - menu.CoinsSpent - revives;
        int saved = DataGame.LoadCoin(World.Prefs);
        if (saved != expected)
            Problems.Add($"{at}: {saved} coins saved, but the runs brought in {runCoins}, the missions {missions}, the boxes {menu.CoinsDropped}, the shop took {menu.CoinsSpent} and the second chances {revives}");
        CoinsSpent = menu.CoinsSpent;
        CoinsDropped = menu.CoinsDropped;
        Purchases = menu.Purchases;
        BoxesOpened = menu.BoxesOpened;
    }

    IEnumerable<string> NewLogLines()
    {
        var text = log.GetStringBuilder();
        string lines = text.ToString(logRead, text.Length - logRead);
        logRead = text.Length;
        return lines.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

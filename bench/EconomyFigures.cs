using System.Collections.Concurrent;
using System.Globalization;
using Lanebound.Game.Economy;
using Lanebound.Game.Shop;

namespace Lanebound.Bench;

/// <summary>
/// How long a new player plays before the shop's things are in reach, at the prices of
/// content/economy.txt: the built-in player at skills 1, 0.7 and 0.5 plays a session on a fresh
/// save for each of SEEDS seeds (20 by default), all sessions side by side on the machine's
/// cores. Per skill it prints the coins a minute of play saves (with the missions' share and what
/// the player spent while it played, on second chances) and the median minutes of play
/// until the cheapest character, every character, every power-up level and all of it together
/// can be bought, without videos and with the shop's 100-coin video watched after every run,
/// then one line for skill 0.7 without videos. The runs are the game's own; the minutes past a
/// session's end are the model of <see cref="EconomyModel"/>.
/// <c>dotnet run -c Release --project bench -- economy [SEEDS] [MINUTES]</c>
/// </summary>
public static class EconomyFigures
{
    public const string Command = "economy";

    static readonly float[] Skills = [1f, 0.7f, 0.5f];
    const float ReportedSkill = 0.7f;
    const int DefaultSeeds = 20;

    /// <summary>Minutes of play in each session: long enough for the first missions and a few runs at every skill.</summary>
    const double DefaultMinutes = 30;

    /// <summary>Minutes of play after which a run is ended, as a game over would end it: at full skill a run would never end.</summary>
    const double RunCapMinutes = 10;

    /// <summary>What the shop's rewarded video pays, watched once after each run in the video rows.</summary>
    const int VideoCoins = ShopCharacterV2Classe.RewardCoins;

    sealed record Goal(string Name, long Price);

    public static void Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : DefaultSeeds;
        double minutes = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 ? m : DefaultMinutes;
        var goals = Goals(new EconomyFile(EconomyFile.ShippedPath).Load(ShopCatalog.All.Count));
        var sessions = Play(seeds, minutes);
        Console.WriteLine(Invariant($"economy: {seeds} seeds a skill, {minutes:0} minutes of play each on a fresh save; a run is ended at {RunCapMinutes:0} minutes of play"));
        Console.WriteLine(Invariant($"prices: {string.Join(", ", goals.Select(g => $"{g.Name} {g.Price}"))} coins; a video pays {VideoCoins} after each run"));
        Console.WriteLine(Invariant($"{"skill",5} {"coins/min",9} {"runs",5} {"capped",6} {"missions",8} {"spent",6} {"video",5} {string.Join(" ", goals.Select(g => $"{g.Name,11}"))}   (median minutes of play)"));
        foreach (float skill in Skills)
            foreach (int perRun in new[] { 0, VideoCoins })
                Console.WriteLine(Row(skill, sessions[skill], goals, perRun));
        if (sessions.Values.SelectMany(s => s).Any(s => !s.Finished)) Console.WriteLine("some sessions stopped short of their minutes: the game stood still on a screen");
        var reported = sessions[ReportedSkill];
        Console.WriteLine(Upgraded(seeds, minutes, reported));
        Console.WriteLine(Invariant($"first_character_minutes={Minutes(goals[0], reported, 0):0.0} all_minutes={Minutes(goals[^1], reported, 0):0.0}"));
    }

    /// <summary>The cheapest character, all of them, every level of every power-up, and everything together.</summary>
    static Goal[] Goals(EconomyRules rules)
    {
        var characters = Enumerable.Range(1, rules.Characters - 1).Select(rules.CharacterPrice).ToArray();
        long upgrades = EconomyRules.Upgrades.Sum(kind => Enumerable.Range(1, EconomyRules.UpgradeLevels).Sum(level => (long)rules.UpgradePrice(kind, level)));
        return [new("first_char", characters.Min()), new("all_chars", characters.Sum(p => (long)p)), new("upgrades", upgrades), new("all", characters.Sum(p => (long)p) + upgrades)];
    }

    static Dictionary<float, EconomySession[]> Play(int seeds, double minutes)
    {
        var played = new ConcurrentDictionary<(float Skill, int Seed), EconomySession>();
        var work = Skills.SelectMany(skill => Enumerable.Range(1, seeds).Select(seed => (skill, seed))).ToArray();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            w => played[w] = EconomySession.Play(w.seed, w.skill, minutes, RunCapMinutes));
        return Skills.ToDictionary(skill => skill, skill => Enumerable.Range(1, seeds).Select(seed => played[(skill, seed)]).ToArray());
    }

    /// <summary>
    /// The boost the upgrades give, which the minutes above leave out: the same sessions at skill
    /// 0.7 with every power-up at its top level.
    /// </summary>
    static string Upgraded(int seeds, double minutes, EconomySession[] atLevel0)
    {
        var upgraded = new EconomySession[seeds];
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => upgraded[i] = EconomySession.Play(i + 1, ReportedSkill, minutes, RunCapMinutes, upgraded: true));
        double top = PerMinute(upgraded), bottom = PerMinute(atLevel0);
        return Invariant($"skill {ReportedSkill:0.0} with every power-up at level {EconomyRules.UpgradeLevels}: {top:0.0} coins/min, {(top / bottom - 1) * 100:+0;-0} % against level 0");
    }

    static double PerMinute(EconomySession[] sessions) => sessions.Sum(s => (double)s.Coins) / sessions.Sum(s => s.Minutes);

    static string Row(float skill, EconomySession[] sessions, Goal[] goals, int perRun)
    {
        double minutes = sessions.Sum(s => s.Minutes);
        int runs = sessions.Sum(s => s.Runs);
        double perMinute = PerMinute(sessions) + (double)perRun * runs / minutes;
        double missions = sessions.Sum(s => (double)s.MissionCoins) / minutes;
        double spent = sessions.Sum(s => (double)s.Spent) / minutes;
        return Invariant($"{skill,5:0.0} {perMinute,9:0.0} {runs,5} {sessions.Sum(s => s.Capped),6} {missions,8:0.0} {spent,6:0.0} {perRun,5} {string.Join(" ", goals.Select(g => $"{Minutes(g, sessions, perRun),11:0.0}"))}");
    }

    static double Minutes(Goal goal, EconomySession[] sessions, int perRun) =>
        EconomyModel.Median(sessions.Select(s => EconomyModel.MinutesTo(goal.Price, s, perRun)));

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/*
 * Checks the reader of the mission table, in which a line gives kind, target, scope, reward and
 * then free text. Parse works on text held in memory, with missions.txt only as the name shown in
 * messages; Load is used for a path that does not exist and for the table shipped with the game.
 * Faults must arrive as a MissionFileException with a one-line message.
 */
using Lanebound.Game.Missions;

namespace Lanebound.Game.Tests.Missions;

public sealed class MissionFileTests
{
    const string Good = "coins 25 run 50 Collect 25 coins in one run\njump-over 3 run 50 Jump over 3 barriers\nruns 5 total 50 Play 5 runs\nmagnets 3 total 100 Pick up 3 magnets\n";

    static IReadOnlyList<Mission> Parse(string text) => new MissionFile("missions.txt").Parse(text.Split('\n'));

    [Fact]
    public void A_line_reads_as_kind_target_scope_reward_and_the_rest_as_its_text()
    {
        var missions = Parse("# a comment\n\n" + Good.Replace("Play 5 runs", "Play   5 runs,  twice spaced "));
        Assert.Equal(4, missions.Count);
        Assert.Equal(new Mission(MissionKind.Coins, 25, MissionScope.Run, 50, "Collect 25 coins in one run", 3), missions[0]);
        Assert.Equal(new Mission(MissionKind.Runs, 5, MissionScope.Total, 50, "Play   5 runs,  twice spaced", 5), missions[2]);
        // The key leaves out reward and text, so two missions that differ only in these are the
        // same one.
        Assert.Equal("jump-over 3 run", missions[1].Key);
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "", "missions.txt:1: the file holds 0 missions; it needs at least 4" },
        { Good.Replace("magnets 3 total 100 Pick up 3 magnets\n", "# gone\n"), "missions.txt:3: the file holds 3 missions; it needs at least 4" },
        { "coins 25 run 50\n" + Good, "missions.txt:1: a mission reads: KIND TARGET SCOPE REWARD TEXT" },
        { Good + "gems 10 run 50 Collect 10 gems", "missions.txt:5: 'gems' is no mission kind; known: coins, jump-over, roll-under" },
        { Good + "coins lots run 50 Collect lots", "missions.txt:5: the target 'lots' is not a whole number from 1" },
        { Good + "coins 0 run 50 Collect none", "missions.txt:5: the target '0' is not a whole number" },
        { Good + "coins 99999999999 run 50 Too many", "missions.txt:5: the target '99999999999' is not a whole number" },
        { Good + "coins 10 week 50 Collect 10 a week", "missions.txt:5: the scope 'week' is neither 'run' nor 'total'" },
        { Good + "coins 10 run -5 Collect 10", "missions.txt:5: the reward '-5' is not a whole number" },
        { Good + "no-power-up 900 total 50 Run far bare", "missions.txt:5: 'no-power-up' counts a stretch of one run; its scope is 'run'" },
        { Good + "runs 3 run 50 Play 3 runs", "missions.txt:5: 'runs' counts runs one after another; its scope is 'total'" },
        { Good + "coins 25 run 80 Grab 25 coins again", "missions.txt:5: the same mission as line 1 (coins 25 run)" },
        { Good + "coins 40 run 80 " + new string('x', 33), "missions.txt:5: the text has 33 characters; a row of the missions card holds 32" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_table_is_reported_in_one_line_with_file_line_and_problem(string text, string expected)
    {
        var e = Assert.Throws<MissionFileException>(() => Parse(text));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_like_a_malformed_one()
    {
        // The folder is missing as well as the file, and the message must still be the plain one,
        // with the path and no line number.
        var e = Assert.Throws<MissionFileException>(() => new MissionFile(Path.Combine(Path.GetTempPath(), "lanebound-no-such", "missions.txt")).Load());
        Assert.Equal($"{Path.Combine(Path.GetTempPath(), "lanebound-no-such", "missions.txt")}: does not exist", e.Message);
    }

    [Fact]
    public void The_shipped_table_reads_with_every_kind_and_gentle_missions_first()
    {
        var table = new MissionFile(MissionFile.ShippedPath).Load();
        Assert.True(table.Count >= 20, $"{table.Count} missions");
        // Compares against the whole enum, so a new mission kind fails here until the shipped
        // table has a mission of that kind.
        Assert.Equal(Enum.GetValues<MissionKind>().Order(), table.Select(m => m.Kind).Distinct().Order());
        Assert.Contains(table, m => m.Scope == MissionScope.Total);
        // The first three are a new save's: each pays the least of its kind.
        foreach (var first in table.Take(MissionBoard.Slots))
            Assert.Equal(table.Where(m => m.Kind == first.Kind).Min(m => m.Reward), first.Reward);
    }
}

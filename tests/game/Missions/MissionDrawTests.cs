/*
 * Checks how the next mission is drawn from the shipped table, given the number of draws so far,
 * the active keys and the recently finished ones. The first test plays sixty draws in a row,
 * feeding each result back into both lists; the second leaves no mission that is neither active
 * nor recent.
 */
using Lanebound.Game.Missions;

namespace Lanebound.Game.Tests.Missions;

public sealed class MissionDrawTests
{
    static readonly IReadOnlyList<Mission> Table = new MissionFile(MissionFile.ShippedPath).Load();

    [Fact]
    public void A_draw_never_gives_an_active_or_lately_finished_mission_and_the_same_saves_draw_the_same()
    {
        var active = Table.Take(3).Select(m => m.Key).ToList();
        var recent = new List<string>();
        for (int draws = 0; draws < 60; draws++)
        {
            var next = MissionDraw.Next(Table, draws, active, recent);
            Assert.Equal(next, MissionDraw.Next(Table, draws, active, recent));
            Assert.DoesNotContain(next.Key, active);
            Assert.DoesNotContain(next.Key, recent);
            // The part of the table open to a draw grows by one mission each time: draw 0 reaches
            // the first OpeningWindow entries, draw 10 ten more.
            Assert.True(Table.ToList().IndexOf(next) < MissionDraw.OpeningWindow + draws, $"draw {draws} reached {next.Key}");
            // The first slot's mission is finished and replaced.
            recent.Insert(0, active[0]);
            // New keys go in at the front, so the one dropped from the end is the oldest.
            if (recent.Count > MissionBoard.RecentlyDone - 1) recent.RemoveAt(recent.Count - 1);
            active[0] = next.Key;
            // Reversing swaps the two ends, so the replaced slot alternates between them while the
            // middle mission stays active throughout.
            active.Reverse();
        }
    }

    [Fact]
    public void When_every_mission_is_active_or_recent_the_draw_still_gives_one_not_active()
    {
        var small = Table.Take(MissionFile.MinimumMissions).ToList();
        var active = small.Take(3).Select(m => m.Key).ToList();
        // Three of the four missions are active and the fourth is recent. The rule on recent ones
        // gives way, the rule on active ones does not.
        var next = MissionDraw.Next(small, 5, active, [small[3].Key]);
        Assert.Equal(small[3], next);
    }
}

/*
 * Plays scripted runs with a mission board listening and compares what the board shows with what
 * the missions store holds. A fixture writes the three slots with their banked counts, Start opens
 * the board on them, and coins, jumps and rolls then feed the run's tally. Missions in one run
 * start again from zero, while those in total add the live count to the banked one and are stored
 * when the run ends. One test uses the tally alone, without a world.
 */
using Lanebound.Game.Missions;
using Lanebound.Game.Run;
using static Lanebound.Game.Tests.Missions.MissionFixture;

namespace Lanebound.Game.Tests.Missions;

public sealed class MissionBoardTests
{
    [Fact]
    public void A_scripted_run_counts_its_coins_jumps_and_rolls_once_each_and_the_next_run_starts_from_nothing()
    {
        using var m = new MissionFixture((Key("coins", 25, "run"), 0), (Key("jump-over", 3, "run"), 0), (Key("roll-under", 3, "run"), 0));
        m.Start();
        m.Coins(4);
        m.f.Until(() => m.f.run.coin >= 4, 300, "the coins to be collected");
        m.Clear(barrier: true);
        m.Clear(barrier: false);
        m.Clear(barrier: true);
        m.f.Frames(60);
        // The values follow the slot order given above: four coins, two barriers jumped and one
        // bar rolled under.
        Assert.Equal([4f, 2f, 1f], [m.Shown(0), m.Shown(1), m.Shown(2)]);

        m.EndRun();
        Assert.Equal([4f, 2f, 1f], [m.Shown(0), m.Shown(1), m.Shown(2)]);
        m.f.run.Reset();
        Assert.Equal([0f, 0f, 0f], [m.Shown(0), m.Shown(1), m.Shown(2)]);
        // No reward is due, since each count stayed below its target: 4 of 25, 2 of 3 and 1 of 3.
        Assert.Equal(0, m.Coin);
    }

    [Fact]
    public void A_mission_in_total_banks_each_run_at_its_end_and_a_run_left_unfinished_adds_nothing()
    {
        using var m = new MissionFixture((Key("coins", 500, "total"), 40), (Key("runs", 5, "total"), 1), (Key("coins", 25, "run"), 0));
        m.Start();
        m.Coins(3);
        m.f.Until(() => m.f.run.coin >= 3, 300, "the coins to be collected");
        // The 40 banked coins and the 3 of this run are added for display, before anything is
        // stored.
        Assert.Equal(43f, m.Shown(0));
        m.EndRun();
        Assert.Equal((43f, 2f), (m.store.GetFloat(MissionSaves.Progress(0)), m.store.GetFloat(MissionSaves.Progress(1))));
        // A mission in one run banks nothing, though three coins counted towards it.
        Assert.Equal(0f, m.store.GetFloat(MissionSaves.Progress(2)));

        m.f.run.Reset();
        m.f.Frames(20);
        m.Coins(2);
        m.f.Until(() => m.f.run.coin >= 2, 300, "the coins to be collected");
        Assert.Equal(45f, m.Shown(0));
        // Leaving the run for the menu: the menu's card shows the file afresh.
        m.board!.Refresh();
        // The two coins of the unfinished run are gone, 45 back to 43, and the runs stay at 2
        // because that run never ended.
        Assert.Equal((43f, 2f), (m.Shown(0), m.Shown(1)));
    }

    [Fact]
    public void A_finished_mission_pays_its_reward_once_shows_done_and_gives_way_to_a_new_draw_at_the_next_run()
    {
        using var m = new MissionFixture((Key("coins", 500, "total"), 497), (Key("jump-over", 3, "run"), 0), (Key("coins", 25, "run"), 0));
        var board = m.Start();
        var finished = board.Shown[0].Mission;
        m.Coins(6);
        m.f.Until(() => m.f.run.coin >= 6, 300, "the coins to be collected");
        m.f.Frames(10);
        Assert.Equal(finished.Reward, m.Coin);
        Assert.True(board.Shown[0].Done);
        // 497 and 6 make 503, but the shown count stops at the target of 500.
        Assert.Equal(finished.Target, m.Shown(0));

        // The store already names the next mission while the board still shows the finished one;
        // the two agree again only after Reset.
        string next = m.store.GetString(MissionSaves.Mission(0));
        Assert.NotEqual(finished.Key, next);
        Assert.DoesNotContain(next, new[] { board.Shown[1].Mission.Key, board.Shown[2].Mission.Key });
        // The new mission starts from zero, one draw is counted, and the empty payout means no
        // payment is left pending.
        Assert.Equal((0f, 1, ""), (m.store.GetFloat(MissionSaves.Progress(0)), m.store.GetInt(MissionSaves.Draws), m.store.GetString(MissionSaves.Payout)));

        // The end of the run finishes nothing again.
        m.EndRun();
        Assert.Equal(finished.Reward, m.Coin);
        m.f.run.Reset();
        Assert.Equal(next, board.Shown[0].Mission.Key);
        Assert.False(board.Shown[0].Done);
        Assert.Equal(0f, m.Shown(0));
        Assert.Equal(finished.Reward, board.CoinsPaid);
    }

    [Fact]
    public void The_longest_stretch_without_a_power_up_is_what_counts()
    {
        var run = new RunTally();
        run.Ran(300);
        run.PowerUp(Lanebound.Game.Runner.Item.TypeItem.ItemMagnet);
        // Ran takes the distance since the start of the run, not a step. The power-up came at 300,
        // so this stretch is only 200 and the longest stays 300; at 900 it has grown to 600.
        run.Ran(500);
        Assert.Equal(300f, run.Count(MissionKind.NoPowerUp));
        run.Ran(900);
        Assert.Equal(600f, run.Count(MissionKind.NoPowerUp));
        // One magnet counts under its own kind and again under power-ups of any kind.
        Assert.Equal((1f, 1f, 0f), (run.Count(MissionKind.Magnets), run.Count(MissionKind.PowerUps), run.Count(MissionKind.Sprints)));
    }

    [Fact]
    public void A_new_save_starts_with_the_first_three_missions_and_a_slot_the_table_lost_gets_the_first_free_one()
    {
        var table = new MissionFile(MissionFile.ShippedPath).Load();
        using (var fresh = new MissionFixture())
        {
            var board = fresh.Start();
            Assert.Equal(table.Take(3).Select(x => x.Key), board.Shown.Select(s => s.Mission.Key));
            Assert.Equal(table[1].Key, fresh.store.GetString(MissionSaves.Mission(1)));
        }
        // The second slot's key is not in the table and the third repeats the first. Each gets the
        // first mission no slot holds, so table[1] and then table[2].
        using var edited = new MissionFixture((table[0].Key, 0), ("coins 7 run", 3), (table[0].Key, 0));
        var shown = edited.Start().Shown.Select(s => s.Mission.Key).ToList();
        Assert.Equal([table[0].Key, table[1].Key, table[2].Key], shown);
    }
}

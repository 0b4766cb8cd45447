/*
 * Checks what the player is told about a run's earnings, on the HUD that HudFixture builds. The
 * first two tests set coins or score by hand and call showGameOver; the third plays a real pickup
 * until the mission note appears. Effects are then run past their own length to see that they end
 * and clean up.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Saves;
using Lanebound.Game.Tests.Missions;

namespace Lanebound.Game.Tests.Run;

/// <summary>What a run earned, as the player sees it: the coins beside the total, a new best's party, a finished mission's note.</summary>
public sealed class GameOverEarningsTests : IDisposable
{
    readonly HudFixture h = new(spawn: false);

    GUIManager_Classe Hud => h.hud;

    public void Dispose() => h.Dispose();

    NewBestCelebration Party => Hud.obj_NewBest!.GetComponent<NewBestCelebration>()!;

    MissionToast Toast => h.World.FindObject("MissionToast")!.GetComponent<MissionToast>()!;

    [Theory]
    [InlineData(30f, "+30")]
    [InlineData(7.5f, "+7")]
    [InlineData(0f, "+0")]
    [InlineData(3e9f, "+2147483647")]
    public void The_run_coins_show_beside_the_total_as_the_total_counts_them(float coins, string shown)
    {
        h.store.SetInt(SaveKeys.Coin, 100);
        h.Run.coin = coins;
        Hud.showGameOver();
        Assert.Equal(shown, Hud.txtRunCoins!.text);
        // The stored total must grow by the same whole coins the label shows, or the two figures
        // on the panel would disagree.
        Assert.Equal(Purse.Sum(100, Purse.WholeCoins(coins)), h.store.GetInt(SaveKeys.Coin));
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(100, false)]
    public void A_new_best_score_has_a_short_party_that_ends_at_rest(int score, bool newBest)
    {
        // The old best has to be stored before showGameOver compares against it. A score of 100
        // only equals it, so that is no new best.
        h.World.SaveFiles.Store(BestScore.StoreName, BestScore.Schema()).SetInt(BestScore.Best, 100);
        h.Run.score = score;
        var mark = Hud.obj_NewBest!.GetComponent<Lanebound.Platform.UI.Text>()!;
        // Remembered before the party starts, because the celebration may tint the mark and must
        // put this colour back.
        var colour = mark.color;
        Hud.showGameOver();
        h.f.Frames(1);
        Assert.Equal(newBest, Party.IsActiveAndEnabled && Party.Celebrating);
        Assert.Equal(newBest, Party.stars.All(s => s.GameObject.ActiveInHierarchy));

        // Turns the party's length into frames, with two spare for rounding and the closing frame.
        h.f.Frames((int)(Party.seconds / Frames.At60) + 2);
        Assert.False(Party.Celebrating && Party.IsActiveAndEnabled);
        Assert.All(Party.stars, s => Assert.False(s.GameObject.ActiveInHierarchy));
        Assert.Equal(Vector3.One, Hud.obj_NewBest!.Transform.LocalScale);
        Assert.Equal(colour, mark.color);
    }

    [Fact]
    public void A_mission_finished_in_the_run_shows_its_note_with_its_reward_for_a_moment()
    {
        // The first mission stands at 499 of 500, so a single coin finishes it while the other two
        // stay open.
        MissionPanelTests.Keep(h.World, [("coins 500 total", 499), ("coins 25 run", 0), ("runs 5 total", 0)]);
        h.f.driver.Enabled = true;
        h.f.UntilRunning();
        var title = h.World.FindObject("ToastTitle");
        Assert.Null(title);

        // Placed three units ahead in the runner's path, so the coin is collected by running into
        // it and not by a direct call.
        h.f.Place(new ItemTemplates().Coin, h.f.RunnerAt + new Vector3(0, 0, 3));
        h.f.Until(() => Toast.Left > 0f, 200, "the mission's note");
        var done = h.World.Service<MissionBoard>().Shown[0].Mission;
        Assert.Equal("Mission done!  +" + done.Reward, Toast.title!.text);
        Assert.Equal(done.Text, Toast.mission!.text);
        Assert.True(Toast.panel!.ActiveInHierarchy);

        h.f.Frames((int)(Toast.seconds / Frames.At60) + 2);
        Assert.False(Toast.panel.ActiveInHierarchy);
        // The note must not interrupt play: the run is still going after it has gone.
        Assert.True(h.Run.isPlaying);
    }
}

/*
 * Kills the runner on purpose and follows the second chance card to a revived or an ended run.
 * Start comes first, because it builds the fixture with the saved coins and the ads; Die then
 * empties the life and steps until the card shows. A test answers the card by method call, key or
 * pointer and reads the outcome from the run, the purse and RunStats. Other tests check what a
 * revival brings: the rising price, the runner's place, the cleared obstacles and the safe time.
 */
using System.Numerics;
using Lanebound.Game.Ads;
using Lanebound.Game.Level;
using Lanebound.Game.Play;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Run;

/// <summary>"Keep running?" at a death: each way out of the card, what it leaves in the purse, and the runner's safe time after it.</summary>
public sealed class SecondChanceTests : IDisposable
{
    /// <summary>
    /// Null until Start, since each test chooses its coins and ads before the run is built. Dispose
    /// allows for a test that ended before that.
    /// </summary>
    HudFixture? fixture;

    HudFixture H => fixture ?? throw new InvalidOperationException("no run yet");

    public void Dispose() => fixture?.Dispose();

    /// <summary>A run with <paramref name="coins"/> saved and the ads in <paramref name="ads"/> (none: a service that never answers).</summary>
    HudFixture Start(int coins, AdsMode? ads = null)
    {
        // The coins and ads are put into the world by the fixture's before step. With no mode
        // given it returns after the coins, leaving the ads as they were and asking for no driver.
        fixture = new HudFixture(before: w =>
        {
            w.Prefs.SetInt(SaveKeys.Coin, coins);
            if (ads is not { } mode) return;
            w.Ads = new SimulatedAds(mode, GameAdCopy.Copy);
            w.Ads.Initialize();
            // Asked for only so that the driver exists, after the ads have been set and
            // initialized; the result is not needed.
            w.Service<AdsDriver>();
        });
        return fixture;
    }

    SecondChance Card => SecondChance.instance ?? throw new InvalidOperationException("no card");

    bool GameOver => H.hud.UI_GameOver!.ActiveSelf;

    int SavedCoins => H.store.GetInt(SaveKeys.Coin);

    /// <summary>The runner dies where it runs and the card comes up (after the dead pose).</summary>
    void Die()
    {
        // Emptying the life directly needs no obstacle, so none is left in the runner's way after
        // a revival.
        H.Run.life = 0;
        H.f.Until(() => Card.Showing, 300, "the second chance");
    }

    public enum Way { Coins, Video, NoThanks, Timeout, SkippedVideo }

    /// <summary>
    /// The first price is 500, so paying turns 1,500 into 1,000 while the 12 coins stay with the
    /// run. An ended run books them: 1,500 becomes 1,512. The skipped video starts from 300, short
    /// of the price, and ends at 312.
    /// </summary>
    public static TheoryData<Way, AdsMode, int, bool, int> Ways => new()
    {
        // way, ads, saved coins, runs on, saved coins after (the run's 12 coins are booked at its end)
        { Way.Coins, AdsMode.Skip, 1_500, true, 1_000 },
        { Way.Video, AdsMode.Reward, 1_500, true, 1_500 },
        { Way.NoThanks, AdsMode.Reward, 1_500, false, 1_512 },
        { Way.Timeout, AdsMode.Reward, 1_500, false, 1_512 },
        { Way.SkippedVideo, AdsMode.Skip, 300, false, 312 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Each_way_out_of_the_card_reaches_its_end_with_its_coins(Way way, AdsMode ads, int saved, bool runsOn, int after)
    {
        Start(saved, ads);
        H.Run.coin = 12;
        H.f.Frames(30);
        float distance = H.Run.distance;
        Die();
        Assert.Equal("5", Card.txtCount!.text);
        Choose(way);
        H.f.Frames(10);

        Assert.Equal(runsOn, H.Run.life > 0);
        Assert.Equal(runsOn, H.Run.isPlaying);
        Assert.Equal(!runsOn, GameOver);
        Assert.False(Card.Showing);
        Assert.Equal(after, SavedCoins);
        var stats = H.World.Service<RunStats>();
        // A death must count either as a revival or as a finished run, not as both.
        Assert.Equal(runsOn ? 1 : 0, stats.Revives);
        Assert.Equal(runsOn ? 0 : 1, stats.Runs);
        if (!runsOn) return;
        // The run goes on from where it was: distance and coins keep counting.
        H.f.Frames(60);
        Assert.True(H.Run.distance > distance);
        Assert.Equal(12f, H.Run.coin);
    }

    /// <summary>
    /// Coins and no thanks act within the call. The video ways step until the ad has answered, and
    /// the timeout until the count has run out.
    /// </summary>
    void Choose(Way way)
    {
        switch (way)
        {
            case Way.Coins:
                Card.clickCoins();
                break;
            case Way.Video:
            case Way.SkippedVideo:
                Card.clickVideo();
                H.f.Until(() => !Card.WaitingForVideo, 10, "the video's answer");
                // A skipped ad earns nothing: the card stays up with its video button off, and the
                // run ends only when the count does.
                if (way == Way.SkippedVideo)
                {
                    Assert.True(Card.Showing);
                    Assert.False(Card.btnVideo!.interactable);
                    H.f.Until(() => !Card.Showing, FramesIn(SecondChance.CountSeconds, At60) + 2, "the count to run out");
                }
                break;
            case Way.NoThanks:
                Card.clickNoThanks();
                break;
            case Way.Timeout:
                // For a count of 5 seconds the expected length is 300 frames, with 299 to 301
                // accepted. The wait itself gives up after 302.
                int frames = H.f.Until(() => !Card.Showing, FramesIn(SecondChance.CountSeconds, At60) + 2, "the count to run out");
                Assert.InRange(frames, FramesIn(SecondChance.CountSeconds, At60) - 1, FramesIn(SecondChance.CountSeconds, At60) + 1);
                break;
        }
    }

    [Fact]
    public void The_count_shows_each_second_and_stands_still_while_a_video_plays()
    {
        Start(0, AdsMode.Always);
        Die();
        // Just over a second turns 5 into 4. Had the count gone on during the three seconds of
        // video, it would read 1.
        H.f.Frames(61);
        Assert.Equal("4", Card.txtCount!.text);
        Card.clickVideo();
        H.f.Frames(3 * 60);
        Assert.True(Card.WaitingForVideo);
        Assert.Equal("4", Card.txtCount.text);
        Assert.False(GameOver);
    }

    [Fact]
    public void A_purse_short_of_the_price_is_refused_and_keeps_every_coin()
    {
        // One coin short of 500. The handler is called although the button is off, so the refusal
        // has to come from the handler too.
        Start(499, AdsMode.Skip);
        Die();
        Assert.False(Card.btnCoins!.interactable);
        Card.clickCoins();
        H.f.Frames(2);
        Assert.True(Card.Showing);
        Assert.Equal(499, SavedCoins);
        Assert.True(H.Run.life <= 0);
    }

    [Fact]
    public void Ads_that_never_answer_offer_no_video()
    {
        Start(0);
        Die();
        Assert.False(Card.btnVideo!.interactable);
        Card.clickVideo();
        Assert.False(Card.WaitingForVideo);
        // With no video to be had, the count must still end the run; the extra 10 frames cover the
        // step from the card to the game over panel.
        H.f.Until(() => GameOver, FramesIn(SecondChance.CountSeconds, At60) + 10, "the run's end");
    }

    [Fact]
    public void The_price_rises_in_a_run_stays_at_its_dearest_and_starts_again_with_the_next_run()
    {
        Start(10_000, AdsMode.Skip);
        // Each price is measured as the drop in the purse, not read from the card. The four add up
        // to 5,500, which the 10,000 saved can cover.
        var paid = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            int before = SavedCoins;
            Die();
            Card.clickCoins();
            paid.Add(before - SavedCoins);
            // Five frames keep the next death inside the safe time. Setting the life to zero still
            // kills there, since the safe time holds off hits and not this.
            H.f.Frames(5);
        }
        Assert.Equal([500, 1_000, 2_000, 2_000], paid);
        Assert.Equal(4, H.World.Service<RunStats>().Revives);
        Assert.Equal(paid.Sum(), H.World.Service<RunStats>().ReviveCoins);

        Die();
        Card.clickNoThanks();
        H.f.Until(() => GameOver, 10, "the run's end");
        H.hud.clickRestart();
        H.f.Frames(30);
        Die();
        Assert.Equal(500, Card.Price);
        Assert.True(Card.VideoOffered);
        // One finished run: the four revived deaths did not end theirs, and the run after the
        // restart is still waiting at its card.
        Assert.Equal(1, H.World.Service<RunStats>().Runs);
    }

    [Fact]
    public void The_run_comes_back_in_its_lane_a_few_units_back_and_safe_for_two_seconds()
    {
        Start(1_000, AdsMode.Skip);
        // Leaves the middle lane first, so that a revival which put the runner back in the middle
        // would be caught.
        H.f.Press(Key.Left);
        H.f.Frames(40);
        Die();
        var dead = H.f.RunnerAt;
        Card.clickCoins();
        // For a death at z 50, a step back of 4 and a speed of 12, the runner must be between 46
        // and 46.2: the step back plus at most one frame's run of 12 / 60.
        var back = H.f.RunnerAt;
        Assert.Equal(-Lanes.X, back.X, 3);
        // Its run begins again at once, so the frame of the second chance already has its stride.
        Assert.InRange(back.Z, dead.Z - ControlleClasse.ReviveStepBack, dead.Z - ControlleClasse.ReviveStepBack + H.Run.speed * At60 + 1e-3f);
        Assert.Equal(H.Run.starterLife, H.Run.life);

        var runner = H.f.Runner;
        var shown = new HashSet<bool>();
        // The condition does two jobs: it notes whether the figure is shown each time it is
        // checked, and it ends the wait when the safe time is over.
        int safeFrames = H.f.Until(() =>
        {
            shown.Add(runner.model!.ActiveSelf);
            return !runner.IsSafe;
        }, 200, "the safe time to end");
        // Two seconds are 120 frames, and one frame either way is accepted.
        Assert.InRange(safeFrames, FramesIn(ControlleClasse.SafetySeconds, At60) - 1, FramesIn(ControlleClasse.SafetySeconds, At60) + 1);
        // It blinked: the figure was seen both shown and hidden.
        Assert.Contains(false, shown);
        Assert.Contains(true, shown);
        // Whichever phase the blinking stops in, the figure must be left visible.
        Assert.True(runner.model!.ActiveSelf);
        Assert.False(H.Run.ageless);
    }

    [Fact]
    public void The_obstacles_just_ahead_go_and_those_further_on_stay()
    {
        Start(1_000);
        Die();
        var items = new ItemTemplates();
        // Both blocks are placed after the death, while the runner is down, so it cannot run into
        // them before the card is answered.
        var near = H.f.Place(items.Block, H.f.RunnerAt + new Vector3(0, 0, 1));
        var far = H.f.Place(items.Block, H.f.RunnerAt + new Vector3(0, 0, 3 * ControlleClasse.ClearAtLeast));
        Card.clickCoins();
        // A cleared obstacle is moved to the storage position, not destroyed, and this has
        // happened by the time the click returns.
        Assert.Equal(Item.StoragePosition, near.Transform.Position);
        Assert.NotEqual(Item.StoragePosition, far.Transform.Position);
    }

    [Fact]
    public void No_hit_takes_life_in_the_safe_time_and_the_first_after_it_does()
    {
        Start(1_000, AdsMode.Skip);
        Die();
        Card.clickCoins();
        // A bar to roll under is no wall to the runner, only a hit: it runs through it while it is safe.
        var items = new ItemTemplates();
        H.f.Place(items.RollBar, H.f.RunnerAt + new Vector3(0, 0, 4));
        // Stops five frames short of the end, with time enough to pass the bar. The ten frames
        // further down carry the run over that end before the second bar is placed.
        H.f.Frames(FramesIn(ControlleClasse.SafetySeconds, At60) - 5);
        Assert.Equal(H.Run.starterLife, H.Run.life);
        Assert.False(Card.Showing);

        H.f.Frames(10);
        H.f.Place(items.RollBar, H.f.RunnerAt + new Vector3(0, 0, 3));
        H.f.Until(() => H.Run.life <= 0, 120, "the hit after the safe time");
    }

    /// <summary>
    /// Enter pays 500 of the 1,000 coins, while Escape declines and leaves the purse whole.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void The_keys_work_the_card(Key key, bool runsOn)
    {
        // No video to be had: the focus opens on the coins.
        Start(1_000);
        Die();
        H.f.Frames(2);
        H.f.Press(key);
        H.f.Frames(3);
        Assert.Equal(runsOn, H.Run.life > 0);
        Assert.Equal(runsOn ? 500 : 1_000, SavedCoins);
        Assert.False(Card.Showing);
    }

    [Fact]
    public void A_click_on_the_video_button_plays_the_video()
    {
        Start(0, AdsMode.Reward);
        Die();
        H.f.Frames(2);
        // The press is aimed at the button's centre and released a frame later, which covers the
        // way from pointer to handler that a direct clickVideo leaves out.
        var at = Card.btnVideo!.ScreenRect.Center;
        H.f.input.PointerPress(at);
        H.f.Frames(1);
        H.f.input.PointerRelease();
        H.f.Until(() => H.Run.life > 0, 10, "the video's second chance");
        Assert.True(Card.VideoUsed);
    }

    [Fact]
    public void Quitting_over_the_card_books_the_run_and_staying_goes_back_to_the_card()
    {
        Start(100, AdsMode.Skip);
        H.Run.coin = 20;
        Die();
        H.hud.askQuit();
        // Two seconds under the quit question must not use up the count, so it still shows 5.
        H.f.Frames(120);
        Assert.Equal("5", Card.txtCount!.text);
        H.hud.clickStay();
        H.f.Frames(2);
        // Staying normally leads to the pause panel; at a death it must lead back to the card, as
        // the choice there is still open.
        Assert.False(H.hud.UI_Pause!.ActiveSelf);
        Assert.True(Card.Showing);

        H.hud.askQuit();
        H.hud.clickQuitGame();
        // 100 saved and 20 from the run, booked once although the question was asked twice.
        Assert.Equal(120, SavedCoins);
        Assert.Equal(1, H.World.Service<RunStats>().Runs);
    }
}

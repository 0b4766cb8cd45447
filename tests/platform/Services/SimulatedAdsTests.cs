/*
 * Drives SimulatedAds by hand: a test makes requests, calls Pump with the seconds it wants to
 * pass, then looks at Current, the card on screen, and at the answers its callback collected.
 * Cards come up and answers go out during Pump, so Pump(0f) lets a request take effect without any
 * time passing. The answers list is fresh for every case, since xUnit builds a new instance. For
 * pacing, Paced attaches a ScriptedPacer, whose replies the test sets and whose counters show what
 * the service asked and reported.
 */
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class SimulatedAdsTests
{
    static readonly AdCopy Copy = new("Advertisement", "Test Ads", "An interstitial", "A rewarded video");
    /// <summary>
    /// Keeps the answers in order, so a test can catch a second answer as well as a missing one.
    /// </summary>
    readonly List<(bool Completed, string Advertiser)> answers = new();

    void Answer(bool completed, string advertiser) => answers.Add((completed, advertiser));

    static SimulatedAds Started(AdsMode mode)
    {
        var ads = new SimulatedAds(mode, Copy);
        ads.Initialize();
        return ads;
    }

    /// <summary>
    /// Sends whole frames until their sum reaches the given seconds, so the total can overshoot by
    /// part of a frame. Callers leave some margin, such as 2.1 seconds for a card that lasts 2.
    /// </summary>
    static void PumpFrames(SimulatedAds ads, float seconds, float frame = Frames.At60)
    {
        for (float done = 0f; done < seconds; done += frame) ads.Pump(frame);
    }

    /// <summary>
    /// The countdown is 5 seconds and its end is inclusive: 4.9 is not completed, 5 is. At 12 the
    /// video is still up, since it waits for Close.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    [InlineData(12f, true)]
    public void A_rewarded_video_answers_once_after_it_closes_completed_only_after_its_countdown(float watched, bool completed)
    {
        var ads = Started(AdsMode.Always);
        ads.ShowRewardedVideo(Answer);
        // Brings the card up with nothing elapsed, so that the next pump alone decides how long it
        // was watched.
        ads.Pump(0f);
        var card = Assert.IsType<AdCard>(ads.Current);
        Assert.Equal(AdKind.Rewarded, card.Kind);

        ads.Pump(watched);
        // Watching 1 second leaves 4, and 12 leaves 0 rather than -7. Three decimals absorb float
        // rounding at 4.9.
        Assert.Equal(Math.Max(0f, 5f - watched), card.RemainingSeconds, 3);
        Assert.True(ads.Close());
        Assert.Null(ads.Current);
        // Close takes the card down but does not call back; the answer goes out on a later pump.
        // The second of frames below would also expose a repeated answer.
        Assert.Empty(answers);

        PumpFrames(ads, 1f);
        Assert.Equal([(completed, "Test Ads")], answers);
    }

    [Fact]
    public void An_interstitial_closes_by_itself_after_two_seconds_and_never_answers()
    {
        var ads = Started(AdsMode.Always);
        ads.ShowInterstitial();
        ads.Pump(0f);
        Assert.Equal(AdKind.Interstitial, ads.Current?.Kind);
        Assert.Equal("Test Ads", ads.Current?.Advertiser);

        // 1.9 and 0.1 make the full 2 seconds, and the card goes without a call to Close.
        ads.Pump(1.9f);
        Assert.NotNull(ads.Current);
        ads.Pump(0.1f);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void The_close_button_waits_a_moment_so_the_tap_that_asked_for_the_ad_does_not_close_it()
    {
        var ads = Started(AdsMode.Always);
        ads.ShowInterstitial();
        ads.Pump(0f);
        // At 0.2 seconds Close returns false and leaves the card up. At 0.2 + 0.3 = 0.5 it works,
        // well before the card would go by itself.
        ads.Pump(0.2f);

        Assert.False(ads.Current!.CanClose);
        Assert.False(ads.Close());
        ads.Pump(0.3f);
        Assert.True(ads.Close());
        Assert.Null(ads.Current);
    }

    [Fact]
    public void Requests_made_while_an_ad_shows_wait_their_turn()
    {
        var ads = Started(AdsMode.Always);
        ads.ShowInterstitial();
        ads.Pump(0f);
        ads.ShowRewardedVideo(Answer);
        // The count covers requests still queued, not the card on screen.
        Assert.Equal(1, ads.WaitingCount);

        PumpFrames(ads, 2.1f);
        Assert.Equal(AdKind.Rewarded, ads.Current?.Kind);
        // Five more seconds finish the video's countdown, which turns the button from "Skip" to
        // "Close" and makes the answer a completed one.
        PumpFrames(ads, 5f);
        Assert.Equal("Close", ads.Current!.ButtonText);
        ads.Close();
        ads.Pump(0f);
        Assert.Equal([(true, "Test Ads")], answers);
    }

    [Theory]
    [InlineData(AdsMode.Reward, true)]
    [InlineData(AdsMode.Skip, false)]
    public void Answering_modes_reply_on_the_next_pump_not_inside_the_request(AdsMode mode, bool completed)
    {
        var ads = Started(mode);
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(Answer);
        // Still empty, so a caller is not called back in the middle of its own request.
        Assert.Empty(answers);

        ads.Pump(0f);
        Assert.Equal([(completed, "Test Ads")], answers);
        // Ten seconds is longer than a video lasts, so a late card or a second answer would show
        // here.
        PumpFrames(ads, 10f);
        Assert.Single(answers);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void A_callback_that_asks_for_another_video_gets_its_answer_on_a_later_pump()
    {
        var ads = Started(AdsMode.Reward);
        // The callback makes a request while Pump is delivering an answer. Were that served in the
        // same pump, a callback that keeps asking could hold the pump forever.
        ads.ShowRewardedVideo((completed, advertiser) =>
        {
            Answer(completed, advertiser);
            ads.ShowRewardedVideo(Answer);
        });

        ads.Pump(0f);
        Assert.Single(answers);
        ads.Pump(0f);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void Off_shows_nothing_and_never_answers()
    {
        var ads = Started(AdsMode.Off);
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(Answer);

        // Far longer than either kind of card lasts. A caller must not wait for a callback in this
        // mode, and AnswersVideos reads false for it.
        PumpFrames(ads, 30f, frame: 0.1f);

        Assert.Null(ads.Current);
        Assert.False(ads.Close());
        Assert.Empty(answers);
    }

    /// <summary>
    /// Skip counts as answering, because its callback does come, with completed false. The
    /// parameter named answers hides the field of that name here.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Simulated, true)]
    [InlineData(AdsMode.Always, true)]
    [InlineData(AdsMode.Reward, true)]
    [InlineData(AdsMode.Skip, true)]
    [InlineData(AdsMode.Off, false)]
    public void Only_a_started_service_that_shows_videos_says_a_video_will_be_answered(AdsMode mode, bool answers)
    {
        IAdsService ads = new SimulatedAds(mode, Copy);
        Assert.False(ads.AnswersVideos);
        ads.Initialize();
        Assert.Equal(answers, ads.AnswersVideos);
    }

    [Fact]
    public void The_service_that_never_shows_anything_never_answers_a_video()
    {
        IAdsService ads = new NoAds();
        ads.Initialize();
        Assert.False(ads.AnswersVideos);
    }

    [Fact]
    public void A_request_before_initialising_waits_for_it_and_is_then_honoured()
    {
        var answering = new SimulatedAds(AdsMode.Reward, Copy);
        var showing = new SimulatedAds(AdsMode.Always, Copy);
        answering.ShowRewardedVideo(Answer);
        showing.ShowInterstitial();
        // Pumping before Initialize neither serves the requests nor loses them: both are honoured
        // on the first pump afterwards.
        answering.Pump(1f);
        showing.Pump(1f);
        Assert.Empty(answers);
        Assert.Null(showing.Current);

        answering.Initialize();
        showing.Initialize();
        answering.Pump(0f);
        showing.Pump(0f);

        Assert.Equal([(true, "Test Ads")], answers);
        Assert.Equal(AdKind.Interstitial, showing.Current?.Kind);
    }

    [Fact]
    public void Cards_count_the_unscaled_seconds_they_are_given()
    {
        var ads = Started(AdsMode.Always);
        ads.ShowRewardedVideo(Answer);
        ads.Pump(0f);
        // Negative and NaN frames are ignored. Adding -1 would leave 1.5 instead of 2.5, and one
        // NaN would turn the whole sum into NaN.
        ads.Pump(-1f);
        ads.Pump(float.NaN);
        ads.Pump(2.5f);

        Assert.Equal(2.5f, ads.Current!.ElapsedSeconds);
        Assert.Equal("Skip", ads.Current.ButtonText);
    }

    /// <summary>A network's pacing as the test sets it, counting what it was asked.</summary>
    sealed class ScriptedPacer : IAdPacer
    {
        public bool Serving = true;
        public int Asked, ShownCount;
        public AdMoment Moment { get; set; } = AdMoment.Now;

        public bool Serves()
        {
            Asked++;
            return Serving;
        }

        public void Shown() => ShownCount++;
    }

    /// <summary>
    /// Simulated is the default because interstitials are paced in that mode; under Always the
    /// pacer is not asked.
    /// </summary>
    static (SimulatedAds Ads, ScriptedPacer Pacer) Paced(AdsMode mode = AdsMode.Simulated)
    {
        var pacer = new ScriptedPacer();
        var ads = Started(mode);
        ads.Pacer = pacer;
        return (ads, pacer);
    }

    [Fact]
    public void A_request_the_network_does_not_serve_never_shows()
    {
        var (ads, pacer) = Paced();
        pacer.Serving = false;
        ads.ShowInterstitial();
        PumpFrames(ads, 3f);
        Assert.Null(ads.Current);
        // Asked once despite three seconds of frames: a refused request is dropped, not kept to be
        // tried again.
        Assert.Equal((1, 0, 0), (pacer.Asked, pacer.ShownCount, ads.WaitingCount));
    }

    [Fact]
    public void A_served_card_waits_for_its_moment_and_counts_as_shown_only_when_it_comes_up()
    {
        var (ads, pacer) = Paced();
        pacer.Moment = AdMoment.Later;
        ads.ShowInterstitial();
        // One waits at a time: a second request while it waits is not even asked about.
        ads.ShowInterstitial();
        PumpFrames(ads, 1f);
        Assert.Null(ads.Current);
        Assert.Equal((1, 0, 1), (pacer.Asked, pacer.ShownCount, ads.WaitingCount));

        // Serving was settled at the request, but the moment is looked at again while the card
        // waits, so this change brings it up on the next pump.
        pacer.Moment = AdMoment.Now;
        ads.Pump(0f);
        Assert.Equal(AdKind.Interstitial, ads.Current?.Kind);
        Assert.Equal(1, pacer.ShownCount);
        PumpFrames(ads, 3f);
        Assert.Null(ads.Current);
        Assert.Equal(1, pacer.ShownCount);
    }

    [Fact]
    public void A_served_card_that_misses_its_moment_is_dropped_unseen()
    {
        var (ads, pacer) = Paced();
        pacer.Moment = AdMoment.Later;
        ads.ShowInterstitial();
        ads.Pump(0f);
        // One pump that sees Missed removes the card for good; going back to Now does not revive
        // it.
        pacer.Moment = AdMoment.Missed;
        ads.Pump(0f);
        pacer.Moment = AdMoment.Now;
        PumpFrames(ads, 1f);
        Assert.Null(ads.Current);
        Assert.Equal((0, 0), (pacer.ShownCount, ads.WaitingCount));
    }

    [Fact]
    public void A_video_the_player_asks_for_goes_before_a_waiting_interstitial_and_is_never_paced()
    {
        var (ads, pacer) = Paced();
        // These two settings would keep an interstitial away, yet the video comes up on the next
        // pump without the pacer being asked.
        pacer.Serving = false;
        pacer.Moment = AdMoment.Missed;
        ads.ShowRewardedVideo(Answer, "+100 coins");
        ads.Pump(0f);
        Assert.Equal(AdKind.Rewarded, ads.Current?.Kind);
        Assert.Equal("+100 coins", ads.Current?.Reward);
        Assert.Equal(0, pacer.Asked);
    }

    [Fact]
    public void Always_shows_every_interstitial_whatever_the_pacer_says()
    {
        var (ads, pacer) = Paced(AdsMode.Always);
        pacer.Serving = false;
        pacer.Moment = AdMoment.Missed;
        for (int i = 0; i < 3; i++) ads.ShowInterstitial();
        int shown = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            var before = ads.Current;
            ads.Pump(Frames.At60);
            // Comparing references counts a card that replaces another within one pump, and does
            // not count the same card twice. Three cards of 2 seconds need about 6 seconds, which
            // 600 frames at sixty a second cover.
            if (ads.Current is not null && !ReferenceEquals(ads.Current, before)) shown++;
        }
        Assert.Equal((3, 0), (shown, pacer.Asked));
    }
}

using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class SimulatedAdsTests
{
    static readonly AdCopy Copy = new("Advertisement", "Test Ads", "An interstitial", "A rewarded video");
    readonly List<(bool Completed, string Advertiser)> answers = new();

    void Answer(bool completed, string advertiser) => answers.Add((completed, advertiser));

    static SimulatedAds Started(AdsMode mode)
    {
        var ads = new SimulatedAds(mode, Copy);
        ads.Initialize();
        return ads;
    }

    static void PumpFrames(SimulatedAds ads, float seconds, float frame = 1f / 60f)
    {
        for (float done = 0f; done < seconds; done += frame) ads.Pump(frame);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    [InlineData(12f, true)]
    public void A_rewarded_video_answers_once_after_it_closes_completed_only_after_its_countdown(float watched, bool completed)
    {
        var ads = Started(AdsMode.Simulated);
        ads.ShowRewardedVideo(Answer);
        ads.Pump(0f);
        var card = Assert.IsType<AdCard>(ads.Current);
        Assert.Equal(AdKind.Rewarded, card.Kind);

        ads.Pump(watched);
        Assert.Equal(Math.Max(0f, 5f - watched), card.RemainingSeconds, 3);
        Assert.True(ads.Close());
        Assert.Null(ads.Current);
        Assert.Empty(answers);

        PumpFrames(ads, 1f);
        Assert.Equal([(completed, "Test Ads")], answers);
    }

    [Fact]
    public void An_interstitial_closes_by_itself_after_two_seconds_and_never_answers()
    {
        var ads = Started(AdsMode.Simulated);
        ads.ShowInterstitial();
        ads.Pump(0f);
        Assert.Equal(AdKind.Interstitial, ads.Current?.Kind);
        Assert.Equal("Test Ads", ads.Current?.Advertiser);

        ads.Pump(1.9f);
        Assert.NotNull(ads.Current);
        ads.Pump(0.1f);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void The_close_button_waits_a_moment_so_the_tap_that_asked_for_the_ad_does_not_close_it()
    {
        var ads = Started(AdsMode.Simulated);
        ads.ShowInterstitial();
        ads.Pump(0f);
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
        var ads = Started(AdsMode.Simulated);
        ads.ShowInterstitial();
        ads.Pump(0f);
        ads.ShowRewardedVideo(Answer);
        Assert.Equal(1, ads.WaitingCount);

        PumpFrames(ads, 2.1f);
        Assert.Equal(AdKind.Rewarded, ads.Current?.Kind);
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
        Assert.Empty(answers);

        ads.Pump(0f);
        Assert.Equal([(completed, "Test Ads")], answers);
        PumpFrames(ads, 10f);
        Assert.Single(answers);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void A_callback_that_asks_for_another_video_gets_its_answer_on_a_later_pump()
    {
        var ads = Started(AdsMode.Reward);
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

        PumpFrames(ads, 30f, frame: 0.1f);

        Assert.Null(ads.Current);
        Assert.False(ads.Close());
        Assert.Empty(answers);
    }

    [Fact]
    public void A_request_before_initialising_waits_for_it_and_is_then_honoured()
    {
        var answering = new SimulatedAds(AdsMode.Reward, Copy);
        var showing = new SimulatedAds(AdsMode.Simulated, Copy);
        answering.ShowRewardedVideo(Answer);
        showing.ShowInterstitial();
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
        var ads = Started(AdsMode.Simulated);
        ads.ShowRewardedVideo(Answer);
        ads.Pump(0f);
        ads.Pump(-1f);
        ads.Pump(float.NaN);
        ads.Pump(2.5f);

        Assert.Equal(2.5f, ads.Current!.ElapsedSeconds);
        Assert.Equal("Skip", ads.Current.ButtonText);
    }
}

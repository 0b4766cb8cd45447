/*
 * Tests the main menu scene from its opening fade to the start of a run: view switches, the free
 * box and its countdown, rewarded videos, the ads facade across reloads, and keyboard use. Most
 * tests build a MenuFixture through Menu, act through the click handlers or keys, step the world
 * at 60 frames a second and read the menu's objects, the preferences and the log. The test of the
 * tamper-resistant clock builds its own World, because the fixture takes only a ManualClock.
 * LateAds and StillBootClock stand in for services whose timing a test has to control.
 */
using Lanebound.Game.Ads;
using Lanebound.Game.Frontend;
using Lanebound.Game.Saves;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that build no fixture. Only the last one made is disposed, so a test
    /// calls Menu once.
    /// </summary>
    MenuFixture? fixture;

    public void Dispose() => fixture?.Dispose();

    MenuFixture Menu(IPreferences? prefs = null, IAdsService? ads = null, ManualClock? clock = null) => fixture = new MenuFixture(prefs, ads, clock);

    static float Alpha(MenuFixture m) => m.Menu.UI_fader!.img!.color.A;

    static bool FaderOn(MenuFixture m) => m.Menu.UI_fader!.img!.Enabled;

    [Fact]
    public void The_menu_fades_in_over_a_second_then_the_fader_is_off()
    {
        var m = Menu();
        Assert.True(FaderOn(m));
        // The fixture has already stepped one frame, and a sixtieth of a one-second fade may be
        // gone by now.
        Assert.InRange(Alpha(m), 0.95f, 1f);
        m.Seconds(0.5f);
        Assert.InRange(Alpha(m), 0.4f, 0.6f);
        m.Seconds(0.6f);
        Assert.False(FaderOn(m));
        Assert.Equal(0f, Alpha(m));
    }

    [Fact]
    public void A_view_switch_changes_the_views_in_the_dark_and_clears_by_1_6_seconds()
    {
        var m = Menu();
        m.Seconds(1.2f);
        m.Menu.clickInfo_Open();
        // The views swap at 0.7 s. This stops just short of it, so the old view must still be up
        // under an almost black screen, and two more frames carry the time past the swap.
        m.Seconds(0.68f);
        Assert.True(m.Menu.obj_Main!.ActiveSelf);
        Assert.InRange(Alpha(m), 0.9f, 1f);
        m.Frames(2);
        Assert.Equal((true, false), (m.Menu.obj_Info!.ActiveSelf, m.Menu.obj_Main.ActiveSelf));
        // 0.68 s, two frames and 0.92 s come to about 1.63 s, just past the 1.6 s by which the
        // fade must be over.
        m.Seconds(0.92f);
        Assert.Equal((false, 0f), (FaderOn(m), Alpha(m)));
    }

    [Fact]
    public void Play_loads_the_run_at_0_7_seconds()
    {
        var m = Menu();
        m.Menu.clickPlay();
        m.Seconds(0.65f);
        Assert.Equal("Main", m.world.ActiveScene);
        m.Seconds(0.1f);
        Assert.Equal(UIMainClasse.PlayScene, m.world.ActiveScene);
        // The static instance has to be let go with the menu scene, or later callers would reach a
        // menu that is no longer loaded.
        Assert.Null(UIMainClasse.instance);
    }

    /// <summary>
    /// The first case gives the fade no length while time runs, the second gives it half a second
    /// while time stands still. In both the alpha must stay a number.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0f)]
    public void A_fade_of_no_length_or_with_time_stopped_never_goes_wrong(float duration, float timeScale)
    {
        var m = Menu();
        m.Seconds(1.2f);
        m.world.Time.TimeScale = timeScale;
        m.Menu.UI_fader!.Fade(UIFaderClasse.FADE.FadeOut, duration, 0f);
        m.Frames(3);
        Assert.False(float.IsNaN(Alpha(m)));
        m.world.Time.TimeScale = 1f;
        // With time running again, 0.6 s covers the longer fade of 0.5 s. FadeOut ends at alpha 1,
        // the screen fully covered.
        m.Seconds(0.6f);
        Assert.Equal(1f, Alpha(m));
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 9.7 shows as 09 and 0.4 as 00. Hours are not
    /// padded and whole days drop out, so 36 hours and a second shows as 12:00:01.
    /// </summary>
    [Theory]
    [InlineData(11 * 3600 + 5 * 60 + 9.7, "Free Box 11:05:09")]
    [InlineData(0.4, "Free Box 0:00:00")]
    [InlineData(36 * 3600 + 1, "Free Box 12:00:01")]
    public void The_countdown_shows_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, UIMainClasse.CountdownText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_fresh_store_offers_the_free_box_and_a_claim_starts_twelve_hours()
    {
        var m = Menu();
        Assert.True(m.Menu.obj_UINotification!.ActiveSelf);
        Assert.True(m.Menu.obj_UINotification_LootBox!.ActiveSelf);
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.05f);
        Assert.Equal(1, m.Prefs.GetInt(SaveKeys.LootBox));
        Assert.False(m.Menu.obj_UINotification.ActiveSelf);
        // Either side of the full second is accepted, since the label's exact moment of refresh is
        // not what is tested.
        Assert.Contains(m.Menu.txtTimerNewBox!.text, new[] { "Free Box 11:59:59", "Free Box 12:00:00" });
        Assert.Equal("1", m.Menu.txtAmountBoxNotification!.text);
        Assert.True(m.Menu.obj_AmountBoxNotification!.ActiveSelf);
        Assert.True(BinaryDate.TryParseText(m.Prefs.GetString(SaveKeys.NodriftTimer), out var end));
        // The ManualClock has not moved since the claim, so the stored end can be compared
        // exactly.
        Assert.Equal(m.clock.Now + UIMainClasse.FreeBoxWait, end);
        // The fixture's clock gives Local times, and the binary form of a Local DateTime has its
        // sign bit set, so the stored number is negative. A UTC time would give a positive one.
        Assert.StartsWith("-", m.Prefs.GetString(SaveKeys.NodriftTimer));
    }

    [Fact]
    public void A_damaged_timestamp_counts_as_none_and_says_so()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(SaveKeys.NodriftTimer, "soon");
        var m = Menu(prefs);
        Assert.True(m.Menu.obj_UINotification_LootBox!.ActiveSelf);
        // Exactly one line may quote the bad text, so a warning repeated on a later frame would
        // fail here.
        Assert.Single(m.log.Lines, l => l.Contains("'soon'"));
    }

    /// <summary>The real tamper-resistant clock, with its boot clock held still: winding the wall
    /// clock a day forward between two starts gives no box.</summary>
    [Fact]
    public void Winding_the_wall_clock_forward_a_day_leaves_the_box_waiting()
    {
        using var folder = new TempFolder();
        var boot = new StillBootClock();
        var wall = DateTime.UtcNow;
        var prefs = new MemoryPreferences();
        // The first clock is disposed at the end of this block, before the second one opens the
        // same file.
        using (var clock = new TamperResistantClock(folder.File("clock.txt"), new MemoryLog(), boot, () => wall))
        {
            prefs.SetString(SaveKeys.NodriftTimer, BinaryDate.ToText(clock.Now + TimeSpan.FromHours(3)));
        }
        // The lambdas capture the variable, not its value, so the second clock reads a wall time
        // 24 hours on. The boot id and time since boot are unchanged, which says no real time has
        // passed, and the three hours must still be owed in full.
        wall += TimeSpan.FromDays(1);
        using var later = new TamperResistantClock(folder.File("clock.txt"), new MemoryLog(), boot, () => wall);
        var world = new World { Prefs = prefs, Clock = later, Log = new MemoryLog() };
        Lanebound.Game.Scenes.GameContent.Install(world);
        world.LoadSceneNow("Main");
        world.Step(Frames.At60);
        Assert.False(UIMainClasse.instance!.obj_UINotification!.ActiveSelf);
        Assert.Equal("Free Box 3:00:00", UIMainClasse.instance.txtTimerNewBox!.text);
        world.Dispose();
    }

    [Fact]
    public void A_rewarded_box_comes_through_the_pop_up_and_leaves_the_wait_alone()
    {
        var ads = new SimulatedAds(AdsMode.Reward, GameAdCopy.Copy);
        var m = Menu(ads: ads);
        m.world.Service<AdsDriver>();
        m.Menu.clickReceiveLootBox();
        // Taken after the free claim has stamped its end time, so the comparison below shows that
        // the rewarded box does not start the twelve hours again.
        string wait = m.Prefs.GetString(SaveKeys.NodriftTimer);
        AdsClasse.instance!.ShowRewardBasedVideo();
        m.Frames(2);
        Assert.Contains("Closed rewarded from: " + GameAdCopy.Copy.Advertiser + " -> Completed True", m.log.Lines);
        Assert.True(m.Menu.obj_UINotification_Reward!.ActiveSelf);
        m.Menu.clickReceiveLootBoxAD();
        // Two boxes: one from the free claim and one from the video.
        Assert.Equal((2, wait), (m.Prefs.GetInt(SaveKeys.LootBox), m.Prefs.GetString(SaveKeys.NodriftTimer)));
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_one_that_ends_after_the_menu_still_gives_its_box()
    {
        var ads = new SimulatedAds(AdsMode.Skip, GameAdCopy.Copy);
        var m = Menu(ads: ads);
        m.world.Service<AdsDriver>();
        m.Menu.clickReceiveLootBox();
        AdsClasse.instance!.ShowRewardBasedVideo();
        m.Frames(2);
        Assert.Contains("Closed rewarded from: " + GameAdCopy.Copy.Advertiser + " -> Completed False", m.log.Lines);
        Assert.False(m.Menu.obj_UINotification!.ActiveSelf);

        var late = new LateAds();
        // Swapped while the world runs, so the facade must look up the service when a video is
        // asked for, not keep the one it started with.
        m.world.Ads = late;
        AdsClasse.instance.ShowRewardBasedVideo();
        // The video is still pending when Play unloads the menu at 0.7 s, so its answer arrives
        // with no menu to show a pop-up.
        m.Menu.clickPlay();
        m.Seconds(0.8f);
        Assert.Null(UIMainClasse.instance);
        late.Answer(true);
        // One box from the free claim and one from the late answer. The skipped video in between
        // added none.
        Assert.Equal(2, m.Prefs.GetInt(SaveKeys.LootBox));
    }

    [Fact]
    public void Three_loads_of_the_menu_leave_one_facade_started_once()
    {
        var ads = new LateAds();
        var m = Menu(ads: ads);
        var first = AdsClasse.instance;
        // The fixture made the first load, so two more make three. The facade must survive them as
        // one object, initialise the service once and ask for an interstitial on each load.
        for (int i = 0; i < 2; i++)
        {
            m.world.LoadScene("Main");
            m.Frames(2);
        }
        Assert.Same(first, AdsClasse.instance);
        Assert.Single(m.world.FindObjectsOfType<AdsClasse>());
        Assert.Equal(1, ads.Initialized);
        Assert.Equal(3, ads.Interstitials);
    }

    [Fact]
    public void The_keyboard_alone_plays_and_goes_back()
    {
        var m = Menu();
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.1f);
        var focus = m.world.Service<UiFocus>();
        m.Frames(1);
        Assert.Equal("Play", focus.Focused?.Name);
        m.Press(Key.Tab);
        Assert.NotEqual("Play", focus.Focused?.Name);
        m.Press(Key.Escape);
        Assert.True(m.world.FindObject("QuitPrompt")?.ActiveSelf);
        m.Press(Key.Escape);
        Assert.Null(m.world.FindObject("QuitPrompt"));
        m.Press(Key.Up);
        m.Press(Key.Up);
        // The focus is put on Play by hand, so the rest does not depend on where the two Up
        // presses led.
        focus.Focus(m.world.FindObject("Play")!.GetComponent<Button>());
        m.Press(Key.Enter);
        m.Seconds(0.75f);
        Assert.Equal(UIMainClasse.PlayScene, m.world.ActiveScene);
    }

    [Fact]
    public void Enter_claims_the_free_box_from_its_pop_up_and_the_focus_returns_to_Play()
    {
        var m = Menu();
        m.Seconds(1.1f);
        // One more frame after the fade lets the focus settle on the pop-up's button before it is
        // read.
        m.Frames(1);
        Assert.Equal("Claim", m.world.Service<UiFocus>().Focused?.Name);
        m.Press(Key.Enter);
        m.Frames(1);
        Assert.Equal(1, m.Prefs.GetInt(SaveKeys.LootBox));
        Assert.Equal("Play", m.world.Service<UiFocus>().Focused?.Name);
    }

    [Fact]
    public void Left_and_right_browse_the_shop_and_escape_closes_it()
    {
        var m = Menu();
        m.Menu.clickReceiveLootBox();
        m.Open(m.Menu.clickShop_Open);
        m.Press(Key.Right);
        m.Press(Key.Right);
        Assert.Equal(2, m.Shop.IndexSelect);
        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Main, m.Menu.CurrentView);
        // Closing the shop puts the browsed index back from 2 to 0.
        Assert.Equal(0, m.Shop.IndexSelect);
    }

    /// <summary>An ads service that answers only when the test says, and counts what it was asked.</summary>
    sealed class LateAds : IAdsService
    {
        /// <summary>
        /// Holds the callback of the latest video asked for, and is null until there is one, when
        /// Answer does nothing.
        /// </summary>
        Action<bool, string>? pending;
        public int Initialized, Interstitials;
        public bool IsInitialized => Initialized > 0;
        public void Initialize() => Initialized++;
        public void ShowInterstitial() => Interstitials++;
        public void ShowRewardedVideo(Action<bool, string> onClosed, string? reward = null) => pending = onClosed;
        public void Answer(bool completed) => pending?.Invoke(completed, "Late Ads");
    }

    /// <summary>
    /// Reports the same boot and the same time since boot at each reading, so by this clock no time
    /// passes between two starts.
    /// </summary>
    sealed class StillBootClock : IBootClock
    {
        public string BootId => "boot-1";
        public TimeSpan SinceBoot => TimeSpan.FromMinutes(30);
    }
}

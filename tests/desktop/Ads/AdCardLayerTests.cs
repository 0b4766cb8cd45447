/*
 * Plays mouse, keyboard and pad input through a fake device into a world that has both an
 * advertisement card and a game button under it. The constructor joins the card layer to the input
 * as its cover, and Frame then steps the world. The helpers fill the device before a frame, so a
 * press, hold or release takes effect in the step that follows. Tests read three results: whether
 * a card is still current, what the video's callback answered, and how many clicks reached the
 * game.
 */
using Lanebound.Game.Ads;
using System.Numerics;
using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Input;
using Lanebound.Desktop.Tests.Input;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Ads;

/// <summary>
/// The advertisement card's button and the game under it, with a fake mouse and keyboard: the
/// frames go as the window runs them, the world's step and then the card layer.
/// </summary>
public sealed class AdCardLayerTests : IDisposable
{
    readonly FakeInputDevice device = new();
    readonly SimulatedAds ads = new(AdsMode.Always, GameAdCopy.Copy);
    readonly World world;
    readonly AdCardLayer layer;
    /// <summary>
    /// Fitted once to the device's starting screen size, so the points from Spot no longer match
    /// after a test resizes the screen.
    /// </summary>
    readonly AdCardLayout layout;
    /// <summary>
    /// One entry per callback, true when the video was completed; comparing the whole list also
    /// catches a second answer.
    /// </summary>
    readonly List<bool> answers = new();
    int gameClicks;

    public AdCardLayerTests()
    {
        var input = new DesktopInput(device);
        world = new World(input) { Ads = ads };
        world.Service<AdsDriver>();
        ads.Initialize();
        layer = new AdCardLayer(device, world);
        // Frame steps only the world, so this link is what brings the layer into the tests.
        input.Cover = layer;
        layout = AdCardLayout.Fit(device.ScreenSize.X, device.ScreenSize.Y);
        GameButtonOverTheWholeScreen();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The button fills the screen, so a click that slips past the card is counted wherever it
    /// lands.
    /// </summary>
    void GameButtonOverTheWholeScreen()
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var face = world.CreateObject("Play", canvas.Transform);
        face.AddComponent<UiRect>().Stretch();
        face.AddComponent<Lanebound.Platform.UI.Image>();
        face.AddComponent<Button>().onClick.AddListener(() => gameClicks++);
    }

    /// <summary>
    /// "beside" lies 4 pixels past the button's right edge at the same height, a near miss for the
    /// release.
    /// </summary>
    Vector2 Spot(string name) => name switch
    {
        "button" => Middle(layout.Button),
        "title" => Middle(layout.Title),
        "beside" => new Vector2(layout.Button.Right + 4f, Middle(layout.Button).Y),
        _ => throw new ArgumentException(name),
    };

    static Vector2 Middle(DrawRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    void Frame()
    {
        // Presses, releases and queued keys last one frame and are cleared after the step has read
        // them. MouseDown and KeysDown stay, so a button or key remains held until a test removes
        // it.
        world.Step(Frames.At60);
        device.MousePressed.Clear();
        device.ButtonsPressed.Clear();
        device.MouseReleased.Clear();
        device.KeyQueue.Clear();
    }

    void RunFor(float seconds)
    {
        for (int i = Frames.FramesIn(seconds, Frames.At60); i > 0; i--) Frame();
    }

    void Press(Vector2 at)
    {
        device.MousePosition = at;
        device.MouseDown.Add(MouseButton.Left);
        device.MousePressed.Add(MouseButton.Left);
        Frame();
    }

    void Release(Vector2 at)
    {
        // The pointer moves before the button goes up, so the release counts at the new spot even
        // when the press was elsewhere.
        device.MousePosition = at;
        device.MouseDown.Remove(MouseButton.Left);
        device.MouseReleased.Add(MouseButton.Left);
        Frame();
    }

    void Click(Vector2 at)
    {
        Press(at);
        Frame();
        Release(at);
    }

    void Tap(KeyboardKey key)
    {
        device.KeyQueue.Enqueue(key);
        Frame();
    }

    void ShowRewardedVideo()
    {
        // The card is checked only after one frame, so every wait in a test starts a frame after
        // the video was asked for.
        ads.ShowRewardedVideo((completed, _) => answers.Add(completed));
        Frame();
        Assert.NotNull(ads.Current);
    }

    /// <summary>
    /// In the last row the press comes at 0.2 s, too early, and is held until about 0.8 s, when a
    /// fresh press would count. The card must stay open, so the moment of the press decides and not
    /// that of the release.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "button", 0.1f, "button", true)]
    [InlineData(0.6f, "title", 0.1f, "button", false)]
    [InlineData(0.6f, "button", 0.1f, "beside", false)]
    [InlineData(0.1f, "button", 0.1f, "button", false)]
    [InlineData(0.2f, "button", 0.6f, "button", false)]
    public void Only_a_press_and_release_on_the_shown_button_closes_the_card(float pressAfter, string pressOn, float holdFor, string releaseOn, bool closes)
    {
        ShowRewardedVideo();
        RunFor(pressAfter);
        Press(Spot(pressOn));
        RunFor(holdFor);
        Release(Spot(releaseOn));
        Assert.Equal(closes, ads.Current is null);
        Assert.Equal(0, gameClicks);
    }

    [Fact]
    public void The_click_that_closes_the_card_never_reaches_the_game_but_the_next_one_does()
    {
        ShowRewardedVideo();
        RunFor(1f);
        Click(Spot("button"));
        Assert.Null(ads.Current);
        Assert.Equal(0, gameClicks);

        // Same spot, no card: this click proves that the game button works, without which the zero
        // above would mean little.
        Click(Spot("button"));
        Assert.Equal(1, gameClicks);
        // Closed after a second of five: the video was skipped.
        Assert.Equal(new[] { false }, answers);
    }

    [Fact]
    public void While_a_card_shows_the_game_sees_no_keys_yet_follows_the_window_size()
    {
        ShowRewardedVideo();
        device.ScreenSize = new Vector2(800f, 600f);
        device.KeysDown.Add(KeyboardKey.Escape);
        device.KeyQueue.Enqueue(KeyboardKey.Escape);
        Frame();
        // Escape is both held and queued here, so the held state, the key-down and the any-key
        // check are each tested against a real key.
        Assert.False(world.Input.GetKey(Key.Escape) || world.Input.GetKeyDown(Key.Escape) || world.Input.AnyKeyDown);
        Assert.Equal(new Vector2(800f, 600f), world.Input.ScreenSize);
        Assert.NotNull(ads.Current);

        ads.Close();
        RunFor(0.6f);
        Assert.True(ads.Close());
        // Frame emptied the queue, so Escape is queued again to give the game a new key-down now
        // that the card is gone.
        device.KeyQueue.Enqueue(KeyboardKey.Escape);
        Frame();
        Assert.True(world.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Each row sets just one of the pair; PressOnce skips the null one.
    /// </summary>
    public static TheoryData<KeyboardKey?, GamepadButton?> ClosingPresses => new()
    {
        { KeyboardKey.Enter, null },
        { KeyboardKey.KpEnter, null },
        { KeyboardKey.Space, null },
        { KeyboardKey.Escape, null },
        { KeyboardKey.Backspace, null },
        { null, GamepadButton.RightFaceDown },
        { null, GamepadButton.RightFaceRight },
    };

    void PressOnce(KeyboardKey? key, GamepadButton? button)
    {
        if (key is { } k) device.KeyQueue.Enqueue(k);
        if (button is { } b) device.ButtonsPressed.Add(b);
        Frame();
    }

    [Theory]
    [MemberData(nameof(ClosingPresses))]
    public void The_focused_button_takes_enter_escape_and_the_pads_a_and_b_once_it_may_be_pressed(KeyboardKey? key, GamepadButton? button)
    {
        ShowRewardedVideo();
        // This press comes one frame into the video and must leave the card open, which shows that
        // the later close is due to the wait.
        PressOnce(key, button);
        Assert.NotNull(ads.Current);

        RunFor(SimulatedAds.RewardedSeconds);
        PressOnce(key, button);
        Assert.Null(ads.Current);
        Frame();
        // Watched to its end, so closing it by key completes it; the key never reached the game.
        Assert.Equal(new[] { true }, answers);
        // Read one frame after the closing press, so a key passed on late would show up here too.
        Assert.False(world.Input.AnyKeyDown);
    }

    [Fact]
    public void A_key_that_closes_a_video_before_its_end_skips_it()
    {
        ShowRewardedVideo();
        // One second is past the wait for the button but short of the video's end, so the key
        // closes the card and the answer is false.
        RunFor(1f);
        Tap(KeyboardKey.Escape);
        Frame();
        Assert.Null(ads.Current);
        Assert.Equal(new[] { false }, answers);
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("title", false)]
    public void A_click_shorter_than_a_frame_on_the_button_closes_the_card(string on, bool closes)
    {
        ShowRewardedVideo();
        RunFor(1f);
        device.MousePosition = Spot(on);
        // Down and up between two frames: raylib never sees the button held, the display counts it.
        device.MouseCounted[MouseButton.Left] = 1;
        // Several frames go by with no press, hold or release set on the device, so only the count
        // can close the card, and only with the pointer on the button.
        RunFor(0.1f);
        Assert.Equal(closes, ads.Current is null);
        Assert.Equal(0, gameClicks);
    }
}

/*
 * Tests small visual components on a bare World, without the menu scene: a blinking label, a
 * pulsing image, a dancer and the random dressing of objects. Each test builds just the objects
 * its component needs, steps frames at 60 a second and reads what would be drawn. The world's seed
 * is fixed, so random choices repeat from run to run.
 */
using Lanebound.Game.Frontend;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Frontend;

public sealed class PresentationTests : IDisposable
{
    readonly World world = new(seed: 11);

    public void Dispose() => world.Dispose();

    void Frames(int n) => world.RunFrames(n, At60);

    flickTexteClasse Blinker(float duration)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = world.CreateObject("Label", canvas.Transform);
        var label = go.AddComponent<Text>();
        // The object is switched off before the blinker is added, so the blinker first wakes when
        // a test shows it, with its label and duration already set.
        go.SetActive(false);
        var flick = go.AddComponent<flickTexteClasse>();
        flick.buttonText = label;
        flick.flickerDuration = duration;
        return flick;
    }

    [Fact]
    public void A_blinking_label_blinks_for_its_duration_from_each_showing_then_stays_on()
    {
        var flick = Blinker(1f);
        var label = flick.buttonText!;
        // The second pass checks that showing the label again starts the blinking afresh, not from
        // a timer already run out.
        for (int showing = 0; showing < 2; showing++)
        {
            flick.GameObject.SetActive(true);
            var seen = new HashSet<bool>();
            for (int i = 0; i < 50; i++)
            {
                world.Step(At60);
                seen.Add(label.Enabled);
            }
            // 50 frames are about 0.83 s, inside the one-second duration, and both values in the
            // set mean the label was seen on and off. The next 20 frames reach about 1.17 s, past
            // the end.
            Assert.Equal(2, seen.Count);
            Frames(20);
            Assert.True(label.Enabled);
            flick.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_blinking_label_with_no_duration_is_never_hidden()
    {
        var flick = Blinker(0f);
        flick.GameObject.SetActive(true);
        for (int i = 0; i < 20; i++)
        {
            world.Step(At60);
            Assert.True(flick.buttonText!.Enabled);
        }
    }

    [Fact]
    public void A_pulse_with_no_speed_stays_clear()
    {
        var go = world.CreateObject("Pulse");
        var image = go.AddComponent<Image>();
        // The speed is left at its default, so the alpha must still be zero after half a second.
        go.AddComponent<AlphaClasse>();
        Frames(30);
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f, 0f), image.color);
    }

    [Fact]
    public void A_dancer_with_one_move_always_draws_it_and_keeps_dancing()
    {
        var dancer = world.CreateObject("Dancer");
        RunnerFigure.Build(world, dancer.Transform, RunnerFigure.Default);
        var animator = dancer.AddComponent<Animator>();
        animator.controller = DanceClips.Controller();
        // With a single move the only index to draw is 0, so Wave must turn up and Hop never.
        dancer.AddComponent<randomMoves>().totalAnimations = 1;
        var states = new HashSet<string>();
        // 600 frames are ten seconds, room for the dancer to choose again and again, and it must
        // not have dropped back to Idle at the end.
        for (int i = 0; i < 600; i++)
        {
            world.Step(At60);
            states.Add(animator.CurrentStateName);
            Assert.Equal(0, animator.GetInteger(randomMoves.DanceMove));
        }
        Assert.Contains("Wave", states);
        Assert.DoesNotContain("Hop", states);
        Assert.False(animator.IsInState("Idle"));
    }

    [Fact]
    public void Anything_but_the_runner_wears_a_random_entry_of_its_list()
    {
        var worn = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            var go = world.CreateObject("Sign");
            var renderer = go.AddComponent<MeshRenderer>();
            var dress = go.AddComponent<SettingClasse>();
            dress.materials = ShopCatalog.Looks();
            world.Step(At60);
            worn.Add(renderer.material.name);
        }
        // The bound is loose because random picks repeat. It only rules out a fixed or barely
        // varying choice.
        Assert.True(worn.Count > 3, $"only {worn.Count} materials in 40 dressings");
    }
}

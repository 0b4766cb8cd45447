/*
 * Puts effects on one object and checks that the registry's lists follow their enabled state, then
 * covers line end points and light flashes. Registry entries change as soon as an effect is
 * switched, while destruction and the end of a flash need steps of the world.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;

namespace Lanebound.Platform.Tests.Effects;

public sealed class EffectRegistryTests : IDisposable
{
    readonly World world = new();
    readonly GameObject gun;

    public EffectRegistryTests() => gun = world.CreateObject("GunBarrelEnd");

    public void Dispose() => world.Dispose();

    EffectRegistry Registry => world.Service<EffectRegistry>();

    [Fact]
    public void The_renderer_sees_exactly_the_enabled_effects()
    {
        var line = gun.AddComponent<LineEffect>();
        var light = gun.AddComponent<PointLight>();
        var sparks = gun.AddComponent<ParticleBurst>();
        // No frame has run yet: adding an enabled effect is enough to list it.
        Assert.Equal(new[] { line }, Registry.Lines);
        Assert.Equal(new[] { light }, Registry.Lights);
        Assert.Equal(new[] { sparks }, Registry.Particles);

        line.Enabled = false;
        light.Enabled = false;
        Assert.Empty(Registry.Lines);
        Assert.Empty(Registry.Lights);

        // The burst is still enabled itself; its object being inactive must suffice to take it
        // out.
        gun.SetActive(false);
        Assert.Empty(Registry.Particles);
        gun.SetActive(true);
        line.Enabled = true;
        Assert.Equal(new[] { line }, Registry.Lines);

        // The line and the burst are both listed at this point, so the empty lists below are the
        // work of the destruction, which the step carries through.
        world.Destroy(gun);
        world.Step(Frames.At60);
        Assert.Empty(Registry.Lines);
        Assert.Empty(Registry.Particles);
    }

    [Fact]
    public void A_line_keeps_its_two_world_points()
    {
        var tracer = gun.AddComponent<LineEffect>();
        tracer.SetPosition(0, new Vector3(0f, 1f, 0f));
        tracer.SetPosition(1, new Vector3(0f, 1f, 100f));

        Assert.Equal(new Vector3(0f, 1f, 0f), tracer.GetPosition(0));
        Assert.Equal(new Vector3(0f, 1f, 100f), tracer.GetPosition(1));
    }

    /// <summary>
    /// The nearest values on either side of the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_line_point_other_than_0_or_1_is_refused(int index)
    {
        var tracer = gun.AddComponent<LineEffect>();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => tracer.SetPosition(index, Vector3.Zero));
        Assert.Contains("points 0 and 1", e.Message);
    }

    /// <summary>
    /// At 60 frames a second 0.05 s is 3 frames, so 2 frames leave the light on and 4 find it off.
    /// Exactly 3 is left out, as rounding could decide it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2, true)]
    [InlineData(0.05f, 4, false)]
    [InlineData(0f, 0, true)]   // a flash of no length still shows in the frame it was asked in
    [InlineData(0f, 1, false)]
    public void A_flash_lights_for_its_seconds_of_game_time(float seconds, int frames, bool lit)
    {
        var light = gun.AddComponent<PointLight>();
        // Starts dark, so a lit result can come from Flash alone.
        light.Enabled = false;
        world.Step(Frames.At60);

        light.Flash(seconds);
        world.RunFrames(frames, Frames.At60);

        Assert.Equal(lit, light.Enabled);
        Assert.Equal(lit, Registry.Lights.Contains(light));
    }

    [Fact]
    public void A_flash_holds_while_time_is_frozen()
    {
        var light = gun.AddComponent<PointLight>();
        // The 30 frames last 0.5 s of unscaled time, ten times the flash, but game time does not
        // move.
        world.Time.TimeScale = 0f;
        light.Flash(0.05f);
        world.RunFrames(30, Frames.At60);

        Assert.True(light.Enabled);
    }
}

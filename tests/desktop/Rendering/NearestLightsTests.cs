/*
 * Checks how NearestLights chooses up to four point lights around the eye and hands them over for
 * drawing. Light puts lights into a world, Lights reads them back from its effect registry, and
 * Pick fills the positions, colours and ranges that the tests inspect. Pick works on game
 * coordinates but its results are in raylib's, so PickedDistances converts them back before
 * measuring.
 */
using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class NearestLightsTests : IDisposable
{
    static readonly Vector3 Eye = new(0f, 2f, -4f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no lights or picks carry over
    /// from one case to the next.
    /// </summary>
    readonly World world = new();
    readonly NearestLights picked = new();

    public void Dispose() => world.Dispose();

    IReadOnlyList<PointLight> Lights => world.Service<EffectRegistry>().Lights;

    /// <summary>A light straight ahead of the eye, this far from it, named after the distance.</summary>
    PointLight Light(float distance, float intensity = 1f, float range = 5f)
    {
        var go = world.CreateObject($"Light {distance}");
        // The offset lies along one axis only, so the light's distance from the eye is exactly the
        // number given.
        go.Transform.Position = Eye + new Vector3(0f, 0f, distance);
        var light = go.AddComponent<PointLight>();
        light.color = new Colour(1f, 0.5f, 0.25f);
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>The distances of the chosen lights, from their positions in raylib's world.</summary>
    float[] PickedDistances() =>
        picked.Positions.Take(picked.Count).Select(p => MathF.Round(Vector3.Distance(RaylibSpace.Point(p), Eye), 3)).ToArray();

    /// <summary>
    /// The rows cover mixed, falling and rising order, fewer than four lights and none. In the
    /// falling row each light is nearer than those before it, so the first one, at 4, has to give
    /// up its place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9f, 1f, 7f, 3f, 5f, 2f }, new[] { 1f, 2f, 3f, 5f })]
    [InlineData(new[] { 4f, 3f, 2f, 1f, 0.5f }, new[] { 0.5f, 1f, 2f, 3f })]
    [InlineData(new[] { 1f, 2f, 3f, 4f, 5f, 6f }, new[] { 1f, 2f, 3f, 4f })]
    [InlineData(new[] { 6f, 2f }, new[] { 2f, 6f })]
    [InlineData(new float[0], new float[0])]
    public void The_four_nearest_lights_are_taken_nearest_first(float[] distances, float[] expected)
    {
        foreach (var d in distances) Light(d);
        picked.Pick(Lights, Eye);
        Assert.Equal(expected, PickedDistances());
    }

    [Fact]
    public void Lights_that_light_nothing_are_passed_over_for_farther_ones()
    {
        // Four lights that give no light, each for a different reason, all stand nearer than the
        // one at 8. If they were counted, they would take all four places.
        Light(1f).Enabled = false;
        Light(1.5f, intensity: 0f);
        Light(2f, range: 0f);
        Light(2.5f).color = Colour.Black;
        Light(8f);
        picked.Pick(Lights, Eye);
        Assert.Equal(new[] { 8f }, PickedDistances());
    }

    [Fact]
    public void A_light_is_handed_over_in_raylibs_world_with_its_colour_times_its_intensity()
    {
        var light = Light(3f, intensity: 2f, range: 6f);
        // The light is moved after it was made, so Pick has to read its current position.
        light.Transform.Position = new Vector3(1f, 0.5f, 7f);
        picked.Pick(Lights, Eye);
        Assert.Equal(1, picked.Count);
        Assert.Equal(new Vector3(1f, 0.5f, -7f), picked.Positions[0]);
        // The colour (1, 0.5, 0.25) times the intensity 2 gives (2, 1, 0.5); the range is not
        // scaled.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), picked.Colors[0]);
        Assert.Equal(6f, picked.Ranges[0]);
    }

    [Fact]
    public void Each_frame_chooses_afresh()
    {
        var near = Light(1f);
        Light(2f);
        picked.Pick(Lights, Eye);
        near.Enabled = false;
        // The second pick must drop the light that was nearest before, and must not add to the
        // first result.
        picked.Pick(Lights, Eye);
        Assert.Equal(new[] { 2f }, PickedDistances());
    }

    /// <summary>
    /// The light's range is 5, so a sphere is reached when its distance is within 5 plus its
    /// radius. At distance 9 a radius of 1 reaches only 6 and fails, while 4.5 reaches 9.5 and
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, true)]
    [InlineData(5.5f, 1f, true)]
    [InlineData(9f, 1f, false)]
    [InlineData(9f, 4.5f, true)]
    public void A_shape_is_lit_by_points_only_where_a_chosen_light_reaches_its_sphere(float fromLight, float radius, bool reached)
    {
        Light(10f, range: 5f);
        picked.Pick(Lights, Eye);
        var centre = Eye + new Vector3(0f, 0f, 10f + fromLight);
        // The centre is converted because the picked positions it is compared with are in raylib's
        // world.
        Assert.Equal(reached, picked.Reach(RaylibSpace.Point(centre), radius));
    }
}

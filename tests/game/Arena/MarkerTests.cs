/*
 * Checks the helpers that show spawn points and pose figures while a scene is being authored, and
 * that they hold back while the game plays. Each case sets world.IsPlaying first, then adds the
 * component, and then triggers it: the point through a world step, the figure through a direct
 * call to OnValidate.
 */
using System.Numerics;
using Lanebound.Game.Arena;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Tests.Arena;

public sealed class MarkerTests : IDisposable
{
    readonly World world = new(seed: 2);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_point_shows_a_small_sphere_in_its_colour_only_in_the_authoring_view(bool playing, int spheres)
    {
        world.IsPlaying = playing;
        var point = world.CreateObject("SpawnPoint");
        point.AddComponent<PointClasse>().color = new Colour(1, 0, 0);
        world.Step(Frames.At60);

        var shown = point.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(spheres, shown.Count);
        // While playing there is no renderer, so shown[0] below would throw.
        if (spheres == 0) return;
        Assert.Equal(Shape.Sphere, shown[0].shape);
        Assert.Equal(new Colour(1, 0, 0), shown[0].material.color);
        Assert.Equal(new Vector3(0.2f), shown[0].Transform.LossyScale);
    }

    /// <summary>
    /// In the expected column, -1 means that the time is random and only its range can be checked.
    /// The 0 of the playing case is not read, as that case returns early.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.4f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, false, 0f)]
    public void A_figure_is_posed_mid_stride_when_its_settings_are_edited_in_the_authoring_view(bool playing, bool randomize, float expected)
    {
        world.IsPlaying = playing;
        var figure = world.CreateObject("Enemy");
        EnemyFigure.Build(world, figure.Transform);
        var anim = figure.AddComponent<Animator>();
        anim.controller = new AnimatorControllerBuilder("Figure").State("Idle", null).State("Walk", ArenaClips.EnemyWalk()).Build();
        var pose = figure.AddComponent<RandomClassePoint>();
        pose.normalizedTime = 0.4f;
        pose.randomize = randomize;

        // No step follows, so the pose has to reach the animator within this call.
        pose.OnValidate();

        if (playing)
        {
            Assert.Equal("Idle", anim.CurrentStateName);
            return;
        }
        Assert.Equal("Walk", anim.CurrentStateName);
        if (expected >= 0f) Assert.Equal(expected, anim.CurrentNormalizedTime, 4);
        else Assert.InRange(anim.CurrentNormalizedTime, 0f, 1f);
    }
}

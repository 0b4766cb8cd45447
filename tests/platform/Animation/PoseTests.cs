/*
 * Checks how AnimationPlayer writes a clip's pose onto a tree of Transforms, and which clips the
 * builder refuses. xUnit makes a new instance for every test case, so a test starts with its own
 * Rig, world and player, and Dispose ends that world. The pose tests add a clip, play it by name,
 * step the world and read the transforms back, many of them through PlayFor. A step is 1/60 s, so
 * a frame count stands for clip time. The last two tests only build clips and never step.
 */
using System.Numerics;
using Lanebound.Platform.Animation;

namespace Lanebound.Platform.Tests.Animation;

public sealed class PoseTests : IDisposable
{
    readonly Rig rig = new();
    readonly AnimationPlayer player;

    public PoseTests() => player = rig.root.AddComponent<AnimationPlayer>();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The clip has to be added first, because Play finds it by name.
    /// </summary>
    void PlayFor(AnimationClip clip, int frames)
    {
        player.AddClip(clip);
        player.Play(clip.name);
        rig.Frames(frames);
    }

    [Theory]
    [InlineData(Interpolation.Linear, 1f)]
    [InlineData(Interpolation.Smooth, 0.625f)]  // 4 x smoothstep(0.25)
    [InlineData(Interpolation.Step, 0f)]
    public void Keys_interpolate_as_asked(Interpolation how, float expectedHeight)
    {
        // 15 frames of 1/60 s bring the one-second clip to t = 0.25. Linear gives 4 x 0.25 = 1,
        // Smooth gives 4 x 0.15625 = 0.625, and Step still holds the first key's 0.
        PlayFor(new ClipBuilder("Lift", 1f).Position("Body", how, (0f, Vector3.Zero), (1f, new Vector3(0f, 4f, 0f))).Build(), 15);

        Assert.Equal(expectedHeight, rig.body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Rotation_keys_turn_through_the_angles_written_so_360_is_a_full_somersault()
    {
        // After 30 frames the roll is at 180 degrees, so the body's up vector points down.
        // Blending between the two end orientations would show no turn at all, since 0 and 360
        // degrees are the same orientation.
        PlayFor(new ClipBuilder("Roll", 1f).Rotation("Body", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(360f, 0f, 0f))).Build(), 30);

        var up = Vector3.Transform(Vector3.UnitY, rig.body.LocalRotation);
        Assert.Equal(-1f, up.Y, 3);
    }

    [Fact]
    public void Parts_are_found_by_name_anywhere_below_or_by_path_and_get_position_rotation_and_scale()
    {
        var clip = new AnimationClip("Pop", 1f, false, (pose, t) =>
        {
            // The lid is addressed by its path from the root, the leg by bare name although it is
            // a grandchild of the root.
            pose.Set("Body/Lid", new Vector3(0f, 0.5f, 0f), new Vector3(-60f, 0f, 0f), new Vector3(2f, 2f, 2f));
            pose.SetRotation("LeftLeg", new Vector3(20f, 0f, 0f));
        });
        PlayFor(clip, 1);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), rig.lid.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), rig.lid.LocalScale);
        // LocalEulerAngles reads back from 0 to 360, so -60 comes out as 300. LegSwing folds its
        // angle to -180 to 180 instead.
        Assert.Equal(300f, rig.lid.LocalEulerAngles.X, 1);
        Assert.Equal(20f, rig.LegSwing, 1);
    }

    [Fact]
    public void A_part_the_playing_clip_leaves_alone_goes_back_to_its_rest_pose()
    {
        player.AddClip(new ClipBuilder("Open", 1f).Rotation("Lid", (0f, new Vector3(-70f, 0f, 0f))).Build());
        player.AddClip(Rig.Hold("Idle", 15f));
        player.Play("Open");
        rig.Frames(1);
        Assert.Equal(290f, rig.lid.LocalEulerAngles.X, 1);

        // Idle has keys for LeftLeg and Body only, so nothing in it writes the lid. The 0 expected
        // below is the rotation the lid had when the rig was made.
        player.Play("Idle");
        rig.Frames(1);
        Assert.Equal(0f, rig.lid.LocalEulerAngles.X, 1);
        Assert.Equal(15f, rig.LegSwing, 1);
    }

    [Fact]
    public void A_missing_part_is_reported_once_and_the_rest_still_moves()
    {
        var clip = new ClipBuilder("Run", 1f, loop: true)
            .Rotation("RightArm", (0f, new Vector3(45f, 0f, 0f)))
            .Rotation("LeftLeg", (0f, new Vector3(30f, 0f, 0f)))
            .Build();
        PlayFor(clip, 30);

        Assert.Equal(30f, rig.LegSwing, 1);
        // Comparing the whole log proves the message came once, though the part was missing
        // through all 30 frames.
        Assert.Equal(new[] { "Animation 'Run' on 'Runner' moves a part 'RightArm' that its model does not have." }, rig.log.Lines);
    }

    [Fact]
    public void Rebind_finds_a_part_added_later()
    {
        var clip = new ClipBuilder("Wave", 1f, loop: true).Rotation("RightArm", (0f, new Vector3(45f, 0f, 0f))).Build();
        PlayFor(clip, 1);
        var arm = rig.world.CreateObject("RightArm", rig.body).Transform;
        // The first frame looked for RightArm and failed, and that result is kept: the new arm
        // stays still until Rebind makes the player search again.
        rig.Frames(1);
        Assert.Equal(0f, arm.LocalEulerAngles.X, 1);

        player.Rebind();
        rig.Frames(1);
        Assert.Equal(45f, arm.LocalEulerAngles.X, 1);
    }

    [Theory]
    [InlineData("outside 0 to 1", 0f, 1.5f)]
    [InlineData("must rise", 0.5f, 0.5f)]
    [InlineData("must rise", 0.6f, 0.2f)]
    public void Badly_keyed_channels_are_refused_with_the_clip_and_part_named(string problem, float first, float second)
    {
        // The error comes from Rotation itself, before any Build. Key times must rise strictly, so
        // two keys at 0.5 are refused just as falling ones are.
        var e = Assert.Throws<ArgumentException>(() =>
            new ClipBuilder("Run", 1f).Rotation("LeftLeg", (first, Vector3.Zero), (second, Vector3.One)));
        Assert.Contains("Clip 'Run', LeftLeg rotation", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_clip_needs_a_length(float length)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("Run", length).Build());
        Assert.Contains("'Run'", e.Message);
    }
}

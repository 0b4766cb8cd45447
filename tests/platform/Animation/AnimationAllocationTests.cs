/*
 * Steps an animator, a clip player and a particle burst together in one world and checks that a
 * frame of them allocates nothing. A first pass of 600 frames takes the one-time allocations, and
 * a second pass with the same inputs is measured by the thread's allocation counter. Footsteps
 * counts the clips' events, so a zero cannot come from a scene in which nothing played.
 */
using System.Numerics;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Platform.Tests.Animation;

[Collection(ProcessAlone.Name)]
public sealed class AnimationAllocationTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The clips' events find these methods by name, so they must match the strings "FootDown" and
    /// "AnimEvent" given to the clip builders.
    /// </summary>
    sealed class Footsteps : Behaviour
    {
        public int steps, rolls;
        void FootDown() => steps++;
        void AnimEvent(string eventParam) => rolls += eventParam == "EndRoll" ? 1 : 0;
    }

    [Fact]
    public void Running_machines_players_and_particles_allocate_nothing_per_frame_once_warmed_up()
    {
        var run = new ClipBuilder("Run", 0.5f, loop: true)
            .Rotation("LeftLeg", (0f, new Vector3(30f, 0f, 0f)), (0.5f, new Vector3(-30f, 0f, 0f)), (1f, new Vector3(30f, 0f, 0f)))
            .Position("Body", (0f, new Vector3(0f, 1f, 0f)), (0.5f, new Vector3(0f, 1.1f, 0f)), (1f, new Vector3(0f, 1f, 0f)))
            .Event(0.5f, "FootDown")
            .Build();
        // The event at 0.9 of the clip comes before the exit at 0.95, so a roll reports its end
        // before the way back to Run begins.
        var roll = new ClipBuilder("Roll", 0.4f)
            .Rotation("Body", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(360f, 0f, 0f)))
            .Event(0.9f, "AnimEvent", "EndRoll")
            .Build();
        var footsteps = rig.root.AddComponent<Footsteps>();
        var animator = rig.root.AddComponent<Animator>();
        animator.controller = new AnimatorControllerBuilder("Runner").Trigger("onRoll").Float("runSpeed", 1f)
            .State("Run", run, speedParameter: "runSpeed")
            .State("Roll", roll)
            .Transition("Run", "Roll", t => t.When("onRoll").Duration(0.1f))
            .Transition("Roll", "Run", t => t.ExitTime(0.95f).Duration(0.1f))
            .Build();
        var box = rig.world.CreateObject("LootBox");
        rig.world.CreateObject("Lid", box.Transform);
        var player = box.AddComponent<AnimationPlayer>();
        player.AddClip(new ClipBuilder("Open", 1f, loop: true).Rotation("Lid", (0f, Vector3.Zero), (1f, new Vector3(-90f, 0f, 0f))).Build());
        player.Play("Open");
        var sparks = box.AddComponent<ParticleBurst>();
        sparks.looping = true;
        sparks.emissionRate = 40f;
        sparks.Play();
        // Hashed once out here, so that the measured frames pass numbers rather than names.
        int rollHash = Animator.StringToHash("onRoll"), speedHash = Animator.StringToHash("runSpeed");

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Every 40 frames is about 0.67 s, longer than the 0.4 s roll, so Run is back
                // before the next trigger; 600 frames give 15 rolls.
                if (i % 40 == 0) animator.SetTrigger(rollHash);
                animator.SetFloat(speedHash, 1f + (i % 10) * 0.1f);
                player.CrossFade("Open");
                rig.world.Step(At60);
            }
        }

        Frames(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(footsteps.steps > 10 && footsteps.rolls > 10, "the clips and their events should have been running");
        Assert.Equal(0L, allocated);
    }
}

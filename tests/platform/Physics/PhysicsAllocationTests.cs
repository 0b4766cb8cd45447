/*
 * Drives a runner with a magnet trigger, a floor, 120 coins and a moving cart through whole
 * frames, and checks that the later frames allocate no managed memory. A counter on the runner
 * shows that contacts really happened meanwhile.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>The physics runs every frame of a run; once warmed up it must not feed the collector.</summary>
[Collection(ProcessAlone.Name)]
public sealed class PhysicsAllocationTests : IDisposable
{
    readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Only adds to integers, so the listener puts no allocation of its own into the measurement,
    /// as building event strings would.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int enters, leaves;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
        protected internal override void OnTriggerLeave(Collider other) => leaves++;
    }

    [Fact]
    public void Running_through_a_track_of_coins_allocates_nothing_once_warmed_up()
    {
        scene.Floor(pieces: 8);
        for (int i = 0; i < 120; i++) scene.Sphere($"coin{i}", new Vector3((i % 3 - 1) * 1.8f, 0.8f, i * 2f), 0.3f, trigger: true);
        var runner = scene.Runner(Vector3.Zero);
        scene.Sphere("magnet", new Vector3(0f, 0.8f, 0f), 2f, trigger: true, parent: runner.Transform);
        var counter = runner.GameObject.AddComponent<Counter>();
        var cart = scene.Box("cart", new Vector3(1.8f, 0.5f, 200f), Vector3.One, trigger: true);
        cart.GameObject.AddComponent<Rigidbody>();

        void Frame()
        {
            runner.Move(new Vector3(0f, -0.01f, 20f * Frames.At60));
            // Coins lie from z = 0 to 238, so jumping back here lets the runner meet them again in
            // the measured frames.
            if (runner.Transform.Position.Z > 230f) runner.Transform.Position = Vector3.Zero;
            cart.Transform.Position -= new Vector3(0f, 0f, 0.1f);
            scene.Step();
        }

        // At a sixtieth of a second per frame a lap takes about 690 frames, so 800 cover one lap
        // and the jump back before measuring starts.
        for (int i = 0; i < 800; i++) Frame();
        int entersBefore = counter.enters;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.enters > entersBefore, "the runner met no coin, so the check proves nothing");
        Assert.Equal(0L, allocated);
    }
}

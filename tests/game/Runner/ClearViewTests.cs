/*
 * Checks that a tall item is no longer drawn once the runner is well past it, and is drawn again
 * when it is laid ahead. The fixture is made without a runner, so both blocks are in the world
 * before the driver is enabled and the run begins.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Tests.Runner;

public sealed class ClearViewTests : IDisposable
{
    readonly RunFixture f = new(spawn: false);
    readonly MeshRenderer block;
    readonly MeshRenderer beside;

    public ClearViewTests()
    {
        block = TallItem(new Vector3(1.8f, 1.25f, 8f));
        beside = TallItem(new Vector3(-1.8f, 1.25f, 40f));
        f.driver.Enabled = true;
        f.UntilRunning();
    }

    public void Dispose() => f.Dispose();

    MeshRenderer TallItem(Vector3 at)
    {
        var go = f.world.CreateObject("Block");
        go.Tag = "Item";
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(1.3f, 2.5f, 1.3f);
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void A_piece_the_runner_has_run_past_is_not_drawn_and_one_ahead_still_is()
    {
        Assert.True(block.Enabled);
        f.Until(() => f.RunnerAt.Z > 8f, 600, "the runner to reach the block");
        f.Frames(1);
        Assert.True(block.Enabled, "a piece beside the runner still shows");

        f.Until(() => !block.Enabled, 120, "the block to go from view");
        // The block is centred at Z 8 and 1.3 deep, so its far side is at 8.65; it may go only
        // when the runner is half a unit beyond that, past 9.15.
        Assert.True(f.RunnerAt.Z > 8f + 0.65f + 0.5f, $"hidden too early, with the runner at {f.RunnerAt.Z}");
        Assert.True(beside.Enabled);
    }

    [Fact]
    public void A_hidden_piece_laid_ahead_again_is_drawn_again()
    {
        f.Until(() => !block.Enabled, 900, "the block to go from view");
        // The same object is moved, not a new one made, so its renderer starts out disabled.
        block.Transform.Position = f.RunnerAt + new Vector3(1.8f, 1.25f, 30f);
        f.Frames(1);
        Assert.True(block.Enabled);
    }
}

/*
 * Checks that street pieces and items stop being drawn once the runner is past them, while
 * building fronts stay. The constructor lays out the pieces in a fixture that spawns nothing, and
 * then enables the driver and waits for the run to start. The tests let the runner run by and
 * watch the Enabled flag of the renderers.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Tests.Runner;

public sealed class ClearViewTests : IDisposable
{
    readonly RunFixture f = new(spawn: false);
    readonly MeshRenderer block;
    readonly MeshRenderer beside;
    readonly GameObject shop;
    readonly GameObject lamp;

    public ClearViewTests()
    {
        // Both blocks stand in the side lanes at x = 1.8 and -1.8, out of the way of a runner in
        // the middle. The second is far ahead at z = 40, so it should still show when the first is
        // hidden.
        block = TallItem(new Vector3(1.8f, 1.25f, 8f));
        beside = TallItem(new Vector3(-1.8f, 1.25f, 40f));
        // A shop front with its awning on the right of the street, and a lamp before it, as a floor lays them.
        shop = StreetProps.Building(f.world, "Building", variant: 0, height: 8f);
        shop.Transform.Position = new Vector3(StreetProps.BuildingRow, 0, 10f);
        lamp = StreetProps.Lamp(f.world, "Lamp", new Vector3(StreetProps.RoadHalfWidth + 0.4f, 0, 10f), 1f);
        f.driver.Enabled = true;
        f.UntilRunning();
    }

    public void Dispose() => f.Dispose();

    MeshRenderer TallItem(Vector3 at)
    {
        var go = f.world.CreateObject("Block");
        go.Tag = "Item";
        go.Transform.Position = at;
        // A height of 2.5 with the centre at y = 1.25 puts the foot of the block on the ground.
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
        // The block's far face is at 8 + 1.3 / 2 = 8.65, and the runner must be another 0.5 beyond
        // it, past z = 9.15.
        Assert.True(f.RunnerAt.Z > 8f + 0.65f + 0.5f, $"hidden too early, with the runner at {f.RunnerAt.Z}");
        Assert.True(beside.Enabled);
    }

    [Fact]
    public void A_hidden_piece_laid_ahead_again_is_drawn_again()
    {
        f.Until(() => !block.Enabled, 900, "the block to go from view");
        // Hiding has to follow the current position, because a piece moved ahead is the same
        // renderer used again.
        block.Transform.Position = f.RunnerAt + new Vector3(1.8f, 1.25f, 30f);
        f.Frames(1);
        Assert.True(block.Enabled);
    }

    /// <summary>
    /// Pieces are given by name because this static data cannot reach the objects the constructor
    /// makes for a test.
    /// </summary>
    public static TheoryData<string, string, bool> StreetPieces() => new()
    {
        // which object, which of its parts, hidden once passed
        { "shop", "Awning", true },
        { "lamp", "Arm", true },
        { "lamp", "Pole", true },
        { "shop", "Body", false },
        { "shop", "Shopfront", false },
    };

    [Theory]
    [MemberData(nameof(StreetPieces))]
    public void Street_pieces_reaching_over_the_pavement_go_from_view_once_passed_and_the_building_fronts_stay(string owner, string part, bool hidden)
    {
        var piece = (owner == "shop" ? shop : lamp).Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(piece.Enabled, $"{part} is hidden before the runner gets to it");
        f.Until(() => f.RunnerAt.Z > 10f + 6f, 900, "the runner to be well past the shop");
        f.Frames(1);
        Assert.Equal(hidden, !piece.Enabled);
    }
}

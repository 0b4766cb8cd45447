/*
 * Checks what items do to the run: coins, obstacles, roll bars, power-ups, the magnet's pull and
 * the moving train. Most tests place an item ahead of the runner and wait for the contact, then
 * read life, coins, the sounds played and the item's position. Others call ItemGet, HideObj or the
 * pull routine directly, with the item far down the track so that the runner cannot touch it. An
 * item that has been used up is recognised by standing at Item.StoragePosition.
 */
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Runner;

public sealed class ItemTests : IDisposable
{
    readonly RunFixture f = new();
    readonly ItemTemplates t = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Measures from where the runner is now, so the distance holds however far the fixture has
    /// already run.
    /// </summary>
    Item Ahead(Template template, float by = 4f, float x = 0f) => f.Place(template, new Vector3(x, 0, f.RunnerAt.Z + by));

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 2f, 2f)]
    [InlineData(true, 3f, 3f)]
    public void A_coin_adds_its_value_times_the_multiplier_while_it_runs(bool multiplier, float factor, float expected)
    {
        if (multiplier)
        {
            f.Runner.Multiply(10);
            // Set after the timer has started, so the sum rests on the row's factor: a coin of 1
            // times 3 gives 3.
            f.run.multiplyValue = factor;
        }
        var coin = Ahead(t.Coin);
        f.Until(() => f.run.coin > 0, 90, "the coin to be collected");
        Assert.Equal(expected, f.run.coin);
        Assert.Contains("GetCoin", f.played);
        Assert.Equal(Item.StoragePosition, coin.Transform.Position);
        Assert.True(coin.itemActive, "a touched coin stays listed until its floor is recycled");
    }

    [Fact]
    public void An_obstacle_costs_life_and_ends_the_run()
    {
        Ahead(t.Barrier);
        // The fixture's run has a life of 1, so a single hit is enough to bring it to zero. The
        // run itself ends later, hence the second wait.
        f.Until(() => f.run.life <= 0, 90, "the hit");
        Assert.Contains("HitOBJ", f.played);
        Assert.True(f.camera.shake);
        f.Until(() => !f.run.isPlaying, 200, "the run to end");
    }

    [Fact]
    public void An_obstacle_hit_during_a_sprint_knocks_it_away_for_free()
    {
        f.Runner.Sprint(8, 10);
        var block = Ahead(t.Barrier, 6);
        f.Until(() => f.played.Contains("HitOBJ"), 90, "the hit");
        Assert.Equal(1f, f.run.life);
        Assert.Equal(Item.StoragePosition, block.Transform.Position);
        Assert.True(f.camera.shake);
    }

    [Fact]
    public void While_ageless_an_obstacle_takes_nothing_stays_and_shakes_nothing_but_still_sounds()
    {
        f.run.ageless = true;
        var barrier = Ahead(t.Barrier);
        // Kept from before the contact to show that the barrier is neither parked nor knocked
        // away.
        var at = barrier.Transform.Position;
        f.Until(() => f.played.Contains("HitOBJ"), 90, "the hit");
        Assert.Equal(1f, f.run.life);
        Assert.Equal(at, barrier.Transform.Position);
        Assert.False(f.camera.shake);
    }

    [Fact]
    public void A_roll_bar_is_harmless_while_rolling_and_an_obstacle_after()
    {
        // At z = 500 the runner is nowhere near, so the two direct calls are the only contacts.
        // The same bar serves for both, which shows that passing under it does not use it up.
        var bar = f.Place(t.RollBar, new Vector3(0, 0, 500));
        f.Runner.isRoll = true;
        bar.ItemGet();
        Assert.Equal(1f, f.run.life);
        Assert.DoesNotContain("HitOBJ", f.played);
        f.Runner.isRoll = false;
        bar.ItemGet();
        Assert.Equal(0f, f.run.life);
        Assert.Contains("HitOBJ", f.played);
    }

    [Fact]
    public void Rolling_under_a_bar_on_the_track_passes_it()
    {
        Ahead(t.RollBar, 5);
        f.Frames(30);
        // The moment matters: a roll begun too early ends before the bar, and one begun too late
        // meets it upright.
        f.Press(Platform.Input.Key.Down);
        f.Frames(40);
        Assert.Equal(1f, f.run.life);
    }

    [Fact]
    public void With_pickups_and_hits_ignored_nothing_happens()
    {
        f.run.deleyDetect = true;
        var coin = Ahead(t.Coin);
        f.Frames(90);
        Assert.Equal(0f, f.run.coin);
        Assert.Empty(f.played);
        // Without this a coin that was parked but not counted would go unnoticed.
        Assert.NotEqual(Item.StoragePosition, coin.Transform.Position);
    }

    [Theory]
    [InlineData("DoubleJump")]
    [InlineData("Sprint")]
    [InlineData("Magnet")]
    [InlineData("Multiply")]
    public void A_power_up_starts_its_timer_hides_and_leaves_an_effect_riding_on_the_runner(string kind)
    {
        // The last arm takes any other name as Multiply, here and in the timer switch below, so a
        // new kind needs an arm in both.
        var template = kind switch { "DoubleJump" => t.DoubleJump, "Sprint" => t.Sprint, "Magnet" => t.Magnet, _ => t.Multiply };
        var item = Ahead(template);
        f.Until(() => f.played.Contains("GetItem"), 90, "the pickup");
        var r = f.Runner;
        float timer = kind switch { "DoubleJump" => r.timeJump, "Sprint" => r.timeSprint, "Magnet" => r.timeMagnet, _ => r.timeMultiply };
        Assert.True(timer > 0);
        Assert.Equal(Item.StoragePosition, item.Transform.Position);
        // The effect is looked up among the runner's children, which is what makes it ride along;
        // the suffix marks it as an instantiated copy.
        var effect = r.Transform.Find("PowerBurst(Clone)");
        Assert.NotNull(effect);
        Assert.Equal(0.5f, effect!.LocalPosition.Y, 3);
        if (kind == "Multiply") Assert.Equal(item.itemEffectValue, f.run.multiplyValue);
    }

    [Fact]
    public void A_magnet_pulls_in_a_coin_from_the_next_lane_and_it_counts_once()
    {
        f.Runner.Magnet(10);
        // In the next lane, 1.8 to the side, the coin is out of the runner's own reach and has to
        // be pulled.
        var coin = Ahead(t.Coin, 3.5f, 1.8f);
        f.Until(() => coin.useAbsorb, 30, "the pull to start");
        f.Until(() => f.run.coin > 0, 120, "the coin to be counted");
        // Leaves time for a second count, by the pull or by touch, to show up.
        f.Frames(30);
        Assert.Equal(1f, f.run.coin);
        Assert.Equal(Item.StoragePosition, coin.Transform.Position);
    }

    [Fact]
    public void A_pulled_coin_is_counted_within_six_tenths_and_parked_one_frame_later()
    {
        var target = f.world.CreateObject("Pull");
        target.Transform.Position = new Vector3(4, 1, 300);
        var coin = f.Place(t.Coin, new Vector3(4, 1, 303));
        // Runs the pull toward a still object instead of the runner, so the coin, 3 units off, can
        // be counted by the pull alone.
        coin.StartRoutine(coin.UseAbsorb(target));
        f.Until(() => f.run.coin > 0, 300, "the coin to be counted");
        Assert.True(Vector3.Distance(coin.Transform.Position, target.Transform.Position) < 0.6f);
        // The count comes first and the flag is still up in that frame. The next frame parks the
        // coin and clears both flags, unlike a touched coin, which stays active.
        Assert.True(coin.useAbsorb);
        Assert.Contains("GetCoin", f.played);
        f.Frames(1);
        Assert.False(coin.itemActive);
        Assert.False(coin.useAbsorb);
        Assert.Equal(Item.StoragePosition, coin.Transform.Position);
    }

    [Fact]
    public void A_train_rolls_toward_the_runner_once_in_range_and_stops_while_paused()
    {
        var train = Ahead(t.Train, 30);
        float z = train.Transform.Position.Z;
        f.Frames(5);
        Assert.True(train.Transform.Position.Z < z);
        f.run.pause = true;
        z = train.Transform.Position.Z;
        f.Frames(5);
        Assert.Equal(z, train.Transform.Position.Z);
        f.run.pause = false;
        // Being taken off the active list must stop the train as well as a pause does. Two frames
        // pass before its position is read, so that the change has taken hold.
        train.itemActive = false;
        f.Frames(2);
        z = train.Transform.Position.Z;
        f.Frames(5);
        Assert.Equal(z, train.Transform.Position.Z);
    }

    [Fact]
    public void HideObj_leaves_a_pulled_coin_where_it_is()
    {
        var coin = f.Place(t.Coin, new Vector3(0, 0, 400));
        // While this flag is up HideObj leaves the coin alone, so parking it is left to the pull.
        coin.useAbsorb = true;
        coin.HideObj();
        Assert.Equal(new Vector3(0, 0, 400), coin.Transform.Position);
    }
}

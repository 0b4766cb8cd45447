using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;

namespace Lanebound.Game.Tests.Runner;

/// <summary>
/// Play feeds the collector nothing: the runner, with the run's HUD counting, runs twice through
/// the same stretch of items. The first stretch warms up (the JIT, the effect rings, the first
/// pull of a coin); the second must allocate not one byte, and must have had the events it is about.
/// </summary>
[Collection(ProcessAlone.Name)]
public sealed class PlayAllocationTests : IDisposable
{
    /// <summary>How long a stretch is, and where the two begin ahead of the runner.</summary>
    const float Stretch = 40f, WarmUpAt = 6f, MeasuredAt = WarmUpAt + Stretch + 6f;

    static readonly ItemTemplates Templates = new();

    readonly HudFixture h = new();

    RunFixture f => h.f;

    public void Dispose() => h.Dispose();

    /// <summary>A stretch of items, laid from <c>z</c> on, in the runner's lane (x = 0) or beside it.</summary>
    public static TheoryData<string> Stretches() => ["coins in the lane", "coins beside the lane, pulled by the magnet", "power-ups", "a bare street"];

    static IEnumerable<(Template template, float x, float dz)> Layout(string stretch) => stretch switch
    {
        "coins in the lane" => Enumerable.Range(0, 12).Select(i => (Templates.Coin, 0f, 3f * i)),
        "coins beside the lane, pulled by the magnet" => Enumerable.Range(0, 12).Select(i => (Templates.Coin, Lanes.X, 3f * i)),
        "power-ups" => new[] { Templates.Magnet, Templates.DoubleJump, Templates.Multiply, Templates.Magnet, Templates.DoubleJump, Templates.Multiply }
            .Select((t, i) => (t, 0f, 6f * i)),
        _ => [],
    };

    void Lay(string stretch, float from)
    {
        foreach (var (template, x, dz) in Layout(stretch)) f.Place(template, new Vector3(x, 0, from + dz));
    }

    [Theory]
    [MemberData(nameof(Stretches))]
    public void A_stretch_of_play_allocates_nothing_once_warmed_up(string stretch)
    {
        if (stretch.Contains("magnet")) f.Runner.Magnet(1000);
        // Well into a run: the runtime keeps the strings of small numbers, so a short count would hide a label that makes strings.
        f.run.distance = 12345;
        f.run.coin = 678;
        // At x7, kept so by the missions: a mission finished on the way sets the multiplier they keep.
        f.world.SaveFiles.Store(MissionSaves.StoreName, MissionSaves.Schema()).SetInt(MissionSaves.MultiplierMissions, 18);
        f.world.Service<Lanebound.Game.Run.ScoreMultiplier>().Value = 7;
        float start = f.RunnerAt.Z;
        Lay(stretch, start + WarmUpAt);
        Lay(stretch, start + MeasuredAt);
        f.Until(() => f.RunnerAt.Z >= start + MeasuredAt - 2f, 3000, "the runner to run through the first stretch");

        // The fixture writes down every sound played; room for them, so that its own list does not grow in the measured frames.
        f.played.Capacity = f.played.Count + 1000;
        float coins = f.run.coin;
        string distance = h.hud.txtDistance!.text;
        string points = h.hud.txtPoints!.text;
        float end = start + MeasuredAt + Stretch;
        int frames = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A plain loop: a condition passed as a lambda would itself allocate in the measured frames.
        for (; f.RunnerAt.Z < end && frames < 3000; frames++) f.world.Step(Frames.At60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frames < 3000, $"the runner did not get through the measured stretch: at {f.RunnerAt.Z}");

        Assert.Equal(0L, allocated);
        Assert.True(f.run.isPlaying && f.run.life > 0, "the run ended, so the stretch proves nothing");
        Assert.NotEqual(distance, h.hud.txtDistance.text);
        Assert.NotEqual(points, h.hud.txtPoints.text);
        Assert.Equal("x7", h.hud.txtMultiplier!.text);
        // What the renderer and the UI dump read is the count as it stands.
        Assert.Equal(((long)f.run.distance).ToString(System.Globalization.CultureInfo.InvariantCulture), h.hud.txtDistance.text);
        if (Layout(stretch).Any()) Assert.True(f.run.coin > coins || f.played.Contains("GetItem"), "nothing was picked up in the measured stretch");
        if (stretch.Contains("coins")) Assert.Equal(ShownCoins(), h.hud.txtCoin!.text);
    }

    string ShownCoins() => f.run.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_pickup_effects_are_lent_from_their_rings_and_go_back_when_their_time_is_up()
    {
        var pools = f.world.Service<EffectPools>();
        Lay("coins in the lane", f.RunnerAt.Z + WarmUpAt);
        f.Until(() => f.run.coin >= 1, 600, "the first coin");
        var effect = f.Runner.Transform.Find("CoinSparkle(Clone)");
        Assert.NotNull(effect);
        Assert.True(pools.IsLent(effect!.GameObject));
        Assert.Equal(0.5f, effect.LocalPosition.Y, 3);
        f.Until(() => !pools.IsLent(effect.GameObject), 60, "the sparkle to go back");
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.True(effect.GameObject.IsAlive);
        Assert.Null(effect.Parent);
    }
}

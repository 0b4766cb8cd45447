using System.Numerics;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Xunit.Abstractions;

namespace Lanebound.Soak.Tests;

/// <summary>
/// The built-in player below full skill, on the endless street as
/// <c>lanebound --headless --scene GamePlay --autoplay --autoplay-skill S --seed N</c> plays it:
/// how often it dies, that a seed loses the same way every time, and that its mistakes leave the
/// street the game lays alone.
/// </summary>
public sealed class AutoplaySkillTests
{
    static readonly int[] Seeds = [1, 2, 3, 4];

    readonly ITestOutputHelper output;

    public AutoplaySkillTests(ITestOutputHelper output) => this.output = output;

    /// <summary>What a stretch of play came to: seconds with the runner alive on the street, its deaths, and the frame of each.</summary>
    sealed record Play(float Seconds, List<long> Deaths, double Distance);

    static LaunchOptions Street(float skill, int seed) =>
        new() { Scene = GamePlayScene.Name, Autoplay = true, AutoplaySkill = skill, Seed = seed, Ads = AdsMode.Off };

    /// <summary>Plays on, restarting after every game over, until <paramref name="seconds"/> of play or <paramref name="deaths"/> deaths.</summary>
    static Play PlayFor(float skill, int seed, float seconds, int deaths)
    {
        int most = (int)(seconds / Frames.At60) * 2 + 60 * 60;
        using var game = new HeadlessGame(Street(skill, seed));
        var world = game.Session.World;
        var died = new List<long>();
        int playing = 0;
        bool alive = false;
        for (int frame = 0; frame < most && playing * Frames.At60 < seconds && died.Count < deaths; frame++)
        {
            game.StepFrame();
            bool nowAlive = GameAttribute.gameAttribute is { isPlaying: true, life: > 0, distance: > 0 } && ControlleClasse.instace.IsAlive();
            if (nowAlive) playing++;
            if (alive && GameAttribute.gameAttribute is { life: <= 0 }) died.Add(world.Time.FrameCount);
            alive = nowAlive;
        }
        return new Play(playing * Frames.At60, died, game.Session.Stats.Distance);
    }

    public static TheoryData<float, float, float> DeathRates() => new()
    {
        // skill, fewest and most seconds of play a death on average over the seeds
        { 0f, 0f, 20f },
        { 0.5f, 60f, 180f },
    };

    [Theory]
    [MemberData(nameof(DeathRates))]
    public void Below_full_skill_it_dies_at_a_rate_that_falls_with_the_skill(float skill, float fewest, float most)
    {
        var plays = Seeds.Select(seed => PlayFor(skill, seed, seconds: 600, deaths: 10)).ToList();
        float seconds = plays.Sum(p => p.Seconds);
        int deaths = plays.Sum(p => p.Deaths.Count);
        output.WriteLine($"skill {skill}: {deaths} deaths in {seconds:0} s of play; by seed: " +
                         string.Join(", ", plays.Select((p, i) => $"{Seeds[i]}: {p.Deaths.Count} in {p.Seconds:0} s")));

        Assert.True(deaths > 0, $"no death in {seconds:0} s of play at skill {skill}");
        Assert.InRange(seconds / deaths, fewest, most);
    }

    [Fact]
    public void A_seed_loses_the_same_way_every_time_and_another_seed_otherwise()
    {
        var first = PlayFor(0.5f, seed: 2, seconds: 200, deaths: 3);
        var again = PlayFor(0.5f, seed: 2, seconds: 200, deaths: 3);
        var other = PlayFor(0.5f, seed: 3, seconds: 200, deaths: 3);

        Assert.NotEmpty(first.Deaths);
        Assert.Equal(first.Deaths, again.Deaths);
        Assert.Equal((first.Seconds, first.Distance), (again.Seconds, again.Distance));
        Assert.NotEqual(first.Deaths, other.Deaths);
    }

    /// <summary>Every frame of a stretch of play: where the runner is, and a print of where every item of the street stands.</summary>
    static List<(Vector3 Runner, int Street)> Trace(float skill, int seed, int frames)
    {
        using var game = new HeadlessGame(Street(skill, seed));
        var world = game.Session.World;
        var items = new List<Item>();
        var trace = new List<(Vector3, int)>();
        for (int frame = 0; frame < frames; frame++)
        {
            game.StepFrame();
            if (items.Count == 0 && ControlleClasse.instace.IsAlive()) items.AddRange(world.FindObjectsOfType<Item>());
            var street = new HashCode();
            foreach (var item in items) street.Add(item.Transform.Position);
            trace.Add((ControlleClasse.instace?.Transform.Position ?? Vector3.Zero, street.ToHashCode()));
        }
        return trace;
    }

    [Fact]
    public void A_weaker_player_meets_the_street_the_strong_one_meets_until_its_first_mistake_shows()
    {
        const int Frames = 60 * 150;
        var strong = Trace(1f, seed: 5, Frames);
        var weak = Trace(0.7f, seed: 5, Frames);

        int parted = Enumerable.Range(0, Frames).FirstOrDefault(f => strong[f].Runner != weak[f].Runner, -1);
        output.WriteLine($"the runners parted at frame {parted}, {(parted < 0 ? 0 : weak[parted].Runner.Z):0} units down the street");
        Assert.True(parted >= 0, "the weaker player made no mistake that showed");
        // By then the street has been laid on several times over, from the game's own draws.
        Assert.True(weak[parted].Runner.Z > 300, $"the first mistake showed {weak[parted].Runner.Z} units in, before the street was laid on");
        for (int f = 0; f < parted; f++) Assert.True(strong[f].Street == weak[f].Street, $"the streets differ at frame {f}, before the runners part");
    }
}

using System.Numerics;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Level;

/// <summary>
/// Every shipped item pattern can be run through: from each of the three lanes, at the start
/// speed and at the top speed of the street, the real runner, driven by keys, crosses a floor of
/// the pattern and reaches the first slot of the floor after it without touching an obstacle.
/// The floor after it is every pattern that reaches back into the one before (a train rolling
/// toward the runner does) and a bare one. The way is found by the planner and proven by the runner.
/// </summary>
public sealed class PassabilityTests
{
    /// <summary>The runner comes in this far before the floor, so trains start rolling as they would in a run.</summary>
    const float Approach = 56f;

    static readonly ItemTemplates Templates = new();

    static readonly Lazy<(IReadOnlyList<AuthoredPattern> patterns, List<Template> templates)> Shipped = new(() =>
    {
        var catalogue = Templates.Catalogue;
        var content = TrackContent.Load(TrackContent.ShippedFolder, catalogue.Select(c => c.name).ToList(), [.. BuildingTemplates.Catalogue().Select(c => c.name)]);
        return (content.Items.Where(p => p.Difficulty <= GamePlayScene.MaxDifficulty).ToList(), catalogue.Select(c => c.template).ToList());
    });

    public static TheoryData<string> Patterns()
    {
        var data = new TheoryData<string>();
        foreach (var p in Shipped.Value.patterns) data.Add(p.Name);
        return data;
    }

    /// <summary>The patterns that reach back into the floor before them: those with a train rolling toward the runner.</summary>
    static IEnumerable<AuthoredPattern?> Followers()
    {
        yield return null;
        foreach (var p in Shipped.Value.patterns)
            if (p.Rows.Any(r => r.Any(c => c.Template > 0 && Shipped.Value.templates[c.Template - 1] == Templates.Train))) yield return p;
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_pattern_can_be_run_through_from_every_lane_at_the_start_and_the_top_speed(string name)
    {
        var pattern = Shipped.Value.patterns.Single(p => p.Name == name);
        var failures = new List<string>();
        foreach (float speed in new[] { StartSpeed, TopSpeed })
            foreach (int lane in new[] { -1, 0, 1 })
                foreach (var next in Followers())
                    if (Cross(pattern, next, lane, speed) is string why)
                        failures.Add($"{pattern.File}: pattern '{name}' (line {pattern.Line}) at speed {speed}, from lane {lane}, before {next?.Name ?? "a bare floor"}: {why}");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    const float StartSpeed = GamePlayScene.StarterSpeed, TopSpeed = GamePlayScene.SpeedMax;

    /// <summary>
    /// What a floor can do to the one before it is either a train rolling back into it (the
    /// followers above) or something standing right at its start, where the runner arrives in
    /// whatever lane it is in: patterns keep their first slots clear, so arriving is always safe.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_pattern_keeps_the_slots_where_the_runner_arrives_clear(string name)
    {
        var pattern = Shipped.Value.patterns.Single(p => p.Name == name);
        using var f = new RunFixture(spawn: false);
        const float origin = 100;
        var hazards = Lay(f, pattern, origin).Where(i => i.typeItem != Item.TypeItem.Moving_Obstacle)
            .Select(i => TrackHazards.Of(i, TopSpeed)).OfType<Hazard>();
        float start = origin - PatternClasseSystem.FloorLength / 2;
        Assert.DoesNotContain(hazards, h => h.Covers(start, start + ArrivalClear));
    }

    /// <summary>How much of a floor's start stays clear of standing obstacles.</summary>
    const float ArrivalClear = 3f;

    [Fact]
    public void A_wall_of_blocks_across_the_three_lanes_is_found_impassable()
    {
        var none = new LegendEntry(0, 0);
        var block = new LegendEntry(Shipped.Value.templates.IndexOf(Templates.Block) + 1, 0);
        var rows = Enumerable.Range(0, PatternClasseSystem.ItemSlots)
            .Select(k => k == 15 ? new[] { block, none, block, none, block } : [none, none, none, none, none]).ToArray();
        var wall = new AuthoredPattern("test", "wall", 1, 1, rows);
        Assert.NotNull(Cross(wall, null, 0, StartSpeed));
    }

    /// <summary>Tries a few timings of the planner's way; null when one gets through, else what went wrong with the last.</summary>
    static string? Cross(AuthoredPattern pattern, AuthoredPattern? next, int lane, float speed)
    {
        string? why = null;
        foreach (var (jump, change) in new[] { (0.3f, 0.4f), (0.25f, 0.5f), (0.35f, 0.45f) })
        {
            why = Attempt(pattern, next, lane, speed, new PassagePlanner { jumpLead = jump, changeSeconds = change });
            if (why is null) return null;
        }
        return why;
    }

    static string? Attempt(AuthoredPattern pattern, AuthoredPattern? next, int lane, float speed, PassagePlanner planner)
    {
        using var f = new RunFixture();
        f.run.starterLife = f.run.life = 1;
        f.run.starterSpeed = f.run.speed = speed;
        f.driver.speedAdd = 0;
        var runner = f.Runner;
        runner.positionStand = lane switch { -1 => ControlleClasse.Position.Left, 1 => ControlleClasse.Position.Right, _ => ControlleClasse.Position.Middle };
        var start = f.RunnerAt;
        runner.Transform.Position = new Vector3(lane * Lanes.X, start.Y, start.Z);
        float floor = start.Z + Approach + PatternClasseSystem.FloorLength / 2;
        var items = Lay(f, pattern, floor);
        if (next is not null) items.AddRange(Lay(f, next, floor + PatternClasseSystem.FloorLength));
        float goal = floor + PatternClasseSystem.FloorLength / 2 + 1;
        var hazards = items.Select(i => TrackHazards.Of(i, speed)).OfType<Hazard>().ToList();
        var plan = planner.Plan(hazards, lane, start.Z, goal, speed);
        if (plan is null) return "the planner finds no way through";
        int next_ = 0, hits = f.log.Lines.Count;
        for (int frame = 0; f.RunnerAt.Z < goal; frame++)
        {
            if (frame > 60 * 60) return "the runner never got there";
            if (next_ < plan.Count && f.RunnerAt.Z >= plan[next_].Z) f.input.Tap(plan[next_++].Key);
            f.Frames(1);
            if (f.run.life < 1) return $"hit at z = {f.RunnerAt.Z - floor:0.0} from the floor's middle, lane x = {f.RunnerAt.X:0.0}; plan {Describe(plan, floor)}";
            if (f.log.Lines.Count > hits && f.log.Lines.Skip(hits).Contains("Hit")) return $"knocked back at z = {f.RunnerAt.Z - floor:0.0}";
        }
        return null;
    }

    static string Describe(List<PassagePlanner.Command> plan, float floor) => string.Join(" ", plan.Select(c => $"{c.Key}@{c.Z - floor:0.0}"));

    /// <summary>Places the pattern's items on a floor whose origin is at <paramref name="origin"/>, as the generator would.</summary>
    static List<Item> Lay(RunFixture f, AuthoredPattern pattern, float origin)
    {
        var level = new PatternClasseSystem();
        var items = new List<Item>();
        var set = TrackContent.ToSetItem(pattern);
        for (int lane = 0; lane < PatternClasseSystem.ItemLanes; lane++)
        {
            var slots = lane switch
            {
                0 => level.defaultPosItem_Left, 1 => level.defaultPosItem_SubLeft, 2 => level.defaultPosItem_Middle,
                3 => level.defaultPosItem_SubRight, _ => level.defaultPosItem_Right,
            };
            var entries = set.Lane(lane);
            for (int k = 0; k < entries.Length; k++)
            {
                if (entries[k].X == 0) continue;
                var slot = slots[k];
                items.Add(f.Place(Shipped.Value.templates[(int)entries[k].X - 1], new Vector3(slot.X, slot.Y + entries[k].Y, origin + slot.Z)));
            }
        }
        return items;
    }
}

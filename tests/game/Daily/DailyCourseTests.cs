using Lanebound.Game.Level;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Game.Tests.Level;

namespace Lanebound.Game.Tests.Daily;

public sealed class DailyCourseTests
{
    const int FloorsCompared = 10;

    /// <summary>The first floors of a daily run on <paramref name="now"/>'s day, each as the items and buildings laid on it.</summary>
    static List<string> FirstFloors(DateTime now, int worldSeed)
    {
        using var d = new DailyFixture(now, seed: worldSeed);
        d.UntilRunning();
        var floors = d.Level.queneFloor.OrderBy(LevelFixture.FloorZ).Select(Describe).ToList();
        while (floors.Count < FloorsCompared)
        {
            var front = d.Level.queneFloor[^1];
            // As if the runner had reached the spawn trigger: the rearmost floor is drawn again and goes to the front.
            d.Level.colSpawnCheck!.isCollision = true;
            d.Until(() => d.Level.queneFloor[^1] != front && d.Level.queneFloor.Count == PatternClasseSystem.FloorCount, 600, "a floor to be recycled");
            floors.Add(Describe(d.Level.queneFloor[^1]));
        }
        return floors;
    }

    static string Describe(PatternClasseSystem.QueueFloor floor) =>
        string.Join(" ", floor.getItem.Select(i => $"{i.Name}@{i.Transform.LocalPosition}"))
        + " | " + string.Join(" ", floor.getBuilding.Select(b => $"{b.Name}@{b.Transform.LocalPosition}"));

    [Fact]
    public void Two_starts_on_one_day_lay_the_same_first_ten_floors_and_the_next_day_lays_others()
    {
        var today = FirstFloors(DailyFixture.Morning, worldSeed: 3);
        var laterToday = FirstFloors(DailyFixture.Morning.AddHours(12), worldSeed: 977);
        var tomorrow = FirstFloors(DailyFixture.Morning.AddDays(1), worldSeed: 3);

        Assert.Equal(today, laterToday);
        Assert.NotEqual(today, tomorrow);
        Assert.True(today.Distinct().Count() > 1, "the course should not be one floor over and over");
    }
}

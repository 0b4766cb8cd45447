using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Tests.Level;

/// <summary>The clear stretch a second chance asks of the track: only obstacles in play go, only in the stretch or rolling into it.</summary>
public sealed class ClearObstaclesTests : IDisposable
{
    readonly RunFixture f = new(spawn: false);
    readonly ItemTemplates items = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string, float, bool> Cases => new()
    {
        // template, z, cleared (stretch 10 to 40 over 4 seconds: a moving train at 7 a second reaches 28 further; a parked one stays where it is)
        { "Block", 20f, true },
        { "Barrier", 10f, true },
        { "RollBar", 40f, true },
        { "Train", 41f, false },
        { "Block", 9f, false },
        { "MovingTrain", 68f, true },
        { "MovingTrain", 69f, false },
        { "Coin", 20f, false },
        { "Sprint", 20f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Obstacles_in_the_stretch_and_trains_rolling_into_it_go_and_the_rest_stays(string template, float z, bool cleared)
    {
        var floor = new PatternClasseSystem.QueueFloor();
        f.level.queneFloor.Add(floor);
        var item = f.Place(Template(template), new Vector3(0, 0, z));
        floor.getItem.Add(item);

        f.level.ClearObstacles(10f, 40f, 4f);

        Assert.Equal(cleared, item.Transform.Position == Item.StoragePosition);
        // Cleared or not, it stays listed on its floor until the floor is recycled.
        Assert.Contains(item, floor.getItem);
    }

    Template Template(string name) => items.Catalogue.First(c => c.name == name).template;
}

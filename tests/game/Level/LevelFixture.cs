using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using static Lanebound.Game.Level.PatternClasseSystem;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Level;

/// <summary>
/// A level generator on its own, with plain templates: bare item and building pieces, an empty
/// floor and a spawn trigger with no offset. A "Player" object stands in for the runner; tests
/// move it along the track to raise recycles.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public readonly World world;
    public readonly PatternClasseSystem level;
    public readonly GameObject player;

    public LevelFixture(int itemTemplates = 2, int buildingTemplates = 2, Action<PatternClasseSystem>? author = null)
    {
        world = new World(seed: 5) { Log = new MemoryLog() };
        var go = world.CreateObject("PatternClasseSystem");
        level = go.AddComponent<PatternClasseSystem>();
        for (int t = 0; t < itemTemplates; t++) level.item_Pref.Add(ItemTemplate(t));
        for (int t = 0; t < buildingTemplates; t++) level.building_Pref.Add(BuildingTemplate(t));
        level.floor_Pref = new Template("Floor", w => w.CreateObject("Floor"));
        level.spawnObj_Pref = new Template("Spawn", w =>
        {
            var root = w.CreateObject("Spawn");
            w.CreateObject("Check", root.Transform).AddComponent<ColliderSpawnCheck>();
            return root;
        });
        author?.Invoke(level);
        player = world.CreateObject("Player");
        player.Tag = "Player";
        // Behind the storage position, where the trigger waits while loading: no request before a test asks for one.
        player.Transform.Position = new Vector3(0, 0, -500);
    }

    static Template ItemTemplate(int t) => new($"Item{t}", w =>
    {
        var go = w.CreateObject($"Item{t}");
        go.Tag = "Item";
        go.AddComponent<Item>();
        return go;
    });

    static Template BuildingTemplate(int t) => new($"Building{t}", w =>
    {
        var go = w.CreateObject($"Building{t}");
        go.AddComponent<BuildingClasse>();
        return go;
    });

    public void Frames(int n) => world.RunFrames(n, At60);

    public int Until(Func<bool> condition, int maxFrames, string what) => world.RunUntil(condition, maxFrames, At60, what);

    public void UntilLoaded() => Until(() => level.loadingComplete, 5000, "loading to complete");

    /// <summary>Sends the player to the spawn trigger and waits until the recycled floor is back in the queue at the front.</summary>
    public void Recycle()
    {
        float lastBefore = FloorZ(level.queneFloor[^1]);
        player.Transform.Position = new Vector3(0, 0, level.colSpawnCheck!.Transform.Position.Z);
        Until(() => level.queneFloor.Count == level.floor_Obj.Count && FloorZ(level.queneFloor[^1]) > lastBefore, 2000, "a recycle");
    }

    public static float FloorZ(QueueFloor floor) => floor.floorObj!.Transform.Position.Z;

    public float[] QueueZ() => level.queneFloor.Select(FloorZ).ToArray();

    /// <summary>Item pattern with the given (lane, slot, x, y) entries, everything else (0, 0).</summary>
    public static SetItem Items(params (int lane, int slot, float x, float y)[] entries)
    {
        var set = new SetItem();
        foreach (var (lane, slot, x, y) in entries) set.Lane(lane)[slot] = new Vector2(x, y);
        return set;
    }

    /// <summary>
    /// Every item is in its free list or on exactly one floor, never both, and is active exactly
    /// while on a floor; every building is placed on exactly one floor exactly while active.
    /// </summary>
    public void AssertPoolsSound()
    {
        var onFloor = level.queneFloor.SelectMany(f => f.getItem).ToList();
        var free = level.item_Type_Script.SelectMany(t => t.itemList).ToList();
        Assert.Equal(onFloor.Count, onFloor.Distinct().Count());
        Assert.Equal(free.Count, free.Distinct().Count());
        Assert.Empty(onFloor.Intersect(free));
        Assert.Equal(level.item_Obj.Count, onFloor.Count + free.Count);
        Assert.All(onFloor, i => Assert.True(i.itemActive));
        Assert.All(free, i => Assert.False(i.itemActive));
        var placed = level.queneFloor.SelectMany(f => f.getBuilding).ToList();
        Assert.Equal(placed.Count, placed.Distinct().Count());
        Assert.Equal(level.building_Script.Where(b => b.buildingActive).OrderBy(b => b.GetHashCode()), placed.OrderBy(b => b.GetHashCode()));
        foreach (var floor in level.queneFloor)
        {
            int itemFlags = Enumerable.Range(0, ItemLanes).Sum(l => floor.floorItemSlotClass.Lane(l).Count(f => f));
            Assert.Equal(floor.getItem.Count, itemFlags);
            int buildingFlags = floor.floorClass.floor_Slot_Left.Count(f => f) + floor.floorClass.floor_Slot_Right.Count(f => f);
            Assert.Equal(floor.getBuilding.Count, buildingFlags);
        }
    }

    public void Dispose()
    {
        world.Dispose();
    }
}

using System.Reflection;
using Lanebound.Game.Run;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests;

/// <summary>
/// Every behaviour the game publishes in a static reference lets go of it when its object is
/// destroyed, so that one scene or test never sees another's objects. The fields are found by
/// reflection: a singleton added later is checked without anyone listing it here.
/// </summary>
public sealed class StaticReferenceTests
{
    const string Empty = "Empty";
    const int FramesToSettle = 240;

    static readonly FieldInfo[] References = typeof(GameAttribute).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && typeof(Behaviour).IsAssignableFrom(f.FieldType))
        .ToArray();

    public static TheoryData<string> SceneNames()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return [.. scenes.Names];
    }

    [Fact]
    public void The_search_finds_the_run_state_and_the_runner()
    {
        var names = References.Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.Contains("GameAttribute.gameAttribute", names);
        Assert.Contains("ControlleClasse.instace", names);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_unloaded_and_a_world_disposed_leave_no_reference_behind(string scene)
    {
        var world = new World(seed: 1) { Log = new MemoryLog() };
        GameContent.Install(world);
        world.Scenes.Register(Empty, _ => { });
        world.LoadSceneNow(scene);
        for (int i = 0; i < FramesToSettle; i++) world.Step(Frames.At60);

        world.LoadSceneNow(Empty);
        foreach (var field in References)
            Assert.True(field.GetValue(null) is not Behaviour b || b.GameObject.IsAlive,
                $"{Describe(field)} still points at a destroyed object after '{scene}' was unloaded");

        world.Dispose();
        foreach (var field in References)
            Assert.True(field.GetValue(null) is null, $"{Describe(field)} is still set after the world of '{scene}' was disposed");
    }

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(TestTrackScene.Name)]
    public void Loading_a_run_scene_again_and_again_keeps_one_run_state(string scene)
    {
        using var world = new World(seed: 1) { Log = new MemoryLog() };
        GameContent.Install(world);
        world.Scenes.Register(Empty, _ => { });
        for (int load = 0; load < 3; load++)
        {
            world.LoadSceneNow(scene);
            for (int i = 0; i < 5; i++) world.Step(Frames.At60);
            world.LoadSceneNow(Empty);
            world.Step(Frames.At60);
        }
        var kept = world.FindObjectsOfType<GameAttribute>().Where(r => r.GameObject.IsAlive).ToList();
        Assert.Single(kept);
        Assert.Same(GameAttribute.gameAttribute, kept[0]);
    }

    [Fact]
    public void A_run_fixture_leaves_no_reference_behind()
    {
        using (var run = new RunFixture()) run.Frames(30);
        foreach (var field in References)
            Assert.True(field.GetValue(null) is null, $"{Describe(field)} is still set after the run fixture was disposed");
    }

    static string Describe(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";
}

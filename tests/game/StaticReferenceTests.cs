/*
 * Reflection collects the game's writable static properties of a Behaviour type once, into
 * References, and the tests read them all after loading, stepping, unloading or disposing worlds.
 * NewWorld builds each world with the game's content and an extra empty scene, which serves to
 * unload whatever ran before. What a reference returns depends on the current world, so OwnedBy
 * first checks which world is current and then that each object named lives in it. The later tests
 * alternate two worlds on one thread and then run two on separate threads.
 */
using System.Reflection;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests;

/// <summary>
/// The behaviours the game publishes under a static name each belong to one world: a world's
/// references name only its own objects, whichever other worlds run in the process, and a
/// behaviour lets go of its reference when its object is destroyed. The references are found by
/// reflection: a singleton added later is checked without anyone listing it here.
/// </summary>
public sealed class StaticReferenceTests
{
    const string Empty = "Empty";
    /// <summary>
    /// 240 frames of 1/60 s are 4 seconds of game time.
    /// </summary>
    const int FramesToSettle = 240;
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Type[] GameTypes = typeof(GameAttribute).Assembly.GetTypes();

    /// <summary>
    /// A get-only property is passed over, since nothing can be published through it; a private
    /// setter still counts as writable.
    /// </summary>
    static readonly PropertyInfo[] References = GameTypes
        .SelectMany(t => t.GetProperties(Statics))
        .Where(p => p.CanRead && p.CanWrite && typeof(Behaviour).IsAssignableFrom(p.PropertyType))
        .ToArray();

    public static TheoryData<string> SceneNames()
    {
        // A throwaway registry is enough to learn the names, so no world is built while the cases
        // are listed.
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        return [.. scenes.Names];
    }

    /// <summary>
    /// The first pair runs the same scene twice, so both worlds publish the same kinds of behaviour
    /// and a shared reference would show. The others mix different scenes.
    /// </summary>
    public static TheoryData<string, string> ScenePairs() => new()
    {
        { GamePlayScene.Name, GamePlayScene.Name },
        { GamePlayScene.Name, MainMenuScene.Name },
        { DailyScene.Name, TestTrackScene.Name },
        { GamePlayScene.Name, ArenaScene.Name },
    };

    /// <summary>
    /// Guards the other tests: if the search stopped matching, their loops over References would
    /// have nothing to check and would pass.
    /// </summary>
    [Fact]
    public void The_search_finds_the_run_state_and_the_runner()
    {
        var names = References.Select(p => $"{p.DeclaringType!.Name}.{p.Name}").ToList();
        Assert.Contains("GameAttribute.gameAttribute", names);
        Assert.Contains("ControlleClasse.instace", names);
    }

    /// <summary>
    /// An auto-property of a Behaviour type fails here too, because its hidden backing field is
    /// itself a static field. Published references therefore have to keep their value in some other
    /// form.
    /// </summary>
    [Fact]
    public void No_behaviour_is_held_in_a_plain_static_field()
    {
        // A plain static is one for the whole process: the ghost's world or a test running beside
        // would take it over.
        var shared = GameTypes
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && typeof(Behaviour).IsAssignableFrom(f.FieldType))
            .Select(Describe)
            .ToList();
        Assert.Empty(shared);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_unloaded_and_a_world_disposed_leave_no_reference_behind(string scene)
    {
        var world = NewWorld();
        world.LoadSceneNow(scene);
        world.RunFrames(FramesToSettle, Frames.At60);

        // Loading the empty scene unloads the tested one. No frame runs before the check, so
        // references must be let go during the unload; one to an object that outlives the scene
        // may stay.
        world.LoadSceneNow(Empty);
        foreach (var reference in References)
            Assert.True(reference.GetValue(null) is not Behaviour b || b.GameObject.IsAlive,
                $"{Describe(reference)} still points at a destroyed object after '{scene}' was unloaded");

        // Disposal is part of what is tested, hence no using statement. The rule is stricter from
        // here: objects that outlived the scene are gone as well, so each reference must be null.
        world.Dispose();
        foreach (var reference in References)
            Assert.True(reference.GetValue(null) is null, $"{Describe(reference)} is still set after the world of '{scene}' was disposed");
    }

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(TestTrackScene.Name)]
    public void Loading_a_run_scene_again_and_again_keeps_one_run_state(string scene)
    {
        using var world = NewWorld();
        // Each pass loads the run scene and leaves it again, so a run state that was added per
        // load would show up as three at the end.
        for (int load = 0; load < 3; load++)
        {
            world.LoadSceneNow(scene);
            world.RunFrames(5, Frames.At60);
            world.LoadSceneNow(Empty);
            world.Step(Frames.At60);
        }
        // The empty scene is loaded now, so whatever is found has outlived its own scene. Exactly
        // one must be alive, and the static reference must name that one and not a discarded copy.
        var kept = world.FindObjectsOfType<GameAttribute>().Where(r => r.GameObject.IsAlive).ToList();
        Assert.Single(kept);
        Assert.Same(GameAttribute.gameAttribute, kept[0]);
    }

    [Fact]
    public void A_run_fixture_leaves_no_reference_behind()
    {
        // The fixture is disposed at the end of this statement, before the references are read.
        using (var run = new RunFixture()) run.Frames(30);
        foreach (var reference in References)
            Assert.True(reference.GetValue(null) is null, $"{Describe(reference)} is still set after the run fixture was disposed");
    }

    [Theory]
    [MemberData(nameof(ScenePairs))]
    public void Two_worlds_stepped_in_turn_each_see_only_their_own_objects(string first, string second)
    {
        using var one = NewWorld();
        using var two = NewWorld();
        one.LoadSceneNow(first);
        two.LoadSceneNow(second);
        // The worlds take turns within every frame, so each Step has to make its own world current
        // again after the other one ran.
        for (int frame = 0; frame < FramesToSettle; frame++)
        {
            one.Step(Frames.At60);
            OwnedBy(one, $"'{first}' after frame {frame}");
            two.Step(Frames.At60);
            OwnedBy(two, $"'{second}' after frame {frame}");
        }
        // World two stepped last, so this extra step shows that the references come back to world
        // one. NotEmpty matters because OwnedBy also accepts references that are all null.
        one.Step(Frames.At60);
        Assert.NotEmpty(OwnedBy(one, $"'{first}' once '{second}' had run {FramesToSettle} frames"));
    }

    [Fact]
    public void Two_worlds_on_two_threads_at_once_keep_their_own_runners()
    {
        var worlds = new[] { NewWorld(), NewWorld() };
        var runners = new ControlleClasse?[worlds.Length];
        try
        {
            // Both scenes load on the test's thread but are stepped on others, so the references
            // must follow the world and not the thread that loaded it.
            foreach (var w in worlds) w.LoadSceneNow(TestTrackScene.Name);
            var errors = new Exception?[worlds.Length];
            // The lambda's i is a parameter, so each thread keeps its own index and writes only
            // its own slots in runners and errors.
            var threads = Enumerable.Range(0, worlds.Length).Select(i => new Thread(() =>
            {
                try
                {
                    for (int frame = 0; frame < FramesToSettle; frame++)
                    {
                        worlds[i].Step(Frames.At60);
                        OwnedBy(worlds[i], $"world {i} after frame {frame}");
                    }
                    // Read on this thread while its world is current; the test's own thread could
                    // get a different answer.
                    runners[i] = ControlleClasse.instace;
                }
                catch (Exception e)
                {
                    // An exception that escaped a thread would end the test process. Failed
                    // asserts are kept here too and reported after the join.
                    errors[i] = e;
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            // Both threads must have finished before their slots in the arrays are read.
            threads.ForEach(t => t.Join());
            Assert.All(errors, e => Assert.Null(e));
            for (int i = 0; i < worlds.Length; i++)
                Assert.True(runners[i] is { } runner && runner.World == worlds[i], $"world {i} has no runner of its own");
        }
        finally
        {
            foreach (var w in worlds) w.Dispose();
        }
    }

    static World NewWorld()
    {
        var world = new World(seed: 1) { Log = new MemoryLog() };
        GameContent.Install(world);
        // The builder does nothing, so loading this scene only clears away the one before it.
        world.Scenes.Register(Empty, _ => { });
        return world;
    }

    /// <summary>The behaviours the static references name, each checked to live in <paramref name="world"/>, the current one.</summary>
    static List<Behaviour> OwnedBy(World world, string when)
    {
        // Reading the references while another world is current would check the wrong objects, so
        // this comes first.
        Assert.Same(world, World.Current);
        // Unset references are dropped, so the result may be empty; a caller that needs at least
        // one has to check for it.
        var named = References.Select(r => (r, b: r.GetValue(null) as Behaviour)).Where(x => x.b is not null).ToList();
        foreach (var (reference, b) in named)
            Assert.True(b!.World == world, $"{Describe(reference)} names an object of another world in {when}");
        return named.Select(x => x.b!).ToList();
    }

    static string Describe(MemberInfo member) => $"{member.DeclaringType!.FullName}.{member.Name}";
}

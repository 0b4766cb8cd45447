/*
 * Checks what a scene load ends and what it carries over. The constructor registers a menu and a
 * play scene, loads the menu and steps once, so that the Started callbacks have marked the keeper
 * as kept and started both routines before a test body runs. Tests then ask for a load, which
 * takes effect at the end of the next step, and look at which objects, routines and delayed calls
 * survive. Probes in both scenes write to the one log, which the constructor clears so that it
 * holds just what the test caused.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    readonly World world = new();
    readonly List<string> log = new();
    int keeperSteps, menuCalls;
    Routine? keeperRoutine, menuRoutine;

    public SceneLoadTests()
    {
        world.Scenes.Register("Menu", BuildMenu);
        world.Scenes.Register("Play", w => w.CreateObject("player").AddComponent(new Probe(log, "player")));
        // The objects must exist before the step below, because KeepAcrossLoads is called from the
        // keeper's Started callback. Without that step the keeper would not yet be marked when a
        // test loads another scene.
        world.LoadSceneNow("Menu");
        world.Step(Frames.Exact);
        log.Clear();
    }

    public void Dispose() => world.Dispose();

    void BuildMenu(World w)
    {
        var keeper = w.CreateObject("keeper").AddComponent(new Probe(log, "keeper"));
        w.CreateObject("keeperChild", keeper.Transform).AddComponent(new Probe(log, "keeperChild"));
        keeper.Started = () =>
        {
            // Only the root is marked; keeperChild is never named here, so its survival shows that
            // the whole tree is kept.
            w.KeepAcrossLoads(keeper.GameObject);
            keeperRoutine = keeper.StartRoutine(Counting(() => keeperSteps++));
        };
        var menu = w.CreateObject("menu").AddComponent(new Probe(log, "menu"));
        w.CreateObject("menuChild", menu.Transform).AddComponent(new Probe(log, "menuChild"));
        menu.Started = () =>
        {
            menuRoutine = menu.StartRoutine(Counting(() => { }));
            // Due about 16 frames after the menu starts. The load test runs for longer than that,
            // so a count still at zero means the call went away with its object.
            menu.CallLater(() => menuCalls++, 0.25f);
        };
    }

    static IEnumerator<Wait> Counting(Action step)
    {
        while (true)
        {
            step();
            yield return Wait.Frame;
        }
    }

    Probe Find(string name) => world.FindObject(name)!.GetComponent<Probe>()!;

    [Fact]
    public void A_load_at_the_end_of_the_frame_keeps_kept_trees_and_ends_the_rest()
    {
        var keeper = Find("keeper");
        var keeperChild = Find("keeperChild");
        var menu = Find("menu");
        var menuChild = Find("menuChild");
        menu.Updating = Frames.Once(() => world.LoadScene("Play"));

        world.Step(Frames.Exact);

        // The frame ran to its end before the old scene went.
        Assert.True(log.IndexOf("menu.late") < log.IndexOf("menu.disable"));
        Assert.False(menu.IsAlive() || menuChild.IsAlive());
        Assert.Equal(RoutineState.Stopped, menuRoutine!.State);
        Assert.True(keeper.IsAlive() && keeperChild.IsAlive());
        Assert.True(keeperRoutine!.IsRunning);
        Assert.Equal("Play", world.ActiveScene);
        // The new scene is built in the same step, but its objects get only create and enable
        // there. Their start comes first in the following frame, as checked below.
        Assert.Equal(new[] { "player.create", "player.enable" }, log.Where(l => l.StartsWith("player.", StringComparison.Ordinal)));

        int steps = keeperSteps;
        log.Clear();
        world.RunFrames(20);

        Assert.Equal("player.start", log[0]);
        // The kept routine takes one step in each of the 20 frames, so the load neither paused it
        // nor started it twice.
        Assert.Equal(steps + 20, keeperSteps);
        Assert.Contains("keeperChild.update", log);
        Assert.Equal(0, menuCalls);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Menu")]
    public void Loading_a_scene_again_builds_fresh_objects(string scene)
    {
        world.LoadScene("Play");
        world.Step(Frames.Exact);
        world.LoadScene(scene);
        // LoadScene has only queued the load, so this still lists the old scene's objects. Taking
        // the list after the step would pick up the new ones instead. Kept objects are left out by
        // name since they are meant to live on.
        var before = world.Objects.Where(o => o.Name != "keeper" && o.Name != "keeperChild").ToList();
        var keeper = world.FindObject("keeper");

        world.Step(Frames.Exact);

        Assert.All(before, o => Assert.False(o.IsAlive()));
        var fresh = world.Objects.Where(o => o.Name != "keeper" && o.Name != "keeperChild").ToList();
        Assert.NotEmpty(fresh);
        Assert.All(fresh, o => Assert.DoesNotContain(o, before));
        Assert.True(keeper.IsAlive());
        // The menu holds a kept object of its own; loading it again makes a second one beside the first.
        Assert.Equal(scene == "Menu" ? 2 : 1, world.Objects.Count(o => o.Name == "keeper"));
    }

    [Fact]
    public void Asking_for_an_unknown_scene_fails_at_once_and_loses_nothing()
    {
        int count = world.ObjectCount;

        // The name is checked when the load is requested, not when it would be carried out. The
        // step that follows shows that no half-made request is left to tear down the current
        // scene.
        var error = Assert.Throws<ArgumentException>(() => world.LoadScene("Arena"));
        world.Step(Frames.Exact);

        Assert.Contains("'Arena'", error.Message);
        Assert.Equal(count, world.ObjectCount);
        Assert.Equal("Menu", world.ActiveScene);
        Assert.True(menuRoutine!.IsRunning);
    }
}

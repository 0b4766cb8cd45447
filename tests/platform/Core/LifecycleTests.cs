/*
 * Checks the life of behaviours and objects from creation through switching off and on to
 * destruction, including clones built from a template. Probes write name.hook entries to one
 * shared log, and the tests compare the whole log or the part belonging to one name. Several tests
 * run a first frame and clear the log, so that what follows shows only the effect of the change
 * under test. Hooks on the probes let actions run in the middle of a phase, where changes to the
 * world are hardest to get right.
 */
using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly World world = new();
    readonly List<string> log = new();

    public void Dispose() => world.Dispose();

    Probe Make(string name, Transform? parent = null) => world.CreateObject(name, parent).AddComponent(new Probe(log, name));

    /// <summary>
    /// The dot belongs to the prefix, so asking for a name such as p does not also pick up entries
    /// of parent.
    /// </summary>
    string[] Of(string name) => log.Where(l => l.StartsWith(name + ".", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData("outside")]
    [InlineData("update")]
    [InlineData("routine")]
    [InlineData("late")]
    public void A_new_behaviour_is_created_and_enabled_at_once_and_starts_before_its_first_update_next_frame(string from)
    {
        var maker = Make("maker");
        // Gets the maker's own start out of the way, so that its hooks and routine act in an
        // ordinary frame.
        world.Step(Frames.Exact);
        Probe? made = null;
        var make = Frames.Once(() =>
        {
            made = Make("new");
            // Marks the moment Make has returned; create and enable must stand before it, which
            // shows that they ran inside the call.
            log.Add("new.made");
        });
        switch (from)
        {
            case "outside": make(); break;
            case "update": maker.Updating = make; break;
            case "late": maker.LateUpdating = make; break;
            case "routine": maker.StartRoutine(OneFrameThen(make)); break;
        }
        // The outside case has already acted; in the others the object is made during this step
        // and must get no start, update or late update in it.
        if (from != "outside") world.Step(Frames.Exact);
        Assert.Equal(new[] { "new.create", "new.enable", "new.made" }, Of("new"));
        Assert.Equal(LifecycleState.Created, made!.State);

        log.Clear();
        world.Step(Frames.Exact);

        // Starts come ahead of all updates, so the new probe's start is the first entry even
        // though the maker is older.
        Assert.Equal("new.start", log[0]);
        Assert.Equal(new[] { "new.start", "new.update", "new.late" }, Of("new"));
    }

    static IEnumerator<Wait> OneFrameThen(Action action)
    {
        yield return Wait.Frame;
        action();
    }

    [Fact]
    public void A_clone_is_created_only_after_its_whole_tree_is_built_wired_and_posed()
    {
        // Stays at -1 unless the build function runs, so the later check for 0 also proves that it
        // did.
        int hooksDuringBuild = -1;
        Probe? partnerAtCreate = null;
        Vector3 rootAtCreate = default, lidAtCreate = default;
        GameObject? hidden = null;
        var template = new Template("Crate", w =>
        {
            var root = w.CreateObject("crate");
            var body = root.AddComponent(new Probe(log, "root"));
            var lid = w.CreateObject("lid", root.Transform);
            lid.Transform.LocalPosition = new Vector3(0, 0, 2);
            body.partner = lid.AddComponent(new Probe(log, "lid"));
            // Captures partner and positions at the moment of create, as checking them after
            // Instantiate would not show whether they were ready in time.
            body.Created = () =>
            {
                partnerAtCreate = body.partner;
                rootAtCreate = body.Transform.Position;
                lidAtCreate = lid.Transform.Position;
            };
            // An inactive part of the clone must stay without create until it is switched on.
            hidden = w.CreateObject("hidden", root.Transform);
            hidden.SetActive(false);
            hidden.AddComponent(new Probe(log, "hidden"));
            hooksDuringBuild = log.Count;
            return root;
        });

        var clone = world.Instantiate(template, new Vector3(5, 0, 10), Angles.Euler(0, 90, 0));

        // The log was still empty at the end of the build, so hooks are held back until the
        // function has returned.
        Assert.Equal(0, hooksDuringBuild);
        Assert.Equal("Crate(Clone)", clone.Name);
        Assert.Equal("lid", clone.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(new[] { "root.create", "root.enable" }, Of("root"));
        Assert.Equal(new[] { "lid.create", "lid.enable" }, Of("lid"));
        Assert.Same(clone.Transform.GetChild(0).GameObject.GetComponent<Probe>(), partnerAtCreate);
        TransformAssert.Near(new Vector3(5, 0, 10), rootAtCreate);
        // The lid sits 2 ahead of the crate, and the crate's yaw of 90 turns ahead toward +x.
        TransformAssert.Near(new Vector3(7, 0, 10), lidAtCreate);

        world.Step(Frames.Exact);
        Assert.Empty(Of("hidden"));
        hidden!.SetActive(true);
        // Activation catches up on create and enable at once, while start waits for the next step.
        Assert.Equal(new[] { "hidden.create", "hidden.enable" }, Of("hidden"));
        world.Step(Frames.Exact);
        Assert.Equal(new[] { "hidden.create", "hidden.enable", "hidden.start", "hidden.update", "hidden.late" }, Of("hidden"));

        var second = world.Instantiate(template);
        Assert.NotSame(clone, second);
        Assert.True(clone.IsAlive() && second.IsAlive());
    }

    [Fact]
    public void An_object_made_under_an_inactive_parent_is_created_only_when_it_becomes_active()
    {
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        // The parent is inactive, so adding the probe leaves it merely constructed, and frames
        // passing do not change that.
        var child = Make("child", parent.Transform);
        world.RunFrames(2);
        Assert.Empty(log);
        Assert.Equal(LifecycleState.Constructed, child.State);

        parent.SetActive(true);
        world.Step(Frames.Exact);

        Assert.Equal(new[] { "child.create", "child.enable", "child.start", "child.update", "child.late" }, log);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("enabled flag")]
    public void Switching_off_disables_and_switching_on_enables_without_creating_or_starting_again(string how)
    {
        var parent = world.CreateObject("parent");
        var p = Make("p", parent.Transform);
        world.Step(Frames.Exact);
        log.Clear();
        // Three ways to the same result: the object's own flag, the flag of its parent, and the
        // flag of the behaviour alone.
        void Switch(bool on)
        {
            switch (how)
            {
                case "self": p.GameObject.SetActive(on); break;
                case "parent": parent.SetActive(on); break;
                case "enabled flag": p.Enabled = on; break;
            }
        }

        Switch(false);
        // Checked before any step, since disabling takes effect within the call.
        Assert.Equal(new[] { "p.disable" }, log);
        world.RunFrames(3);
        Assert.Equal(new[] { "p.disable" }, log);
        Switch(true);
        world.Step(Frames.Exact);

        // An enable follows, but no create and no start: both happen once in a behaviour's life.
        Assert.Equal(new[] { "p.disable", "p.enable", "p.update", "p.late" }, log);
        Assert.Equal(LifecycleState.Started, p.State);
    }

    [Theory]
    [InlineData("between frames", true)]
    [InlineData("own update", true)]
    [InlineData("before its first frame", false)]
    [InlineData("own create", false)]
    public void Destroy_ends_the_object_and_its_children_at_the_end_of_the_frame(string when, bool started)
    {
        var parentObject = world.CreateObject("parent");
        var child = Make("child", parentObject.Transform);
        var alive = new List<bool>();
        void Destroy()
        {
            world.Destroy(parentObject);
            log.Add("asked");
            // The parent's probe is looked up here because in the own create case this runs before
            // AddComponent has returned it.
            alive.AddRange(new[] { parentObject.IsAlive(), child.GameObject.IsAlive(), parentObject.GetComponent<Probe>().IsAlive(), child.IsAlive() });
            alive.Add(world.FindObject("child") is not null);
        }
        // The hook is set in the initializer because create already runs inside AddComponent;
        // assigned afterwards, it would come too late.
        var parent = parentObject.AddComponent(new Probe(log, "parent") { Created = when == "own create" ? Destroy : null });
        if (started) world.Step(Frames.Exact);
        if (when == "own update") parent.Updating = Destroy;
        else if (when != "own create") Destroy();

        world.Step(Frames.Exact);

        Assert.All(alive, Assert.False);
        // Four liveness checks and one lookup make five, so the request was made exactly once.
        Assert.Equal(5, alive.Count);
        // A behaviour destroyed before its first frame skips start but still gets disable and
        // destroyed, to match its create and enable.
        var lifecycle = started
            ? new[] { "create", "enable", "start", "disable", "destroyed" }
            : new[] { "create", "enable", "disable", "destroyed" };
        foreach (var name in new[] { "parent", "child" })
            Assert.Equal(lifecycle.Select(h => $"{name}.{h}"), Of(name).Where(l => !l.EndsWith(".update") && !l.EndsWith(".late")));
        // Once asked to go, neither object takes any more part in the frame.
        Assert.DoesNotContain(log.SkipWhile(l => l != "asked"), l => l.EndsWith(".update") || l.EndsWith(".late"));
        Assert.Equal(0, world.ObjectCount);
        Assert.Equal(LifecycleState.Destroyed, child.State);

        // Further frames must add nothing: the end hooks do not repeat.
        int entries = log.Count;
        world.RunFrames(2);
        Assert.Equal(entries, log.Count);
        // The casts choose between the overloads, and null counts as not alive in both.
        Assert.False(ObjectLiveness.IsAlive((GameObject?)null));
        Assert.False(ObjectLiveness.IsAlive((Behaviour?)null));
    }

    /// <summary>
    /// At full speed 0.5 s is 32 frames of 1/64 s; at half speed each frame adds 1/128 s of game
    /// time, so it takes 64.
    /// </summary>
    [Theory]
    [InlineData(1f, 32)]
    [InlineData(0.5f, 64)]
    public void Destroy_with_a_delay_waits_that_much_game_time(float timeScale, int frames)
    {
        var p = Make("p");
        world.Step(Frames.Exact);
        world.Time.TimeScale = timeScale;

        world.Destroy(p.GameObject, 0.5f);
        // Stops one frame short, so the object must still be alive here and be gone after exactly
        // one more step.
        world.RunFrames(frames - 1);
        Assert.True(p.IsAlive());
        Assert.DoesNotContain("p.destroyed", log);
        world.Step(Frames.Exact);

        Assert.False(p.IsAlive());
        Assert.Equal(new[] { "p.disable", "p.destroyed" }, log.TakeLast(2));
    }

    [Fact]
    public void A_child_that_re_parents_a_sibling_while_being_switched_on_leaves_every_child_in_step()
    {
        var parent = world.CreateObject("parent");
        var first = world.CreateObject("first", parent.Transform);
        var second = world.CreateObject("second", parent.Transform);
        var third = world.CreateObject("third", parent.Transform);
        var elsewhere = world.CreateObject("elsewhere");
        // With the parent off, the component added next is not enabled yet; its hook runs in the
        // middle of switching the parent on.
        parent.SetActive(false);
        // Switching on, the second child takes the first one away: the third moves up a place under the walk.
        second.AddComponent(new ReParentOnEnable(() => first.Transform.SetParent(elsewhere.Transform)));

        parent.SetActive(true);

        Assert.True(first.ActiveInHierarchy);
        Assert.True(second.ActiveInHierarchy);
        // The child at risk: when the first one leaves, the third moves from index 2 to 1, and a
        // walk going on to index 2 would miss it.
        Assert.True(third.ActiveInHierarchy);
        Assert.Same(elsewhere.Transform, first.Transform.Parent);
    }

    sealed class ReParentOnEnable(Action onEnable) : Behaviour
    {
        protected internal override void OnEnable()
        {
            onEnable();
            // Replaces the action with an empty one, so the re-parenting happens only the first
            // time the behaviour is enabled.
            onEnable = () => { };
        }
    }
}

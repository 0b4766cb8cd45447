/*
 * Gives each world a label in a per-world static, then reads the label back through whichever
 * world is current to see which one that is. Hooks of Probe components do the reading inside
 * frames, and the tests do it between them. The current world belongs to a thread, so the tests
 * that need a thread without a world, or two at once, run their code through OnThreads. Worlds
 * come from Make, which records them for disposal after the test.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

/// <summary>
/// Which world a thread's code reads its static references from: the one stepping, loading or
/// calling a hook, and between frames the one that stepped last. A world stepped inside another's
/// frame (the daily ghost's inside the player's) hands the thread back when it is done.
/// </summary>
public sealed class CurrentWorldTests : IDisposable
{
    /// <summary>
    /// Shared by all tests of the class, but the values are held per world, so a new world starts
    /// without a label and with a count of 0.
    /// </summary>
    static readonly WorldStatic<string?> Label = new("Label");
    static readonly WorldStatic<int> Count = new("Count");

    readonly List<World> made = new();
    readonly List<string> log = new();

    public void Dispose()
    {
        // Some tests have already disposed a world listed here, so disposing one twice must do no
        // harm.
        foreach (var world in made) world.Dispose();
    }

    World Make(string label)
    {
        var world = new World();
        made.Add(world);
        // Names the world outright, because one made inside another's frame is not the current one
        // and Label.Value would write to the outer world.
        Label.Set(world, label);
        // An empty scene, there only so that LoadSceneNow has something to load.
        world.Scenes.Register("Scene", _ => { });
        return world;
    }

    Probe ProbeIn(World world, string name) => world.CreateObject(name).AddComponent(new Probe(log, name));

    /// <summary>The label of the current world, "none" without one.</summary>
    static string Now() => World.Current is null ? "none" : Label.Value ?? "unlabelled";

    /// <summary>
    /// Making, stepping or loading a world between frames leaves it current, and disposing the
    /// current one leaves none. Disposing, pausing or adding an object to another world changes
    /// nothing.
    /// </summary>
    public static TheoryData<string, string> Afterwards() => new()
    {
        { "a made", "a" },
        { "a made, b made", "b" },
        { "a made, b made, a stepped", "a" },
        { "a made, b made, a loaded", "a" },
        { "a made, b made, a stepped, b disposed", "a" },
        { "a made, a stepped, a disposed", "none" },
        { "a made, b made, a stepped, b given an object", "a" },
        { "a made, b made, a stepped, b paused", "a" },
    };

    [Theory]
    [MemberData(nameof(Afterwards))]
    public void The_current_world_between_frames(string steps, string expected)
    {
        var worlds = new Dictionary<string, World>();
        foreach (var step in steps.Split(", "))
        {
            // World names are one letter: "a given an object" splits into "a" and "given an
            // object", with the space at index 1 skipped.
            var (name, what) = (step[..1], step[2..]);
            switch (what)
            {
                case "made": worlds[name] = Make(name); break;
                case "stepped": worlds[name].Step(Frames.Exact); break;
                case "loaded": worlds[name].LoadSceneNow("Scene"); break;
                case "disposed": worlds[name].Dispose(); break;
                case "paused": worlds[name].NotifyAppPause(true); break;
                case "given an object": ProbeIn(worlds[name], "probe"); break;
                default: throw new ArgumentException(step);
            }
        }
        Assert.Equal(expected, Now());
    }

    [Fact]
    public void Every_hook_of_a_world_reads_that_world_even_when_another_is_current()
    {
        var a = Make("a");
        var b = Make("b");
        // Makes a current again, since making b took over, so b's creation hook below runs while
        // another world is current.
        a.Step(Frames.Exact);
        var seen = new List<string>();
        b.CreateObject("probe").AddComponent(new Probe(log, "probe")
        {
            Created = () => seen.Add("create:" + Now()),
            Started = () => seen.Add("start:" + Now()),
            Destroying = () => seen.Add("destroyed:" + Now()),
        });
        a.Step(Frames.Exact);
        b.Step(Frames.Exact);
        // Puts a back as current before b is disposed, so the destroy hook too must switch to b
        // and then return.
        a.Step(Frames.Exact);
        b.Dispose();
        Assert.Equal(["create:b", "start:b", "destroyed:b"], seen);
        Assert.Equal("a", Now());
    }

    [Fact]
    public void A_world_made_and_stepped_inside_another_frame_hands_the_thread_back()
    {
        var outer = Make("outer");
        World inner;
        var seen = new List<string>();
        var stepper = ProbeIn(outer, "stepper");
        stepper.Updating = Frames.Once(() =>
        {
            // Inside a running frame a new world does not take over, unlike one made between
            // frames, so this still reads "outer".
            inner = Make("inner");
            seen.Add("made:" + Now());
            var innerProbe = ProbeIn(inner, "inner probe");
            innerProbe.Updating = () => seen.Add("inner update:" + Now());
            inner.Step(Frames.Exact);
            inner.LoadSceneNow("Scene");
            // Read after both a step and a load of the inner world, so both must have handed the
            // thread back.
            seen.Add("stepped:" + Now());
            inner.Dispose();
            seen.Add("disposed:" + Now());
        });
        stepper.LateUpdating = () => seen.Add("late:" + Now());
        outer.Step(Frames.Exact);
        // The late update comes last and shows that the rest of the outer frame still runs in its
        // own world.
        Assert.Equal(["made:outer", "inner update:inner", "stepped:outer", "disposed:outer", "late:outer"], seen);
        Assert.Equal("outer", Now());
    }

    [Fact]
    public void A_failing_frame_still_hands_the_thread_back()
    {
        var outer = Make("outer");
        var inner = Make("inner");
        ProbeIn(inner, "failing").Updating = () => throw new InvalidOperationException("boom");
        // Stays null if the hook never runs, so the final check cannot pass by accident.
        string? after = null;
        ProbeIn(outer, "stepper").Updating = () =>
        {
            // Any exception type will do, as the test is about the state left behind and not about
            // how a hook's failure is reported.
            Assert.ThrowsAny<Exception>(() => inner.Step(Frames.Exact));
            after = Now();
        };
        outer.Step(Frames.Exact);
        Assert.Equal("outer", after);
    }

    [Fact]
    public void Values_are_kept_per_world_and_read_from_the_current_one()
    {
        var a = Make("a");
        var b = Make("b");
        a.Step(Frames.Exact);
        Count.Value = 3;
        b.Step(Frames.Exact);
        Assert.Equal(0, Count.Value);
        // Reads and writes b's own count: 0 + 5 gives 5, while the 3 in a stays as it was.
        Count.Value += 5;
        // In reads a given world's value whether or not that world is current.
        Assert.Equal((3, 5), (Count.In(a), Count.In(b)));
        a.Step(Frames.Exact);
        Assert.Equal(3, Count.Value);
        Assert.Equal(("a", "b"), (Label.In(a), Label.In(b)));
    }

    [Fact]
    public void With_no_world_a_value_reads_as_its_default_and_a_write_says_why_it_fails()
    {
        // A thread of its own, on which no world was ever made.
        (World?, string?, int) read = default;
        Exception? write = null;
        // OnThreads joins the thread before it returns, so both results are complete when they are
        // checked below.
        OnThreads(1, _ =>
        {
            read = (World.Current, Label.Value, Count.Value);
            write = Record.Exception(() => Count.Value = 1);
        });
        Assert.Equal((null, null, 0), read);
        var error = Assert.IsType<InvalidOperationException>(write);
        // The message has to name the static that was written, by the name given to its
        // constructor.
        Assert.Contains("Count", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_threads_stepping_at_the_same_moment_each_read_their_own_world()
    {
        const int Threads = 2;
        using var bothInFrame = new Barrier(Threads);
        // Cancelled when a thread fails, so that the other does not wait at the barrier for ever.
        using var failed = new CancellationTokenSource();
        var worlds = Enumerable.Range(0, Threads).Select(i => Make("w" + i)).ToArray();
        var read = new string?[Threads];
        for (int i = 0; i < Threads; i++)
        {
            // A copy for the hook, because the loop variable is shared by all the lambdas and
            // would be 2 by the time they run.
            int me = i;
            ProbeIn(worlds[i], "probe").Updating = () =>
            {
                // 1 and 2, so neither can be mistaken for the default 0.
                Count.Value = me + 1;
                // Both frames are under way before either reads: a current world shared by
                // the threads would answer one of them with the other's.
                bothInFrame.SignalAndWait(failed.Token);
                read[me] = $"{Now()}:{Count.Value}";
            };
        }
        OnThreads(Threads, i =>
        {
            try
            {
                worlds[i].Step(Frames.Exact);
            }
            catch
            {
                // Must come before the rethrow, to release the other thread if it is waiting.
                failed.Cancel();
                throw;
            }
        });
        // A hook that never ran shows up as "unread" in the failure message.
        Assert.Equal(new[] { "w0:1", "w1:2" }, read.Select(r => r ?? "unread"));
    }

    /// <summary>Runs <paramref name="body"/> on threads of their own, all at once, and throws what the first one that failed threw.</summary>
    static void OnThreads(int count, Action<int> body)
    {
        // One slot per thread, so they can store their errors without a lock. Catching them
        // matters, as an exception that escapes a thread ends the whole process.
        var errors = new Exception?[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(() =>
        {
            try
            {
                body(i);
            }
            catch (Exception e)
            {
                errors[i] = e;
            }
        })).ToList();
        // All are started before any is joined; otherwise threads that wait for each other at a
        // barrier would hang.
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // First means the lowest index, not the earliest in time. The wrapper keeps the original
        // exception and its stack trace inside.
        if (errors.FirstOrDefault(e => e is not null) is { } first) throw new AggregateException(first);
    }
}

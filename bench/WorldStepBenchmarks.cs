using BenchmarkDotNet.Attributes;
using Lanebound.Platform.Core;

namespace Lanebound.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 behaviours with a per-frame callback and 500 routines that wait
/// a frame forever, stepped by the world, against bare loops over the very same behaviours and
/// iterators with nothing of the frame around them. The baseline calls each behaviour's per-frame
/// callback as the world must, through the behaviour, not knowing its type; the second bare loop
/// knows the one type and lets the compiler inline the work, which no scheduler of mixed
/// behaviours can do, to show what the call itself costs.
/// </summary>
[MemoryDiagnoser]
public class WorldStepBenchmarks
{
    const int BehaviourCount = 2000;
    const int RoutineCount = 500;
    const float Frame = 1f / 60f;

    World world = null!;
    Ticker[] tickers = null!;
    Behaviour[] behaviours = null!;
    IEnumerator<Wait>[] routines = null!;

    sealed class Ticker : Behaviour
    {
        public int frames, steps;

        protected internal override void OnUpdate() => frames++;

        public void Tick() => frames++;

        public IEnumerator<Wait> Forever()
        {
            while (true)
            {
                steps++;
                yield return Wait.Frame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        tickers = new Ticker[BehaviourCount];
        for (int i = 0; i < BehaviourCount; i++)
            tickers[i] = world.CreateObject($"ticker {i}").AddComponent(new Ticker());
        behaviours = tickers;
        routines = new IEnumerator<Wait>[RoutineCount];
        for (int i = 0; i < RoutineCount; i++)
        {
            var owner = tickers[i * (BehaviourCount / RoutineCount)];
            routines[i] = owner.Forever();
            owner.StartRoutine(routines[i]);
        }
        // Past the start-ups, so that only the steady frame is measured.
        for (int i = 0; i < 3; i++) world.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public Wait? BareLoop()
    {
        var all = behaviours;
        for (int i = 0; i < all.Length; i++) all[i].OnUpdate();
        return StepIterators();
    }

    [Benchmark]
    public Wait? BareLoopInlined()
    {
        var all = tickers;
        for (int i = 0; i < all.Length; i++) all[i].Tick();
        return StepIterators();
    }

    [Benchmark]
    public void WorldStep() => world.Step(Frame);

    Wait? StepIterators()
    {
        Wait? last = null;
        var steps = routines;
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].MoveNext();
            last = steps[i].Current;
        }
        return last;
    }
}

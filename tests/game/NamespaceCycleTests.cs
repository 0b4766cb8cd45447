using Lanebound.Game.Run;

namespace Lanebound.Game.Tests;

public sealed class NamespaceCycleTests
{
    /// <summary>
    /// The run's own classes reach each other through their static references both ways: the
    /// runner and the items tell the run what happened and read the track, the run resets the
    /// runner, the track and the camera, and the track streams around the runner. That knot is
    /// known. It may shrink; no namespace may join it and no other cycle may form.
    /// </summary>
    static readonly string[] RunKnot = ["Level", "Run", "Runner"];

    [Fact]
    public void The_game_forms_no_new_namespace_cycle() =>
        NamespaceGraph.AssertNoNewCycle(typeof(GameAttribute).Assembly, "Lanebound.Game", RunKnot);
}

using Lanebound.Game.Run;

namespace Lanebound.Game.Tests;

public sealed class NamespaceCycleTests
{
    [Fact]
    public void The_game_forms_no_namespace_cycle() =>
        NamespaceGraph.AssertNoNewCycle(typeof(GameAttribute).Assembly, "Lanebound.Game");
}

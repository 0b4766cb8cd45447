using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests;

public sealed class NamespaceCycleTests
{
    [Fact]
    public void The_platform_forms_no_namespace_cycle() =>
        NamespaceGraph.AssertNoNewCycle(typeof(World).Assembly, "Lanebound.Platform");
}

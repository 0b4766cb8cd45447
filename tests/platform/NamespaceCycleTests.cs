using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests;

public sealed class NamespaceCycleTests
{
    /// <summary>
    /// The world and its behaviours hand out input, random numbers, the log and the other
    /// services, and trigger contacts, and each of those is built on the world's objects: a knot
    /// that is known. It may shrink; no namespace may join it and no other cycle may form.
    /// </summary>
    static readonly string[] WorldKnot = ["Core", "Input", "Physics", "Services"];

    [Fact]
    public void The_platform_forms_no_new_namespace_cycle() =>
        NamespaceGraph.AssertNoNewCycle(typeof(World).Assembly, "Lanebound.Platform", WorldKnot);
}

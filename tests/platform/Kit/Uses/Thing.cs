namespace Lanebound.Platform.Tests.Kit.Uses.Target;

/// <summary>What the other fixture namespaces use, each in one way of its own.</summary>
internal class Thing
{
    internal static int Count() => 3;
}

/*
 * Builds a generic list as GenericUser does, but of int, so no edge is expected.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.Unrelated;

internal static class Plain
{
    internal static int Use() => new List<int> { 1 }.Count;
}

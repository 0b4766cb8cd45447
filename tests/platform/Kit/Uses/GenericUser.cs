/*
 * Names Target only as the type argument of a library list.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByGeneric;

internal static class GenericUser
{
    internal static int Use() => new List<Target.Thing>().Count;
}

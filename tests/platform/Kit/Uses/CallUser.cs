/*
 * Touches Target only through a static call inside a method body.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByCall;

internal static class CallUser
{
    internal static int Use() => Target.Thing.Count();
}

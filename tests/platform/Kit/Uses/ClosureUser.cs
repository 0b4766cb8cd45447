/*
 * Calls Target only inside a lambda that captures n; this must still count.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByClosure;

internal static class ClosureUser
{
    internal static Func<int> Use(int n) => () => n + Target.Thing.Count();
}

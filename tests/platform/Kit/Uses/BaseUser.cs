/*
 * Touches Target only by deriving from it, with no member naming it.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByBase;

internal sealed class BaseUser : Target.Thing;

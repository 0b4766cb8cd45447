/*
 * Sits in Target so that merely applying it links the user's namespace here.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.Target;

[AttributeUsage(AttributeTargets.Class)]
internal sealed class MarkedAttribute : Attribute;

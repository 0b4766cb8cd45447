/*
 * Touches Target only through an attribute, which must count as an edge.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByAttribute;

[Target.Marked]
internal sealed class AttributeUser;

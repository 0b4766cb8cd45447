/*
 * Touches Target only as a field's type; nothing is ever called.
 */
namespace Lanebound.Platform.Tests.Kit.Uses.ByField;

internal sealed class FieldUser
{
    internal Target.Thing? thing = null;
}

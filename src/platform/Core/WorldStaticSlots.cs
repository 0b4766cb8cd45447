namespace Lanebound.Platform.Core;

/// <summary>Hands out the slots of <see cref="WorldStatic{T}"/>: one per static name for the whole process.</summary>
internal static class WorldStaticSlots
{
    static int next;

    public static int Claim() => Interlocked.Increment(ref next) - 1;
}

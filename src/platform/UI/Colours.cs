/*
 * Combines two colours by multiplying them channel by channel.
 */
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

internal static class Colours
{
    /// <summary>
    /// Alpha multiplies too: 0.5 by 0.5 gives 0.25.
    /// </summary>
    public static Colour Multiply(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

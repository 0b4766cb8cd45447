using System.Globalization;

namespace Lanebound.Game.Daily;

/// <summary>The HUD's line on the race with the ghost, in whole metres (one world unit is a metre).</summary>
public static class GhostGap
{
    /// <summary>No run goes further; a gap beyond it can only come from a broken recording.</summary>
    const float MostMetres = 1_000_000f;

    /// <summary>"Ghost 12 m ahead", "Ghost 5 m behind", or "Level with ghost" when less than a metre apart.</summary>
    public static string Describe(int metresAhead) => metresAhead switch
    {
        0 => "Level with ghost",
        > 0 => "Ghost " + metresAhead.ToString(CultureInfo.InvariantCulture) + " m ahead",
        _ => "Ghost " + (-(long)metresAhead).ToString(CultureInfo.InvariantCulture) + " m behind",
    };

    /// <summary>How far the ghost is ahead, in whole metres towards zero: 0.9 m apart is level.</summary>
    public static int MetresAhead(float ghostZ, float playerZ)
    {
        float gap = ghostZ - playerZ;
        return float.IsFinite(gap) ? (int)Math.Clamp(MathF.Truncate(gap), -MostMetres, MostMetres) : 0;
    }
}

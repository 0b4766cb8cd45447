using System.Numerics;

namespace Lanebound.Game.Runner;

/// <summary>Angle helpers for reading swipes.</summary>
public static class CalculateClasse
{
    const float Pi = 3.1415927f;

    /// <summary>
    /// The angle in degrees of the line from <paramref name="form"/> to <paramref name="to"/> in the
    /// x-y plane, between -90 and +90: ±90 for a vertical line, not a number when the points meet.
    /// </summary>
    public static float GetAngle(Vector3 form, Vector3 to) => MathF.Atan((to.Y - form.Y) / (to.X - form.X)) * 180f / Pi;

    public static float RadToDegree(float radius) => radius * 180f / Pi;
}

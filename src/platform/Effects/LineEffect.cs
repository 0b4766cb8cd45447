/*
 * Keeps two world-space end points and lists itself in the world's EffectRegistry from OnEnable
 * until OnDisable.
 */
using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Effects;

/// <summary>A straight line between two world points, such as a shot's tracer. Switched on and off through <see cref="Behaviour.Enabled"/>.</summary>
public sealed class LineEffect : Behaviour
{
    /// <summary>
    /// Both points start at the origin, and moving the object does not move them.
    /// </summary>
    readonly Vector3[] points = new Vector3[2];

    public float width = 0.05f;
    public Colour color = Colour.White;

    public int positionCount => points.Length;

    public void SetPosition(int index, Vector3 worldPosition) => points[Checked(index)] = worldPosition;

    public Vector3 GetPosition(int index) => points[Checked(index)];

    protected internal override void OnEnable() => World.Service<EffectRegistry>().Add(this);

    protected internal override void OnDisable() => World.Service<EffectRegistry>().Remove(this);

    /// <summary>
    /// SetPosition and GetPosition both index through here, so -1 or 2 throws with the object's
    /// name in the message.
    /// </summary>
    int Checked(int index)
    {
        if (index < 0 || index >= points.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line on '{Name}' has points 0 and 1 only.");
        return index;
    }
}

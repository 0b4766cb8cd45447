using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Look;

/// <summary>A constant spin of 50 degrees a second about the object's own z axis (or y).</summary>
public sealed class RotateUP : Behaviour
{
    public bool rotateZ = true;

    protected override void OnUpdate()
    {
        float step = 50 * Time.DeltaTime;
        Transform.Rotate(rotateZ ? new Vector3(0, 0, step) : new Vector3(0, step, 0));
    }
}

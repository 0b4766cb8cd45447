using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Arena;

/// <summary>Keeps the camera where it was authored relative to <see cref="target"/>, easing after it as the target walks.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float smoothing = 5f;

    Vector3 offset;

    protected override void OnStart()
    {
        if (target is not null) offset = Transform.Position - target.Position;
    }

    protected override void OnLateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position + offset, Mathx.Clamp01(smoothing * Time.DeltaTime));
    }
}

namespace Lanebound.Platform.Core;

/// <summary>The one test of whether a reference still names a live scene object.</summary>
public static class ObjectLiveness
{
    /// <summary>False for null and for an object (or a behaviour on one) that has been destroyed.</summary>
    public static bool IsAlive(this GameObject? gameObject) => gameObject is not null && gameObject.IsAlive;

    /// <inheritdoc cref="IsAlive(GameObject?)"/>
    public static bool IsAlive(this Behaviour? behaviour) =>
        behaviour is not null && behaviour.IsAttached && behaviour.State != LifecycleState.Destroyed && behaviour.GameObject.IsAlive;
}

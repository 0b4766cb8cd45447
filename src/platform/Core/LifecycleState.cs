namespace Lanebound.Platform.Core;

/// <summary>Where a behaviour is in its life. It only ever moves forward through these.</summary>
public enum LifecycleState
{
    /// <summary>Added to an object that has not been active yet.</summary>
    Constructed,
    /// <summary><see cref="Behaviour.OnCreate"/> has run; waiting for its start-up.</summary>
    Created,
    /// <summary><see cref="Behaviour.OnStart"/> has run.</summary>
    Started,
    Destroyed,
}

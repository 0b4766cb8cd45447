namespace Lanebound.Platform.Physics;

/// <summary>
/// A behaviour that hears trigger contacts on its own object. The physics tells every enabled
/// behaviour of a collider's object that implements it; one that cares only for the enter leaves
/// the leave as it is.
/// </summary>
public interface ITriggerListener
{
    /// <summary>In the physics step at the start of a frame, when another collider begins to overlap a trigger of this object or this object's trigger.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>In the physics step, when that overlap ends (also when one side is moved away or switched off).</summary>
    void OnTriggerLeave(Collider other) { }
}

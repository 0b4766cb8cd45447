using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>Writes down every trigger event its object hears, as "enter NAME" or "leave NAME".</summary>
internal sealed class ContactLog : Behaviour, ITriggerListener
{
    public readonly List<string> events = new();

    /// <summary>Runs after the entry is written, so a test can act from inside a handler.</summary>
    public Action<Collider>? onEnter;

    public void OnTriggerEnter(Collider other)
    {
        events.Add("enter " + other.Name);
        onEnter?.Invoke(other);
    }

    public void OnTriggerLeave(Collider other) => events.Add("leave " + other.Name);
}

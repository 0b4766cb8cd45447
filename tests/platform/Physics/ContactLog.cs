using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

/// <summary>Writes down every trigger event its object hears, as "enter NAME" or "leave NAME".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> events = new();

    /// <summary>Runs after the entry is written, so a test can act from inside a handler.</summary>
    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        events.Add("enter " + other.Name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerLeave(Collider other) => events.Add("leave " + other.Name);
}

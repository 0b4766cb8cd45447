using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Core;

/// <summary>
/// A behaviour that writes each hook it gets into a shared log ("name.hook") and runs whatever a
/// test hands it at that hook, so one list shows the order of everything in a frame.
/// </summary>
internal sealed class Probe : Behaviour
{
    readonly List<string> log;
    readonly string label;

    public Probe(List<string> log, string label)
    {
        this.log = log;
        this.label = label;
    }

    public Action? Created, Started, Updating, LateUpdating, Disabling, Destroying;

    /// <summary>Set by a template's builder to show that references inside a tree are wired before creation.</summary>
    public Probe? partner;

    protected internal override void OnCreate() => Note("create", Created);

    protected internal override void OnEnable() => Note("enable", null);

    protected internal override void OnStart() => Note("start", Started);

    protected internal override void OnUpdate() => Note("update", Updating);

    protected internal override void OnLateUpdate() => Note("late", LateUpdating);

    protected internal override void OnDisable() => Note("disable", Disabling);

    protected internal override void OnDestroyed() => Note("destroyed", Destroying);

    public void Note(string what) => log.Add($"{label}.{what}");

    void Note(string hook, Action? then)
    {
        Note(hook);
        then?.Invoke();
    }
}

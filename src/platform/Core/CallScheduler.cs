namespace Lanebound.Platform.Core;

/// <summary>
/// Runs delayed and repeating calls in game time, once per frame, after the per-frame callbacks.
/// A call is due in the first frame whose clock has reached its time; a call scheduled with no
/// delay runs in the same frame if its phase has not passed yet.
/// </summary>
internal sealed class CallScheduler
{
    readonly World world;
    readonly List<DelayedCall> calls = new();
    bool hasEnded;

    public CallScheduler(World world) => this.world = world;

    public DelayedCall Schedule(object? owner, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(owner, action, world.Time.Time + Math.Max(0f, delay), period);
        calls.Add(call);
        return call;
    }

    public void CancelOwnedBy(object owner)
    {
        foreach (var call in calls)
            if (ReferenceEquals(call.Owner, owner) && call.IsPending)
            {
                call.IsPending = false;
                hasEnded = true;
            }
    }

    static bool OwnerGone(object? owner) => owner switch
    {
        Behaviour b => !b.IsAlive(),
        GameObject g => !g.IsAlive,
        _ => false,
    };

    public void RunDue()
    {
        int count = calls.Count;
        double now = world.Time.Time;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (!call.IsPending || OwnerGone(call.Owner))
            {
                // A behaviour asked to go, or one that scheduled while being destroyed, calls nothing more.
                call.IsPending = false;
                hasEnded = true;
                continue;
            }
            if (call.due > now) continue;
            if (call.IsRepeating)
            {
                call.due += call.period;
                // After a long stall, pick up the rhythm from now rather than firing a burst.
                if (call.due <= now) call.due = now + call.period;
            }
            else
            {
                call.IsPending = false;
                hasEnded = true;
            }
            try
            {
                call.action();
            }
            catch (Exception e)
            {
                world.ReportError(call.Owner, e);
            }
        }
        if (hasEnded)
        {
            calls.RemoveAll(static c => !c.IsPending);
            hasEnded = false;
        }
    }
}

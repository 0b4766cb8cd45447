using Lanebound.Platform.Input;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// Finds a way down the three lanes past a set of hazards, as the keys a player would press and
/// where: it searches lane by lane over short steps of the track, with the fewest lane changes,
/// keeping a lane change clear of anything in either lane, and times a jump over each barrier
/// and a roll under each bar it meets. The plan is what to try; whether it works is for the
/// runner itself to show.
/// </summary>
public sealed class PassagePlanner
{
    /// <summary>Length of one step of the search along the track.</summary>
    const float Step = 0.25f;

    /// <summary>How long a lane change takes, with a little room: 1.8 units at 6 a second, then settling in.</summary>
    public float changeSeconds = 0.4f;

    /// <summary>Seconds before a barrier to jump, so the top of the jump comes over it.</summary>
    public float jumpLead = 0.3f;

    /// <summary>Seconds before a bar to roll, well within the roll's 0.6 s.</summary>
    public float rollLead = 0.25f;

    public readonly record struct Command(float Z, Key Key);

    /// <summary>
    /// The commands that take a runner in <paramref name="startLane"/> at <paramref name="fromZ"/>
    /// to <paramref name="toZ"/> at <paramref name="speed"/>, or null if the lanes leave no way.
    /// </summary>
    public List<Command>? Plan(IReadOnlyList<Hazard> hazards, int startLane, float fromZ, float toZ, float speed)
    {
        int steps = (int)MathF.Ceiling((toZ - fromZ) / Step);
        int changeSteps = (int)MathF.Ceiling(speed * changeSeconds / Step);
        var cost = new int[steps + 1, 3];
        var from = new (int step, int lane)[steps + 1, 3];
        for (int i = 0; i <= steps; i++)
            for (int l = 0; l < 3; l++) cost[i, l] = int.MaxValue;
        cost[0, startLane + 1] = 0;
        for (int i = 0; i < steps; i++)
            for (int l = 0; l < 3; l++)
            {
                if (cost[i, l] == int.MaxValue) continue;
                float z = fromZ + i * Step;
                if (!Blocked(hazards, l - 1, z, z + Step, kinds: 1)) Relax(cost, from, i, l, i + 1, l, 0);
                for (int d = -1; d <= 1; d += 2)
                {
                    int to = l + d, end = Math.Min(i + changeSteps, steps);
                    if (to < 0 || to > 2) continue;
                    float z1 = fromZ + end * Step;
                    if (!Blocked(hazards, l - 1, z, z1, kinds: 3) && !Blocked(hazards, to - 1, z, z1, kinds: 3)) Relax(cost, from, i, l, end, to, 1);
                }
            }
        int best = -1;
        for (int l = 0; l < 3; l++)
            if (cost[steps, l] != int.MaxValue && (best < 0 || cost[steps, l] < cost[steps, best])) best = l;
        return best < 0 ? null : Commands(hazards, from, steps, best, startLane, fromZ, speed);
    }

    static void Relax(int[,] cost, (int, int)[,] from, int i, int l, int j, int m, int add)
    {
        if (cost[i, l] + add >= cost[j, m]) return;
        cost[j, m] = cost[i, l] + add;
        from[j, m] = (i, l);
    }

    /// <summary>Whether a lane is dangerous anywhere between two z: for <paramref name="kinds"/> 1 only blocks count, for 3 everything.</summary>
    static bool Blocked(IReadOnlyList<Hazard> hazards, int lane, float z0, float z1, int kinds)
    {
        foreach (var h in hazards)
            if (h.Lane == lane && (kinds == 3 || h.Kind == HazardKind.Block) && h.Covers(z0, z1)) return true;
        return false;
    }

    List<Command> Commands(IReadOnlyList<Hazard> hazards, (int step, int lane)[,] from, int steps, int lane, int startLane, float fromZ, float speed)
    {
        // Walk back to the start, noting the lane changes and which lane each step was run in.
        var laneAt = new int[steps + 1];
        var commands = new List<Command>();
        int i = steps, l = lane;
        while (i > 0)
        {
            var (pi, pl) = from[i, l];
            for (int k = pi + 1; k <= i; k++) laneAt[k] = l;
            if (pl != l) commands.Add(new Command(fromZ + pi * Step, l < pl ? Key.Left : Key.Right));
            (i, l) = (pi, pl);
        }
        laneAt[0] = startLane + 1;
        foreach (var h in hazards)
        {
            if (h.Kind == HazardKind.Block) continue;
            int at = Math.Clamp((int)((h.From - fromZ) / Step), 0, steps);
            if (laneAt[at] != h.Lane + 1) continue;
            float lead = h.Kind == HazardKind.Jump ? jumpLead : rollLead;
            commands.Add(new Command((h.From + h.To) * 0.5f - speed * lead, h.Kind == HazardKind.Jump ? Key.Up : Key.Down));
        }
        commands.Sort((a, b) => a.Z.CompareTo(b.Z));
        return commands;
    }
}

using Lanebound.Game.Runner;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Autoplay;

/// <summary>How the built-in player reads the track ahead and picks its next key.</summary>
internal sealed class TrackReader
{
    const float LaneX = 1.8f;
    const float LaneHalfWidth = 0.6f;

    /// <summary>What stands nearest ahead in each lane: its kind and its distance, by lane -1, 0, +1.</summary>
    readonly Hazard[] ahead = new Hazard[3];
    readonly float[] coinsAhead = new float[3];

    struct Hazard
    {
        public float distance;
        public Threat threat;
    }

    enum Threat { None, JumpOver, RollUnder, Blocked }

    public Key Decide(ControlleClasse runner, float speed, List<Item> items)
    {
        var p = runner.Transform.Position;
        int lane = LaneOf(runner.positionStand);
        Survey(p.Z, speed, items);
        var here = ahead[lane + 1];
        float reach = MathF.Max(speed, 5f);
        bool grounded = runner.characterController.isGrounded;

        if (here.threat == Threat.Blocked && here.distance < reach * 1.2f) return Dodge(lane);
        if (here.threat == Threat.JumpOver && here.distance < reach * 0.3f + 0.6f && grounded && !runner.isRoll) return Key.Up;
        if (here.threat == Threat.RollUnder && here.distance < reach * 0.25f + 0.8f && !runner.isRoll) return Key.Down;
        if (here.threat == Threat.None || here.distance > reach * 0.8f) return TowardCoins(lane, reach);
        return Key.None;
    }

    Key Dodge(int lane)
    {
        int best = lane;
        float bestRoom = -1;
        for (int l = -1; l <= 1; l++)
        {
            if (Math.Abs(l - lane) != 1) continue;
            var h = ahead[l + 1];
            float room = h.threat == Threat.None ? 1000 : h.threat == Threat.Blocked ? h.distance : h.distance + 50;
            if (room > bestRoom)
            {
                bestRoom = room;
                best = l;
            }
        }
        return best < lane ? Key.Left : best > lane ? Key.Right : Key.None;
    }

    Key TowardCoins(int lane, float reach)
    {
        int best = lane;
        for (int l = -1; l <= 1; l++)
        {
            if (Math.Abs(l - lane) != 1) continue;
            var h = ahead[l + 1];
            bool safe = h.threat == Threat.None || (h.threat != Threat.Blocked && h.distance > reach) || h.distance > reach * 2.5f;
            if (safe && coinsAhead[l + 1] > coinsAhead[best + 1] + 1) best = l;
        }
        return best < lane ? Key.Left : best > lane ? Key.Right : Key.None;
    }

    void Survey(float z, float speed, List<Item> items)
    {
        float horizon = MathF.Max(speed, 5f) * 3f;
        for (int i = 0; i < 3; i++)
        {
            ahead[i] = new Hazard { distance = float.MaxValue, threat = Threat.None };
            coinsAhead[i] = 0;
        }
        foreach (var item in items)
        {
            var at = item.Transform.Position;
            float front = at.Z - z - HalfDepth(item);
            if (front < -0.8f || front > horizon || at.Y < -50) continue;
            int l = LaneNear(at.X);
            if (l == int.MinValue) continue;
            var threat = ThreatOf(item);
            if (threat == Threat.None)
            {
                if (item.typeItem != Item.TypeItem.Null) coinsAhead[l + 1] += 1;
                continue;
            }
            // A train comes toward the runner: it is nearer, in time, than it looks.
            if (item.typeItem == Item.TypeItem.Moving_Obstacle) front *= 0.5f;
            if (front < ahead[l + 1].distance) ahead[l + 1] = new Hazard { distance = MathF.Max(front, 0), threat = threat };
        }
    }

    static Threat ThreatOf(Item item) => item.typeItem switch
    {
        Item.TypeItem.Obstacle_Roll => Threat.RollUnder,
        Item.TypeItem.Moving_Obstacle => Threat.Blocked,
        Item.TypeItem.Obstacle => item.Transform.LossyScale.Y > 1.5f || item.Name.StartsWith("Block", StringComparison.Ordinal) ? Threat.Blocked : Threat.JumpOver,
        _ => Threat.None,
    };

    static float HalfDepth(Item item) => item.Transform.LossyScale.Z * 0.5f;

    static int LaneNear(float x)
    {
        for (int l = -1; l <= 1; l++)
            if (MathF.Abs(x - l * LaneX) <= LaneHalfWidth) return l;
        return int.MinValue;
    }

    static int LaneOf(ControlleClasse.Position p) => p switch
    {
        ControlleClasse.Position.Left => -1,
        ControlleClasse.Position.Right => 1,
        _ => 0,
    };
}

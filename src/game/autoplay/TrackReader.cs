using Lanebound.Game.Controls;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// How the built-in player reads the track ahead and picks its next action. It keeps a lane it
/// means to be in: the one with the longest clear run before a block or a train, with coins as
/// the tie-breaker, and it changes its mind only for a clearly better lane. In its lane it
/// jumps barriers and rolls under bars when they come close. It reads only what a player sees:
/// the items standing on the track in front of it, as far as the fog lets one see, by their shapes.
/// A player below full skill may take an obstacle for another kind as it comes into sight, and
/// keeps to that reading until the obstacle is behind it.
/// </summary>
internal sealed class TrackReader
{
    const float LaneHalfWidth = 0.6f;
    const float LaneChangeSeconds = Lanes.X / 6f;

    /// <summary>How far down the street a player can make things out before the fog takes them.</summary>
    public const float SightDistance = 50f;

    readonly float[] clearFor = new float[3];
    readonly float[] jumpAt = new float[3];
    readonly float[] rollAt = new float[3];
    readonly float[] coins = new float[3];
    // One flag pair per item of the track, in the order of the list the player was given.
    bool[] inSight = [];
    bool[] misread = [];
    int target;

    /// <summary>A new set of items to watch: nothing of it is in sight yet.</summary>
    public void Watch(List<Item> items)
    {
        if (inSight.Length < items.Count)
        {
            inSight = new bool[items.Count];
            misread = new bool[items.Count];
        }
        Array.Clear(inSight);
        Array.Clear(misread);
    }

    public RunAction? Decide(ControlleClasse runner, float speed, List<Item> items, PlayerSkill skill)
    {
        var p = runner.Transform.Position;
        int lane = LaneOf(runner.positionStand);
        float reach = MathF.Max(speed, 5f);
        float horizon = reach * 3f;
        Survey(p.Z, speed, horizon, items, skill);
        target = ChooseLane(lane, reach, horizon);
        // Mid-change the body still overlaps the lane it left: watch both.
        int body = Math.Clamp((int)MathF.Round(p.X / Lanes.X), -1, 1);
        float jump = MathF.Min(jumpAt[lane + 1], jumpAt[body + 1]);
        float roll = MathF.Min(rollAt[lane + 1], rollAt[body + 1]);

        int next = lane + Math.Sign(target - lane);
        bool settled = MathF.Min(jump, roll) > reach * 0.5f && jumpAt[next + 1] > reach * 0.5f && rollAt[next + 1] > reach * 0.5f;
        if (target != lane && (settled || clearFor[lane + 1] < reach) && CanPass(next, reach))
            return target < lane ? RunAction.MoveLeft : RunAction.MoveRight;

        bool grounded = runner.characterController.isGrounded;
        // A jump is highest half its flight on: time it so the top comes over the barrier.
        if (jump < reach * 0.3f && grounded && !runner.isRoll) return RunAction.Jump;
        if (roll < reach * 0.2f + 0.5f && !runner.isRoll) return RunAction.Roll;
        return null;
    }

    int ChooseLane(int lane, float reach, float horizon)
    {
        int best = target;
        float bestScore = Score(target, lane, horizon);
        for (int l = -1; l <= 1; l++)
        {
            float s = Score(l, lane, horizon);
            // Only a clearly better lane is worth the move; otherwise it would weave for nothing.
            if (s > bestScore + 2f)
            {
                best = l;
                bestScore = s;
            }
        }
        // The lane it is in is about to be blocked: any clear lane beats staying.
        if (clearFor[lane + 1] < reach * 2f && best == lane)
            for (int l = -1; l <= 1; l++)
                if (l != lane && clearFor[l + 1] > clearFor[best + 1]) best = l;
        return best;
    }

    float Score(int l, int lane, float horizon) =>
        MathF.Min(clearFor[l + 1], horizon) + coins[l + 1] * 1.5f - Math.Abs(l - lane) * 1.5f;

    /// <summary>A lane can be crossed while nothing blocking stands in it within the time the crossing takes.</summary>
    bool CanPass(int l, float reach) => clearFor[l + 1] > reach * (LaneChangeSeconds + 0.15f) + 0.5f;

    void Survey(float z, float speed, float horizon, List<Item> items, PlayerSkill skill)
    {
        for (int i = 0; i < 3; i++)
        {
            clearFor[i] = jumpAt[i] = rollAt[i] = float.MaxValue;
            coins[i] = 0;
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!InSight(item, z, horizon, out float front, out int l, out bool solid))
            {
                inSight[i] = false;
                continue;
            }
            var reading = Reading(item, solid);
            if (!inSight[i])
            {
                inSight[i] = true;
                misread[i] = reading is not (Sight.Nothing or Sight.Pickup) && skill.Misreads();
            }
            if (misread[i]) reading = Mistaken(reading);
            Note(reading, l, front, speed, horizon, item.typeItem == Item.TypeItem.Coin ? 1 : 3);
        }
    }

    /// <summary>Whether an item stands on the track within sight, and if so how far ahead its front is, in which lane, and whether it is solid.</summary>
    static bool InSight(Item item, float z, float horizon, out float front, out int lane, out bool solid)
    {
        var at = item.Transform.Position;
        front = 0;
        lane = int.MinValue;
        solid = false;
        if (at.Y < -50 || !item.itemActive) return false;
        var shape = TrackHazards.Shape(item);
        front = at.Z - z + shape.front;
        solid = shape.solid;
        if (front < -1.5f || front > MathF.Min(horizon * 2f, SightDistance)) return false;
        lane = LaneNear(at.X);
        return lane != int.MinValue;
    }

    /// <summary>What a player makes of an item in sight.</summary>
    enum Sight { Nothing, Pickup, Barrier, Bar, Block, Oncoming }

    static Sight Reading(Item item, bool solid) => item.typeItem switch
    {
        Item.TypeItem.Moving_Obstacle => Sight.Oncoming,
        Item.TypeItem.Obstacle => solid ? Sight.Block : Sight.Barrier,
        Item.TypeItem.Obstacle_Roll => Sight.Bar,
        Item.TypeItem.Null => Sight.Nothing,
        _ => Sight.Pickup,
    };

    /// <summary>
    /// The likely misreadings: a low barrier and a high bar taken for each other, a block taken for
    /// a barrier to jump, and a moving train for a parked one, which comes on sooner than it looks.
    /// </summary>
    static Sight Mistaken(Sight reading) => reading switch
    {
        Sight.Barrier => Sight.Bar,
        Sight.Bar => Sight.Barrier,
        Sight.Block => Sight.Barrier,
        Sight.Oncoming => Sight.Block,
        _ => reading,
    };

    void Note(Sight reading, int l, float front, float speed, float horizon, float worth)
    {
        switch (reading)
        {
            case Sight.Oncoming:
                // A train closes in at its own speed too: it is nearer, in time, than it looks.
                Nearest(clearFor, l, front * speed / (speed + ItemTuning.TrainSpeed));
                break;
            case Sight.Block:
                Nearest(clearFor, l, front);
                break;
            case Sight.Barrier:
                if (front > -0.4f) Nearest(jumpAt, l, front);
                break;
            case Sight.Bar:
                if (front > -0.4f) Nearest(rollAt, l, front);
                break;
            case Sight.Pickup:
                if (front > 0 && front < horizon) coins[l + 1] += worth;
                break;
        }
    }

    static void Nearest(float[] lanes, int l, float distance)
    {
        if (distance < lanes[l + 1]) lanes[l + 1] = MathF.Max(distance, 0);
    }

    static int LaneNear(float x)
    {
        for (int l = -1; l <= 1; l++)
            if (MathF.Abs(x - l * Lanes.X) <= LaneHalfWidth) return l;
        return int.MinValue;
    }

    internal static int LaneOf(ControlleClasse.Position p) => p switch
    {
        ControlleClasse.Position.Left => -1,
        ControlleClasse.Position.Right => 1,
        _ => 0,
    };
}

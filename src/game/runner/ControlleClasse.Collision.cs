using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Runner;

public sealed partial class ControlleClasse : ITriggerListener
{
    const float KnockBackLock = 1f;

    /// <summary>Touching only at the side (1), or at the side while on the ground (5); a ceiling contact never counts.</summary>
    internal static bool IsSideContact(CollisionFlags flags) =>
        flags == CollisionFlags.Sides || flags == (CollisionFlags.Sides | CollisionFlags.Below);

    /// <summary>
    /// A lane change blocked at the side by solid scenery is turned back to the lane it came from,
    /// with the camera shaking and new commands locked out for a moment. Sees the last move's flags.
    /// </summary>
    void CheckSideCollision()
    {
        if (KnockBackLane(positionStand, Transform.Position.X, IsSideContact(characterController.collisionFlags), checkSideCollision) is Position lane)
            KnockBack(lane);
        if (!checkSideCollision) return;
        countDeleyInput += Time.DeltaTime;
        if (countDeleyInput >= KnockBackLock)
        {
            checkSideCollision = false;
            countDeleyInput = 0;
        }
    }

    /// <summary>
    /// The lane a side contact sends the runner back to, or null: only a runner still on its way
    /// to a lane is knocked back, to the lane it came from; one standing in its lane never is.
    /// </summary>
    internal static Position? KnockBackLane(Position heading, float x, bool sideContact, bool locked)
    {
        if (!sideContact || locked) return null;
        return heading switch
        {
            Position.Right when x < 1.75f => Position.Middle,
            Position.Left when x > -1.75f => Position.Middle,
            Position.Middle when x < -0.05f => Position.Left,
            Position.Middle when x > 0.05f => Position.Right,
            _ => null,
        };
    }

    void KnockBack(Position lane)
    {
        Log.Write("Hit");
        CameraClasse.instace?.ActiveShake();
        positionStand = lane;
        checkSideCollision = true;
    }

    /// <summary>The dead runner eases half a unit backward.</summary>
    IEnumerator<Wait> MoveBack()
    {
        float targetZ = Transform.Position.Z - 0.5f;
        bool done = false;
        while (!done)
        {
            var p = Transform.Position;
            Transform.Position = Mathx.Lerp(p, new Vector3(p.X, p.Y, targetZ), 2 * Time.DeltaTime);
            if (Transform.Position.Z - targetZ < 0.05f) done = true;
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }

    /// <summary>The runner began to overlap a track item: the item decides what happens.</summary>
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Item")) return;
        var item = other.GetComponent<Item>();
        if (item is null) return;
        if (item.useAbsorb)
        {
            item.useAbsorb = false;
            item.StopAllRoutines();
        }
        item.ItemGet();
    }
}

using System.Numerics;
using Lanebound.Game.Controls;

namespace Lanebound.Game.Runner;

public sealed partial class ControlleClasse
{
    const float SwipeMin = 20f;

    ControlBindings? bindings;

    /// <summary>The keys bound to the run's actions: a press gives its command for the frame of the press only.</summary>
    void KeyInput()
    {
        if (Input.AnyKeyDown) activeInput = true;
        else if (!activeInput)
        {
            directInput = DirectionInput.Null;
            return;
        }
        if (checkSideCollision)
        {
            directInput = DirectionInput.Null;
            return;
        }
        var command = HeldArrow();
        if (command == DirectionInput.Null) return;
        directInput = command;
        activeInput = false;
    }

    DirectionInput HeldArrow()
    {
        var keys = bindings!;
        return keys.Held(RunAction.MoveLeft) ? DirectionInput.Left
            : keys.Held(RunAction.MoveRight) ? DirectionInput.Right
            : keys.Held(RunAction.Jump) ? DirectionInput.Up
            : keys.Held(RunAction.Roll) ? DirectionInput.Down
            : DirectionInput.Null;
    }

    /// <summary>Swipes of the primary pointer, recognised by their length and angle; one command per touch.</summary>
    void DirectionAngleInput()
    {
        if (Input.PointerDown)
        {
            currentPos = Input.PointerPosition;
            activeInput = true;
        }
        if (Input.PointerHeld && !checkSideCollision && activeInput)
        {
            var pointer = Input.PointerPosition;
            var command = Swipe(currentPos, pointer);
            if (command != DirectionInput.Null)
            {
                directInput = command;
                activeInput = false;
            }
        }
        if (Input.PointerUp)
        {
            directInput = DirectionInput.Null;
            activeInput = false;
        }
    }

    /// <summary>
    /// The command of a swipe from <paramref name="start"/> to <paramref name="now"/>, or Null while it is none yet.
    /// A drag with no sideways drift at all, the usual one with a mouse, goes up or down by its
    /// direction; a nearly vertical one still has to stay inside the 89-degree limits.
    /// </summary>
    internal static DirectionInput Swipe(Vector2 start, Vector2 now)
    {
        float dx = now.X - start.X;
        float dy = now.Y - start.Y;
        float a = CalculateClasse.GetAngle(new Vector3(start, 0), new Vector3(now, 0));
        if (dx > SwipeMin)
            return a > -45 && a < 45 ? DirectionInput.Right : a >= 45 ? DirectionInput.Up : DirectionInput.Down;
        if (dx < -SwipeMin)
            return a > -45 && a < 45 ? DirectionInput.Left : a >= 45 ? DirectionInput.Down : DirectionInput.Up;
        if (dy > SwipeMin)
        {
            if (dx > 0) return DirectionInput.Up;
            if (dx < 0) return a >= -89 ? DirectionInput.Up : DirectionInput.Null;
            return DirectionInput.Up;
        }
        if (dy < -SwipeMin)
        {
            if (dx > 0) return a > -89 ? DirectionInput.Down : DirectionInput.Null;
            if (dx < 0) return a < 89 ? DirectionInput.Down : DirectionInput.Null;
            return DirectionInput.Down;
        }
        return DirectionInput.Null;
    }
}

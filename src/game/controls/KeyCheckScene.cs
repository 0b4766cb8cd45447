using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Controls;

/// <summary>
/// A scene for checking the keyboard by hand or by test: every frame in which a key bound to one
/// of the run's actions goes down while it counts as held (what the runner needs to change lane or
/// jump) writes "KeyCheck Left N" to the log (Left, Right, Up, Down for the four actions), N
/// counting that action's commands so far. The keys are the player's own bindings.
/// </summary>
public static class KeyCheckScene
{
    public const string Name = "KeyCheck";

    public static void Build(World world)
    {
        world.Service<RenderRegistry>().Look = new SceneLook();
        world.CreateObject("Keys").AddComponent<ArrowCounter>();
    }

    sealed class ArrowCounter : Behaviour
    {
        static readonly string[] Names = ["Left", "Right", "Up", "Down"];
        readonly int[] counts = new int[Names.Length];

        protected override void OnUpdate()
        {
            var bindings = World.Service<ControlBindings>();
            foreach (var action in ControlBindings.Actions)
            {
                if (!Pressed(bindings, action)) continue;
                int i = (int)action;
                counts[i]++;
                World.Log.Write($"{KeyCheckScene.Name} {Names[i]} {counts[i]}");
            }
        }

        bool Pressed(ControlBindings bindings, RunAction action) =>
            bindings.Held(action) && bindings.KeysOf(action).Append(ControlBindings.PadKey(action)).Any(Input.GetKeyDown);
    }
}

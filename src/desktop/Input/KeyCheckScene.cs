using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Input;

/// <summary>
/// A scene for checking the keyboard by hand or by test: every frame in which an arrow key goes
/// down while it counts as held (what the runner needs to change lane or jump) writes
/// "KeyCheck Left N" to the log, N counting that arrow's commands so far.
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
        static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
        readonly int[] counts = new int[Arrows.Length];

        protected override void OnUpdate()
        {
            for (int i = 0; i < Arrows.Length; i++)
            {
                if (!Input.GetKeyDown(Arrows[i]) || !Input.GetKey(Arrows[i])) continue;
                counts[i]++;
                World.Log.Write($"{KeyCheckScene.Name} {Arrows[i]} {counts[i]}");
            }
        }
    }
}

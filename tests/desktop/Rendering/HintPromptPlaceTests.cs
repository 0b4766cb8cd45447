using System.Numerics;
using Lanebound.Desktop.Rendering;
using Lanebound.Game.Level;
using Lanebound.Game.Hints;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Tests.Rendering;

/// <summary>
/// The hint prompt never covers the runner: on a fresh save's street, the moment the first prompt
/// shows, the runner (standing, or at the top of a jump) is projected with the run's own camera
/// and lies wholly clear of the prompt's card, in a tall window, a wide one and a square one.
/// </summary>
public sealed class HintPromptPlaceTests
{
    /// <summary>The runner's width and the height its head reaches at the top of a jump.</summary>
    const float HalfWidth = 0.45f, JumpTop = 1.8f + 1.2f;

    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 1024)]
    public void The_prompt_lies_clear_of_the_runner(int width, int height)
    {
        var input = new ScriptedInput { ScreenSize = new Vector2(width, height) };
        using var world = new World(input, seed: 17) { Log = new MemoryLog() };
        GameContent.Install(world);
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow(GamePlayScene.Name);
        var view = world.FindObjectOfType<HintPromptView>()!;
        for (int frame = 0; view.Showing is null; frame++)
        {
            Assert.True(frame < 3600, "no prompt in a minute of the street");
            world.Step(1f / 60f);
        }

        var card = view.content!.GetComponent<Image>()!.ScreenRect;
        var camera = CameraView.Of(world.Service<RenderRegistry>().ActiveCamera!);
        var feet = ControlleClasse.instace!.Transform.Position;
        var corners = new[] { -HalfWidth, HalfWidth }
            .SelectMany(x => new[] { 0f, JumpTop }.Select(y => feet + new Vector3(x, y, 0)))
            .Select(p => camera.ScreenPoint(p, width, height)!.Value).ToList();
        // The card's rect counts up from the bottom of the window, the projection down from its top.
        float runnerLowest = corners.Max(p => p.Y), cardTop = height - card.Top;
        float runnerLeft = corners.Min(p => p.X), runnerRight = corners.Max(p => p.X);
        bool apart = runnerLowest < cardTop || runnerRight < card.Left || runnerLeft > card.Right;
        Assert.True(apart, $"the runner spans x {runnerLeft:0}..{runnerRight:0} down to y {runnerLowest:0}; the prompt's card starts at y {cardTop:0}, x {card.Left:0}..{card.Right:0}");
    }
}

/*
 * Steps a track scene and reads its RenderScale label, to check both the percentage shown and that
 * the text is not rebuilt while the scale stands still.
 */
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Frontend;

public sealed class RenderScaleLabelTests
{
    [Fact]
    public void The_pause_card_shows_the_render_scale_and_makes_its_text_only_when_it_changes()
    {
        using var scene = new SceneFixture("TestTrack");
        var label = scene.world.FindObject("RenderScale")!.GetComponent<Text>()!;
        scene.world.Step(Frames.At60);
        Assert.Equal("Render scale 100%", label.text);
        var shown = label.text;
        scene.world.Step(Frames.At60);
        // Compares references: a string built anew each frame would have equal characters and
        // still fail.
        Assert.Same(shown, label.text);
        scene.world.Service<RenderRegistry>().RenderScale = 0.7f;
        scene.world.Step(Frames.At60);
        Assert.Equal("Render scale 70%", label.text);
    }
}

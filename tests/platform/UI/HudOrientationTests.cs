using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>
/// A run's HUD authored in portrait (1080x1920): coins in the top-left corner, distance in the
/// top-right, a pause button under it and a power-up bar along the bottom. On every window from a
/// small landscape one to a tall phone, each piece stays on screen, apart from the others, and
/// large enough to read.
/// </summary>
public sealed class HudOrientationTests
{
    const float SmallestReadablePixels = 16f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 800)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(576, 1024)]
    public void Corner_anchored_pieces_stay_on_screen_apart_and_readable(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        ui.Ui.TextMeasurer = new FixedAdvanceText();
        var canvas = ui.Canvas("hud");
        canvas.scaleMode = CanvasScaleMode.EitherOrientation;
        var pieces = new[]
        {
            Label(ui, canvas, "coins", new Vector2(0, 1), new Vector2(30, -30), "COINS 12345"),
            Label(ui, canvas, "distance", new Vector2(1, 1), new Vector2(-30, -30), "1234 m"),
            Label(ui, canvas, "pause", new Vector2(1, 1), new Vector2(-30, -150), "II"),
            Label(ui, canvas, "magnet", new Vector2(0.5f, 0), new Vector2(0, 40), "MAGNET"),
        };
        var screen = new PixelRect(0, 0, width, height);

        foreach (var piece in pieces)
        {
            var r = piece.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Top <= height, $"{piece.Name} at {r} leaves the {screen}");
            Assert.True(piece.PixelFontSize >= SmallestReadablePixels, $"{piece.Name} is drawn {piece.PixelFontSize} px high");
            Assert.True(piece.Fits, $"{piece.Name} does not fit its rect");
        }
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(pieces[i].ScreenRect.Overlaps(pieces[j].ScreenRect), $"{pieces[i].Name} and {pieces[j].Name} overlap");
    }

    static Text Label(UiFixture ui, Canvas canvas, string name, Vector2 anchor, Vector2 position, string text)
    {
        var rect = ui.world.CreateObject(name, canvas.Transform).AddComponent<UiRect>();
        rect.Set(anchor, position, new Vector2(420, 90));
        var label = rect.GameObject.AddComponent<Text>();
        label.fontSize = 56;
        label.text = text;
        return label;
    }
}

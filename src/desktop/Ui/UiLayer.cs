using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using Raylib_cs;
using UiImage = Lanebound.Platform.UI.Image;

namespace Lanebound.Desktop.Ui;

/// <summary>
/// Draws every shown canvas over the 3D scene, the lowest sort order first, each element in the
/// order its canvas lists it. Layout comes from the platform in pixels with y upward; here it is
/// turned to raylib's top-left coordinates using the window height the layout was made for.
/// While an advertisement card is up, it is the one panel on screen: the canvases wait under it.
/// </summary>
public sealed class UiLayer : IScreenLayer
{
    readonly List<UiElement> elements = new();
    RaylibTextMeasurer? measurer;

    public void Draw(World world, ScreenFrame frame)
    {
        if (!world.HasService<UiSystem>() || Ads.AdCardLayer.Shows(world)) return;
        var ui = world.Service<UiSystem>();
        // From the first drawn frame on, labels measure themselves in the font they are drawn in.
        measurer ??= new RaylibTextMeasurer(frame.FontOfSize);
        if (ui.TextMeasurer != measurer) ui.TextMeasurer = measurer;
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            float screenHeight = canvas.ScreenSize.Y;
            canvas.GetDrawOrder(elements);
            for (int i = 0; i < elements.Count; i++) DrawElement(elements[i], screenHeight, frame);
        }
        elements.Clear();
        DrawFocusRing(world);
    }

    /// <summary>A bright ring around the button the keyboard or gamepad would press.</summary>
    static void DrawFocusRing(World world)
    {
        if (!world.HasService<UiFocus>() || world.Service<UiFocus>().Focused is not { } button) return;
        var r = button.ScreenRect.ToTopLeft(button.Canvas?.ScreenSize.Y ?? 0f);
        float width = MathF.Max(3f, 8f * button.PixelScale.Y);
        ShapePainter.RoundedRing(ShapePainter.Grow(r, width), width, FocusColour);
    }

    /// <summary>The ring round whatever the keyboard or gamepad would press, on every panel.</summary>
    internal static readonly Raylib_cs.Color FocusColour = new(255, 230, 90, 255);

    static void DrawElement(UiElement element, float screenHeight, ScreenFrame frame)
    {
        var clip = element.ClipRect;
        if (clip is { } area)
        {
            var r = area.ToTopLeft(screenHeight);
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
        switch (element)
        {
            case UiImage image: ImagePainter.Draw(image, screenHeight); break;
            case Text label: TextPainter.Draw(label, screenHeight, frame); break;
            case Slider slider: SliderPainter.Draw(slider, screenHeight); break;
        }
        if (clip is not null) Raylib.EndScissorMode();
    }
}

using Lanebound.Platform.UI;
using Raylib_cs;

namespace Lanebound.Desktop.Ui;

/// <summary>Measures lines in the game's font at the size they are drawn, exactly as the label painter draws them.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    readonly Func<int, Font> fontOfSize;

    public RaylibTextMeasurer(Func<int, Font> fontOfSize) => this.fontOfSize = fontOfSize;

    public float Width(string line, float pixelSize)
    {
        int px = (int)MathF.Round(pixelSize);
        if (px < 1 || line.Length == 0) return 0f;
        return Raylib.MeasureTextEx(fontOfSize(px), line, px, Spacing(px)).X;
    }

    /// <summary>The gap raylib leaves between letters: a fortieth of the size reads well in our face.</summary>
    public static float Spacing(int px) => px / 40f;
}

using Lanebound.Platform.Services;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The game's typeface loaded once per pixel size asked for, so text is drawn from glyphs made
/// at the size it appears and stays sharp however large the window grows.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const int SmallestSize = 6;
    public const int LargestSize = 400;

    /// <summary>ASCII and Latin-1 letters, plus the dashes, quotes and symbols a label may use.</summary>
    static readonly int[] CodePoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 0x60))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605])
        .ToArray();

    readonly Dictionary<int, Font> fonts = new();
    readonly string path;
    readonly bool available;

    public FontCache(string path, IDevLog log)
    {
        this.path = path;
        available = File.Exists(path);
        if (!available) log.Write($"Fonts: '{path}' is missing; text is drawn with raylib's small built-in font");
    }

    /// <summary>The default place of the shipped typeface, beside the executable.</summary>
    public static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    public Font Get(int pixelSize)
    {
        if (!available) return Raylib.GetFontDefault();
        int size = Math.Clamp(pixelSize, SmallestSize, LargestSize);
        if (fonts.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontEx(path, size, CodePoints, CodePoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts.Add(size, font);
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        fonts.Clear();
    }
}

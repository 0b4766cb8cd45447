using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>A window size in pixels, written WxH on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Portrait, like the phones the game was first laid out for.</summary>
    public static readonly WindowSize Default = new(576, 1024);

    public const int Smallest = Settings.SmallestWindow;
    public const int Largest = Settings.LargestWindow;

    /// <summary>Reads "576x1024"; null when the text is not two whole numbers in range joined by an x.</summary>
    public static WindowSize? TryParse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!TryDimension(parts[0], out int width) || !TryDimension(parts[1], out int height)) return null;
        return new WindowSize(width, height);
    }

    static bool TryDimension(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= Smallest && value <= Largest;

    public override string ToString() => $"{Width}x{Height}";
}

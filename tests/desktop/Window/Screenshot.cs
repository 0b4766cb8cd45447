using StbImageSharp;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>A PNG the game saved, as RGBA pixels with a few questions about their colours.</summary>
public sealed class Screenshot
{
    readonly byte[] rgba;

    public Screenshot(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>A strong red, as of the red crate and the check cube's front face; the dusk's oranges and pinks are not.</summary>
    public static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 80 && p.B < 80;

    /// <summary>
    /// The first and last rows, from <paramref name="fromRow"/> down, whose middle third holds at
    /// least <paramref name="wide"/> strongly coloured pixels: the runner's clothes, whatever their
    /// colours, stand out from the grey road and its white marks. -1 for both when there are none.
    /// </summary>
    public (int Top, int Bottom) ColourfulRowsInTheMiddle(int fromRow, int wide)
    {
        int top = -1, bottom = -1;
        for (int y = fromRow; y < Height; y++)
        {
            int colourful = 0;
            for (int x = Width / 3; x < Width * 2 / 3; x++)
                if (IsColourful(Pixel(x, y))) colourful++;
            if (colourful < wide) continue;
            if (top < 0) top = y;
            bottom = y;
        }
        return (top, bottom);
    }

    static bool IsColourful((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 80;

    /// <summary>Reddish pixels in the left and the right quarter of the image, leaving out what stands in the middle.</summary>
    public (int Left, int Right) RedByOuterQuarter()
    {
        int left = 0, right = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (x >= Width / 4 && x < Width - Width / 4 || !IsRed(Pixel(x, y))) continue;
                if (x < Width / 4) left++;
                else right++;
            }
        return (left, right);
    }

    /// <summary>
    /// How far this image is from <paramref name="other"/> of the same size: the mean difference of
    /// a colour channel (0 to 255), and the share of pixels where some channel differs by more
    /// than <paramref name="threshold"/>.
    /// </summary>
    public (double MeanDifference, double ShareChanged) Difference(Screenshot other, int threshold)
    {
        if ((Width, Height) != (other.Width, other.Height))
            throw new ArgumentException($"{Width}x{Height} cannot be compared with {other.Width}x{other.Height}");
        long total = 0;
        int changed = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int most = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(rgba[i + c] - other.rgba[i + c]);
                total += d;
                most = Math.Max(most, d);
            }
            if (most > threshold) changed++;
        }
        int pixels = Width * Height;
        return (total / (3.0 * pixels), changed / (double)pixels);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// A screenshot as a player who sees no colour sees it: the lightness of each pixel alone
/// (Rec. 709 weights, as greyscale filters use), with the figures that tell painted patterns apart.
/// </summary>
public sealed class GreyPicture
{
    readonly byte[] light;

    public GreyPicture(Screenshot shot)
    {
        Width = shot.Width;
        Height = shot.Height;
        light = new byte[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = shot.Pixel(x, y);
                light[y * Width + x] = (byte)((54 * r + 183 * g + 19 * b) >> 8);
            }
    }

    public int Width { get; }

    public int Height { get; }

    public int this[int x, int y] => light[y * Width + x];

    /// <summary>A swing counts once lightness has crossed this far past the middle of the region's range, either way.</summary>
    const int SwingMargin = 20;

    /// <summary>A chevron is this much lower in its middle than a fifth of the way in from its ends, as a share of the region's height.</summary>
    const double ChevronDip = 0.12;

    const int NarrowestChevron = 5;

    public GreyLook Look(ScreenBox box)
    {
        if (box.Width < 8 || box.Height < 8) throw new ArgumentException($"the region {box} is too small to read");
        var values = new List<int>(box.Width * box.Height);
        for (int y = box.Top; y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++) values.Add(this[x, y]);
        values.Sort();
        int darkest = values[values.Count / 10], lightest = values[values.Count * 9 / 10];
        int middle = (darkest + lightest) / 2;
        var (diagonal, level) = EdgeDirections(box);
        return new GreyLook(darkest, lightest, values.Average(), diagonal, level,
            MiddleOfThree(box.Top, box.Height, y => Swings(box.Left, box.Right, x => this[x, y], middle)),
            MiddleOfThree(box.Left, box.Width, x => Swings(box.Top, box.Bottom, y => this[x, y], middle)),
            DownChevrons(box, middle));
    }

    /// <summary>The sums of the Sobel gradients' squares and cross product over the region, as shares of their strength.</summary>
    (double Diagonal, double Level) EdgeDirections(ScreenBox box)
    {
        double xx = 0, yy = 0, xy = 0;
        for (int y = box.Top + 1; y < box.Bottom - 1; y++)
            for (int x = box.Left + 1; x < box.Right - 1; x++)
            {
                int gx = this[x + 1, y - 1] + 2 * this[x + 1, y] + this[x + 1, y + 1] - this[x - 1, y - 1] - 2 * this[x - 1, y] - this[x - 1, y + 1];
                int gy = this[x - 1, y + 1] + 2 * this[x, y + 1] + this[x + 1, y + 1] - this[x - 1, y - 1] - 2 * this[x, y - 1] - this[x + 1, y - 1];
                xx += (double)gx * gx;
                yy += (double)gy * gy;
                xy += (double)gx * gy;
            }
        double strength = xx + yy;
        return strength == 0 ? (0, 0) : (2 * xy / strength, (yy - xx) / strength);
    }

    static int MiddleOfThree(int start, int length, Func<int, int> swingsAt)
    {
        int[] counts = [swingsAt(start + length / 3), swingsAt(start + length / 2), swingsAt(start + length * 2 / 3)];
        Array.Sort(counts);
        return counts[1];
    }

    static int Swings(int from, int to, Func<int, int> lightAt, int middle)
    {
        int swings = 0;
        bool? lightNow = null;
        for (int i = from; i < to; i++)
        {
            int v = lightAt(i);
            bool? here = v >= middle + SwingMargin ? true : v <= middle - SwingMargin ? false : null;
            if (here is null || here == lightNow) continue;
            if (lightNow is not null) swings++;
            lightNow = here;
        }
        return swings;
    }

    /// <summary>
    /// Runs of columns with light in them, parted by columns with none; a run whose light sits
    /// lowest in its middle and higher toward both ends is a chevron pointing down.
    /// </summary>
    int DownChevrons(ScreenBox box, int middle)
    {
        var centres = new double?[box.Width];
        for (int x = box.Left; x < box.Right; x++)
        {
            double sum = 0;
            int count = 0;
            for (int y = box.Top; y < box.Bottom; y++)
                if (this[x, y] >= middle + SwingMargin) { sum += y; count++; }
            centres[x - box.Left] = count > 0 ? sum / count : null;
        }
        int chevrons = 0;
        for (int start = 0; start < centres.Length;)
        {
            if (centres[start] is null) { start++; continue; }
            int end = start;
            while (end < centres.Length && centres[end] is not null) end++;
            // A run cut by the region's side may be half a chevron: only whole ones count.
            bool whole = start > 0 && end < centres.Length;
            if (whole && end - start >= NarrowestChevron && IsDip(centres, start, end, box.Height)) chevrons++;
            start = end;
        }
        return chevrons;
    }

    static bool IsDip(double?[] centres, int start, int end, int height)
    {
        int width = end - start;
        double left = centres[start + width / 5]!.Value, mid = centres[start + width / 2]!.Value, right = centres[end - 1 - width / 5]!.Value;
        return mid - Math.Max(left, right) >= ChevronDip * height;
    }
}

namespace Lanebound.Platform.Core;

/// <summary>A colour as four floats from 0 to 1: red, green, blue and alpha.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>Blends toward <paramref name="to"/>; the factor is clamped to [0, 1].</summary>
    public static Colour Lerp(Colour from, Colour to, float t)
    {
        t = Mathx.Clamp01(t);
        return new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    /// <summary>A colour from 0-255 channels, as designers pick them.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

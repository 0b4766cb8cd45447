// Draws the game's icon, a runner on a three-lane street at dusk, as a 256x256 PNG:
//   dotnet run release/make-icon.cs -- src/desktop/assets/icon.png
// Every shape is a distance field sampled 4x4 times a pixel, so the edges come out smooth.
using System.IO.Compression;
using System.Numerics;

// Icon places its shapes in pixels of a 256 square, so another Size crops or pads the picture and
// does not scale it.
const int Size = 256;
const int Samples = 4;
string output = args.Length > 0 ? args[0] : "icon.png";

var pixels = new byte[Size * Size * 4];
for (int y = 0; y < Size; y++)
    for (int x = 0; x < Size; x++)
    {
        var sum = Vector4.Zero;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                sum += Icon.Colour(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples));
        // Averaging premultiplied samples keeps the clear ones from darkening an edge: half the
        // samples at red 1 and half clear give 0.5, and 0.5 / 0.5 below is red 1 again.
        var c = sum / (Samples * Samples);
        int i = (y * Size + x) * 4;
        // Stored straight, not premultiplied, as PNG wants it.
        float a = c.W;
        // At alpha 0 the division would give NaN, so a clear pixel is written as zeros.
        pixels[i] = Byte(a > 0 ? c.X / a : 0);
        pixels[i + 1] = Byte(a > 0 ? c.Y / a : 0);
        pixels[i + 2] = Byte(a > 0 ? c.Z / a : 0);
        pixels[i + 3] = Byte(a);
    }
File.WriteAllBytes(output, Png.Encode(pixels, Size, Size));
Console.WriteLine($"{output}: {Size}x{Size}");

static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

/// <summary>The picture, as premultiplied colour at a point of the 256-unit square, y down.</summary>
static class Icon
{
    const float Horizon = 118f;
    /// <summary>
    /// Six units above the horizon, so that Street's depth is 6 / 144 there and not zero: the road
    /// keeps some width and 18 / depth stays finite.
    /// </summary>
    static readonly Vector2 Vanish = new(128, Horizon - 6);

    static readonly Vector3 SkyTop = Rgb(0x2a1a5e), SkyLow = Rgb(0xff8a4c);
    static readonly Vector3 Sun = Rgb(0xffd45e);
    static readonly Vector3 Towers = Rgb(0x3b2870), TowersNear = Rgb(0x2c1d58), Window = Rgb(0xffc861);
    static readonly Vector3 Road = Rgb(0x35304e), Kerb = Rgb(0x6c5f96), Lane = Rgb(0xf4f0ff);
    static readonly Vector3 Runner = Rgb(0xff6b3d), Skin = Rgb(0xffcf9e), Outline = Rgb(0x1b1030), Coin = Rgb(0xffd23f);

    /// <summary>
    /// Paints from back to front, each step laying its shape over the colour so far, so the order
    /// of the calls decides what hides what. Alpha comes from the tile alone.
    /// </summary>
    public static Vector4 Colour(Vector2 p)
    {
        // The rounded tile everything sits on.
        float tile = RoundedBox(p - new Vector2(128, 128), new Vector2(128, 128), 46);
        // Alpha is already 0 from half a unit outside the tile, so leaving here only saves the
        // painting.
        if (tile > 0.5f) return Vector4.Zero;
        var colour = Sky(p);
        colour = Over(colour, Sun, Cover(Circle(p, new Vector2(128, Horizon - 4), 40)) * (p.Y < Horizon ? 1 : 0));
        colour = Skyline(p, colour);
        colour = Street(p, colour);
        foreach (var (at, r) in new[] { (new Vector2(170, 150), 6.5f), (new Vector2(181, 174), 8f), (new Vector2(196, 205), 10f) })
            colour = CoinAt(p, colour, at, r);
        colour = Figure(p, colour);
        float alpha = Math.Clamp(0.5f - tile, 0f, 1f);
        return new Vector4(colour * alpha, alpha);
    }

    /// <summary>
    /// The power holds the top colour longer: halfway down to the horizon the blend is 0.5 to the
    /// 1.6, about 0.33.
    /// </summary>
    static Vector3 Sky(Vector2 p) => Vector3.Lerp(SkyTop, SkyLow, MathF.Pow(Math.Clamp(p.Y / Horizon, 0f, 1f), 1.6f));

    /// <summary>Towers on both sides, the far ones lighter, with a few lit windows.</summary>
    static Vector3 Skyline(Vector2 p, Vector3 colour)
    {
        (float x, float w, float top, bool near)[] towers =
        [
            (8, 30, 58, false), (36, 26, 78, false), (60, 30, 92, true), (20, 34, 84, true),
            (218, 30, 62, false), (194, 26, 80, false), (166, 30, 94, true), (202, 34, 86, true),
        ];
        // On each side the near towers come after the far ones in the list, so they are painted
        // over them.
        foreach (var (x, w, top, near) in towers)
        {
            // The 2 added to both the centre and the half height leaves the upper edge at top and
            // puts the foot at Horizon + 4.
            float box = Box(p - new Vector2(x + w / 2, (top + Horizon) / 2 + 2), new Vector2(w / 2, (Horizon - top) / 2 + 2));
            float cover = Cover(box);
            if (cover <= 0) continue;
            colour = Over(colour, near ? TowersNear : Towers, cover);
            // Windows in a grid, every other one lit.
            float gx = (p.X - x - 5) / 8f, gy = (p.Y - top - 6) / 10f;
            // Negative gx or gy must stop here, since the casts below round toward zero and would
            // put -0.5 in cell 0.
            if (gx >= 0 && gy >= 0 && p.X < x + w - 4 && p.Y < Horizon - 4)
            {
                int cx = (int)gx, cy = (int)gy;
                // cy * 3 leaves the remainder by 3 unchanged, so a whole column is lit or dark:
                // for the tower at x 8, column 1 gives 7 + 8 = 15 and is dark, while 0 and 2 are
                // lit.
                bool lit = ((cx * 7 + cy * 3 + (int)x) % 3) != 0;
                var local = new Vector2((gx - cx) * 8f - 2.5f, (gy - cy) * 10f - 3f);
                if (lit) colour = Over(colour, Window, Cover(Box(local, new Vector2(1.6f, 2.4f))) * 0.9f * cover);
            }
        }
        return colour;
    }

    /// <summary>The road from the horizon to the bottom edge, its kerbs and the two dashed lane marks.</summary>
    static Vector3 Street(Vector2 p, Vector3 colour)
    {
        if (p.Y < Horizon) return colour;
        // The perspective scale, from about 0.04 at the horizon to 1 at the bottom edge; road,
        // kerbs and marks all take their widths from it.
        float depth = (p.Y - Vanish.Y) / (256f - Vanish.Y);
        float half = depth * 150f;
        float x = p.X - 128f;
        // The kerb is painted as a wider road, and the road then covers all but a strip 10 * depth
        // wide on each side.
        colour = Over(colour, Kerb, Cover(MathF.Abs(x) - half - 10f * depth));
        colour = Over(colour, Road, Cover(MathF.Abs(x) - half));
        // Dashes shorten toward the horizon, as they would seen from the runner's back.
        float dash = MathF.Sin(18f / depth + 0.6f);
        foreach (float lane in new[] { -1f / 3f, 1f / 3f })
        {
            float mark = MathF.Abs(x - lane * half) - 2.6f * depth;
            // Marks fade toward the horizon where depth is under a third, which is above y 160.
            colour = Over(colour, Lane, Cover(mark) * (dash > 0 ? 1 : 0) * Math.Clamp(depth * 3f, 0f, 1f));
        }
        return colour;
    }

    static Vector3 CoinAt(Vector2 p, Vector3 colour, Vector2 at, float r)
    {
        colour = Over(colour, Outline, Cover(Ellipse(p - at, new Vector2(r * 0.8f + 1.5f, r + 1.5f))));
        colour = Over(colour, Coin, Cover(Ellipse(p - at, new Vector2(r * 0.8f, r))));
        return Over(colour, Rgb(0xfff2a8), Cover(Ellipse(p - at - new Vector2(-r * 0.2f, -r * 0.25f), new Vector2(r * 0.22f, r * 0.45f))));
    }

    /// <summary>The runner in mid-stride in the middle lane, seen from behind, outlined so it reads small.</summary>
    static Vector3 Figure(Vector2 p, Vector3 colour)
    {
        (Vector2 a, Vector2 b, float r, Vector3 c)[] limbs =
        [
            (new(121, 206), new(108, 236), 8f, Runner),   // back leg
            (new(135, 206), new(146, 226), 8f, Runner),   // front thigh
            (new(146, 226), new(140, 244), 7f, Runner),   // front shin
            (new(120, 172), new(103, 190), 6.5f, Skin),   // arm swinging back
            (new(136, 172), new(152, 160), 6.5f, Skin),   // arm swinging forward
            (new(128, 170), new(128, 204), 14f, Runner),  // body
        ];
        // All outlines go down before any limb is filled, so no dark line crosses the body where
        // limbs meet.
        foreach (var (a, b, r, _) in limbs) colour = Over(colour, Outline, Cover(Segment(p, a, b) - r - 3.5f));
        colour = Over(colour, Outline, Cover(Circle(p, new Vector2(128, 148), 14f + 3.5f)));
        foreach (var (a, b, r, c) in limbs) colour = Over(colour, c, Cover(Segment(p, a, b) - r));
        colour = Over(colour, Rgb(0x4a2c1c), Cover(Circle(p, new Vector2(128, 148), 14f)));
        // A headband in the runner's colour.
        return Over(colour, Runner, Cover(Box(p - new Vector2(128, 146), new Vector2(14f, 3f))) * Cover(Circle(p, new Vector2(128, 148), 14f)));
    }

    /// <summary>
    /// Turns a signed distance, negative inside, into coverage over a ramp one unit wide: -0.5
    /// gives 1, the edge itself 0.5, and 0.5 outside gives 0.
    /// </summary>
    static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static Vector3 Over(Vector3 under, Vector3 over, float amount) => Vector3.Lerp(under, over, amount);

    static float Circle(Vector2 p, Vector2 centre, float r) => Vector2.Distance(p, centre) - r;

    /// <summary>
    /// Zero on the edge but only near the true distance elsewhere: with radii 8 and 10, a point 11
    /// below the centre gives 0.1 * 8 = 0.8, not 1.
    /// </summary>
    static float Ellipse(Vector2 p, Vector2 radii) => (new Vector2(p.X / radii.X, p.Y / radii.Y).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        // The first term is the distance outside, the second the negative depth inside: for half
        // (3, 2), the point (5, 1) gives 2 and the centre gives -2.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>
    /// Shrinking the box by r and then growing its distance by r keeps the sides where they were
    /// and rounds the corners.
    /// </summary>
    static float RoundedBox(Vector2 p, Vector2 half, float r) => Box(p, half - new Vector2(r)) - r;

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp holds the nearest point between a and b, which gives a limb round ends. The
        // two must differ, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static Vector3 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);
}

/// <summary>The smallest PNG writer that will do: 8-bit RGBA, one IDAT, no filtering.</summary>
static class Png
{
    /// <summary>
    /// Expects four bytes a pixel, rows from the top, alpha not premultiplied.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using var raw = new MemoryStream();
        // Disposing the compressor at the end of its block writes out the last of the stream, so
        // raw must not be read before then.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                // PNG puts a filter type before each row, 0 for none, so a row 256 wide takes 1 +
                // 1024 bytes before compression.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A chunk is length, type, data and checksum. The length counts the data alone, while the
    /// checksum covers type and data, hence the slice from 4.
    /// </summary>
    static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(head.AsSpan(4), data));
        png.Write(crc);
    }

    /// <summary>
    /// Both spans run through one register, which gives the checksum of the two joined without
    /// copying them together.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in type) c = Step(c, b);
        foreach (byte b in data) c = Step(c, b);
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Feeds one byte into the CRC-32 bit by bit, lowest bit first, as the reversed polynomial
    /// requires.
    /// </summary>
    static uint Step(uint c, byte b)
    {
        c ^= b;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        return c;
    }

    /// <summary>
    /// PNG stores its integers highest byte first, whatever the machine's order: 256 becomes 0, 0,
    /// 1, 0.
    /// </summary>
    static void WriteBigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}

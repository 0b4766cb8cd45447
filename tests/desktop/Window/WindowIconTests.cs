/*
 * Checks the icon at three points: the shipped picture's size, the pixels the X server holds for a
 * running game's window, and the message WindowIcon.Apply returns for a file it cannot read. The
 * window test decodes the shipped file again through ShippedPixel and compares one pixel with the
 * window property. Raylib images live in unmanaged memory, so each one loaded here is unloaded in
 * a finally block.
 */
using Lanebound.Desktop.Hosting;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The window carries the shipped icon, and an icon that cannot be had is said, not fatal.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowIconTests
{
    const int IconSize = 256;

    [XpropFact]
    public void The_window_shows_the_shipped_icon()
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--dev-scene", "UiCheck", "--frames", "100000", "--prefs", Path.Combine(folder.Path, "prefs.txt")]);
        string window = Xdotool.WindowOf(game);

        // _NET_WM_ICON is width, height, then one ARGB word a pixel, row by row.
        var (x, y) = (IconSize / 2, IconSize * 3 / 4);
        // The size takes the first two words, so pixel (128, 192) is word 2 + 192 * 256 + 128 =
        // 49282.
        var read = Xprop.Cardinals(window, "_NET_WM_ICON", 0, 1, 2 + y * IconSize + x);

        Assert.Equal([IconSize, IconSize], read[..2]);
        var expected = ShippedPixel(x, y);
        // Widening to long before the shift keeps an alpha of 128 or more from making the word
        // negative, as shifting an int by 24 would.
        Assert.Equal(((long)expected.A << 24) | ((long)expected.R << 16) | ((long)expected.G << 8) | expected.B, read[2]);
    }

    [Fact]
    public void The_shipped_icon_is_a_square_picture_beside_the_executable()
    {
        var image = Raylib.LoadImage(WindowIcon.ShippedPath);
        try
        {
            Assert.Equal((IconSize, IconSize), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("not a picture", "is not a picture raylib can read")]
    public void An_icon_that_cannot_be_read_is_named_in_the_problem(string? content, string problem)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "icon.png");
        if (content is not null) File.WriteAllText(path, content);

        Assert.Equal($"'{path}' {problem}", WindowIcon.Apply(path));
    }

    static Color ShippedPixel(int x, int y)
    {
        var image = Raylib.LoadImage(WindowIcon.ShippedPath);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

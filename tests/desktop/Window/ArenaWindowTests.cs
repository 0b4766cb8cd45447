/*
 * Starts the game straight in the arena scene, saves a screenshot and judges the picture by
 * counting pixels of known colours in chosen boxes. The boxes are fractions of the picture's width
 * and height, while the minimum counts are absolute. The gunner's box is also compared with a
 * patch of floor, so a floor that passes for green cannot pass for the gunner.
 */
namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class ArenaWindowTests
{
    /// <summary>The gunner's fatigues: green above red and blue, unlike the grey flagstones and the brick.</summary>
    static bool IsFatigues((byte R, byte G, byte B) p) => p.G > p.R + 8 && p.G > p.B + 12;

    /// <summary>
    /// Right and bottom edges are exclusive; a box reaching past the picture would ask for pixels
    /// outside it.
    /// </summary>
    static int Count(Screenshot shot, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> wanted)
    {
        int n = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                if (wanted(shot.Pixel(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void The_arena_opens_with_the_gunner_in_the_middle_and_the_health_bar_top_left()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "arena.png");
        var run = GameProcess.Run(["--scene", "Arena", "--frames", "30", "--fixed-step", "0.0166", "--screenshot", path,
            "--prefs", Path.Combine(folder.Path, "prefs.txt")]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var shot = new Screenshot(path);

        int w = shot.Width, h = shot.Height;
        int bar = Count(shot, 0, 0, w / 2, h / 8, Screenshot.IsRed);
        Assert.True(bar > 1500, $"only {bar} red pixels of the health bar in the top left");
        // The box is the middle fifth in both directions.
        int gunner = Count(shot, w * 2 / 5, h * 2 / 5, w / 5, h / 5, IsFatigues);
        Assert.True(gunner > 100, $"only {gunner} pixels of the gunner's green in the middle of the screen");
        int elsewhere = Count(shot, 0, h * 3 / 4, w / 5, h / 8, IsFatigues);
        // Multiplying avoids integer division: the floor patch must have less than a tenth of the
        // gunner's count.
        Assert.True(elsewhere * 10 < gunner, $"{elsewhere} green pixels where the floor is, against {gunner} in the middle");
    }
}

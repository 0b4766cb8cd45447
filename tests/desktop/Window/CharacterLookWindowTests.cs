using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// The character chosen in the shop is the one who runs. For Dash (red shirt, blue cap) and Maya
/// (green shirt, cream hat), the shop's figure and the run's runner are screenshot in a real
/// window, and the pixels around the figure are sorted by the colours each wears: each shows its
/// own shirt and accessory in both places and nothing of the other's.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CharacterLookWindowTests : IDisposable
{
    const int Width = 576, Height = 1024;

    // The shop's button on the menu's main view, and where the figure stands in each picture.
    const int ShopX = 155, ShopY = 864;
    static readonly ScreenBox ShopFigure = new(200, 300, 380, 700);
    static readonly ScreenBox RunFigure = new(200, 420, 380, 740);

    // Colours as the street's light shows them, by their share of red and green.
    static readonly (float R, float G, float B) DashShirt = (0.95f, 0.3f, 0.3f), DashCap = (0.15f, 0.6f, 0.9f);
    static readonly (float R, float G, float B) MayaShirt = (0.3f, 0.78f, 0.55f), MayaHat = (0.95f, 0.85f, 0.55f);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Saves(int character)
    {
        string path = Path.Combine(folder.Path, $"prefs{character}.txt");
        string wait = BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
        // A record, so no first-run hint covers the runner.
        File.WriteAllText(path, $"lanebound-prefs 1\nint SelectPlayer {character}\ntext nodriftTimer {wait}\nfloat record 500\nend 3\n");
        return path;
    }

    string[] Options(string prefs, int frames, string shot) =>
        ["--prefs", prefs, "--ads", "off", "--seed", "2", "--fixed-step", "0.0166667", "--size", $"{Width}x{Height}", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot];

    Screenshot InTheShop(int character)
    {
        string shot = Path.Combine(folder.Path, $"shop{character}.png");
        using var game = GameProcess.Start(Options(Saves(character), 500, shot));
        var watch = ScreenWatch.Of(game);
        // The menu holds back clicks while it fades in; the click is given again until the shop shows.
        watch.Act("the shop", () => watch.Click(ShopX, ShopY), s => s.Shows("button", "Buy"));
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.Errors);
        return new Screenshot(shot);
    }

    Screenshot InTheRun(int character)
    {
        string shot = Path.Combine(folder.Path, $"run{character}.png");
        var run = GameProcess.Run([.. Options(Saves(character), 700, shot), "--scene", "GamePlay"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return new Screenshot(shot);
    }

    /// <summary>Pixels in the box, bright enough to tell, whose shares of red and green are within <paramref name="within"/> of the colour's.</summary>
    static int Wearing(Screenshot shot, ScreenBox box, (float R, float G, float B) colour, float within = 0.03f)
    {
        float sum = colour.R + colour.G + colour.B;
        float r = colour.R / sum, g = colour.G / sum;
        int count = 0;
        for (int y = box.Top; y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++)
            {
                var p = shot.Pixel(x, y);
                int s = p.R + p.G + p.B;
                if (s >= 120 && MathF.Abs((float)p.R / s - r) < within && MathF.Abs((float)p.G / s - g) < within) count++;
            }
        return count;
    }

    [PointerFact]
    public void The_runner_wears_the_colours_and_accessory_the_shop_shows()
    {
        const int Dash = 0, Maya = 1;
        var pictures = new[]
        {
            ("Dash in the shop", InTheShop(Dash), ShopFigure, true),
            ("Dash in the run", InTheRun(Dash), RunFigure, true),
            ("Maya in the shop", InTheShop(Maya), ShopFigure, false),
            ("Maya in the run", InTheRun(Maya), RunFigure, false),
        };
        foreach (var (what, shot, box, dash) in pictures)
        {
            int red = Wearing(shot, box, DashShirt), blue = Wearing(shot, box, DashCap), green = Wearing(shot, box, MayaShirt);
            string counts = $"{what}: red {red}, blue {blue}, green {green}";
            Assert.True(dash ? red > 1000 && green < 50 : green > 1000 && red < 50, "shirt: " + counts);
            Assert.True(dash ? blue > 150 : blue < 50, "cap: " + counts);
        }
        // The hat's cream is close to the skin: from the front the face hides it, from behind, in
        // the run and matched closely, only Maya has it.
        int mayaHat = Wearing(pictures[3].Item2, RunFigure, MayaHat, 0.015f), dashHat = Wearing(pictures[1].Item2, RunFigure, MayaHat, 0.015f);
        Assert.True(mayaHat > 10 * Math.Max(dashHat, 20), $"hat in the run: Maya {mayaHat}, Dash {dashHat}");
    }
}

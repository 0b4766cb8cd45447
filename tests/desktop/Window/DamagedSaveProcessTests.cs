namespace Lanebound.Desktop.Tests.Window;

/// <summary>The real game started on a damaged save: it says where the damaged file went, keeps what could be read, and plays on.</summary>
public sealed class DamagedSaveProcessTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    const string GoodSave = "lanebound-prefs 1\nint Coin 1200\ntext Player_1 True\nint SelectPlayer 1\nfloat record 456.25\nend 4\n";

    [Theory]
    [InlineData("zero bytes", 0, 0f, false)]
    [InlineData("random bytes", 0, 0f, false)]
    [InlineData("cut in the middle of a line", 1200, 0f, true)]
    [InlineData("a key of the wrong type", 0, 456.25f, false)]
    [InlineData("int Coin -5", 0, 456.25f, true)]
    [InlineData("float record NaN", 1200, 0f, true)]
    [InlineData("float record Infinity", 1200, 0f, true)]
    public void The_game_keeps_what_can_be_read_and_sets_the_damaged_file_aside(string damage, int coinKept, float recordKept, bool characterKept)
    {
        using var folder = new TempFolder();
        string prefs = Path.Combine(folder.Path, "prefs.txt");
        byte[] damaged = Damaged(damage);
        File.WriteAllBytes(prefs, damaged);

        var run = GameProcess.Run(["--headless", "--scene", "TestTrack", "--fixed-step", "0.05", "--frames", "400", "--prefs", prefs], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Errors);
        string backup = Assert.Single(Directory.GetFiles(folder.Path, "prefs.txt.broken-*"));
        Assert.Equal(damaged, File.ReadAllBytes(backup));
        Assert.Contains(run.ErrorLines, line => line.Contains(backup, StringComparison.Ordinal) && line.Contains("damaged", StringComparison.Ordinal));
        var saved = SavedValues.TryRead(prefs) ?? throw new Xunit.Sdk.XunitException("the new save does not read whole");
        // The run on top ended at its game-over panel and added its coins to what was kept.
        Assert.True(SavedValues.Int(saved, "Coin") > coinKept, $"Coin is {SavedValues.Int(saved, "Coin")} after a run on {coinKept}");
        float record = SavedValues.Float(saved, "record");
        // A kept record longer than the run stays as it was; with none kept, the run set one.
        Assert.True(recordKept > 0f ? record == recordKept : record > 0f, $"record is {record}, with {recordKept} kept");
        Assert.Equal(characterKept ? "True" : null, saved.GetValueOrDefault("Player_1"));
    }

    static byte[] Damaged(string damage)
    {
        var text = System.Text.Encoding.UTF8.GetBytes(GoodSave);
        switch (damage)
        {
            case "zero bytes": return [];
            case "random bytes":
                var bytes = new byte[600];
                new Random(5).NextBytes(bytes);
                return bytes;
            case "cut in the middle of a line": return text[..(GoodSave.IndexOf("SelectPlayer", StringComparison.Ordinal) + 5)];
            // A value out of its range: the line stands in for the good one of its key.
            case var line when line.StartsWith("int ", StringComparison.Ordinal) || line.StartsWith("float ", StringComparison.Ordinal):
                string key = line.Split(' ')[1];
                return System.Text.Encoding.UTF8.GetBytes(string.Join('\n', GoodSave.Split('\n').Select(l => l.Split(' ') is [_, var k, _] && k == key ? line : l)));
            default: return System.Text.Encoding.UTF8.GetBytes(GoodSave.Replace("int Coin 1200", "text Coin 1200").Replace("text Player_1 True", "int Player_1 1"));
        }
    }
}

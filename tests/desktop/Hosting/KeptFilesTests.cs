using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Tests.Window;

namespace Lanebound.Desktop.Tests.Hosting;

/// <summary>Which names are the game's own files, for a save named as a player might name it; the rest stay free for output options.</summary>
public sealed class KeptFilesTests
{
    public static TheoryData<string, string, string?> Names() => new()
    {
        // the --prefs file (in the test's "saves" folder), a name beside it or in "data/lanebound", what it is or null
        { "mine.txt", "saves/mine.txt", "is the saved progress" },
        { "mine.txt", "saves/mine.best.txt", "is a file of the saved progress" },
        { "mine.txt", "saves/mine.journal", "is a file of the saved progress" },
        { "mine.txt", "saves/mine.txt.broken-20270102-070000", "belongs to the saved progress" },
        { "mine.dat", "saves/mine.dat+daily.replay", "is a file of the saved progress" },
        { "mine", "saves/mine+missions.txt", "is a file of the saved progress" },
        { "mine.txt", "data/lanebound/prefs.controls.txt", "is a file of the saved progress" },
        { "mine.txt", "saves/mine.ads.txt", "is a file of the saved progress" },
        { "mine.txt", "saves/mine.hints.txt.tmp", "belongs to a file of the saved progress" },
        { "mine.txt", "data/lanebound/lanebound.log.1", "belongs to the game's log" },
        { "mine.txt", "data/lanebound/clock.txt", "is the loot-box clock's record" },
        { "mine.txt", "saves/mine.replay", null },
        { "mine.txt", "saves/other.txt", null },
        { "mine.dat", "saves/mine.best.txt", null },
        { "mine.txt", "data/lanebound/run.replay", null },
        { "mine.txt", "data/lanebound/screenshots/lanebound-0001.png", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_kept_only_when_the_game_keeps_a_file_there(string prefs, string name, string? said)
    {
        using var folder = new TempFolder();
        var kept = KeptFiles.For(Path.Combine(folder.Path, "saves", prefs), Path.Combine(folder.Path, "data", "lanebound"));

        string? what = kept.Describe(Path.Combine(folder.Path, name));

        if (said is null) Assert.Null(what);
        else Assert.StartsWith(said, what);
    }
}

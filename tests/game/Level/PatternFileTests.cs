/*
 * Checks how text grids of track patterns are read, from single characters up to the content that
 * ships with the game. Most tests feed text through Parse, which splits it at newlines and gives
 * the lines to a reader that knows two template names; the reported name items.txt is then only a
 * label, and no such file is opened. The file-level test calls Load on a real path in a temporary
 * folder instead. Successful patterns are converted to a SetItem or SetBuilding, so the assertions
 * cover the arrays the level uses as well as the parsed form.
 */
using Lanebound.Game.Level;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Level;

public sealed class PatternFileTests
{
    /// <summary>
    /// Order matters: a cell stores the template's position in this list counted from 1, so Coin
    /// becomes 1 and Barrier 2, while 0 means an empty cell.
    /// </summary>
    static readonly string[] Templates = ["Coin", "Barrier"];

    const string Legend = "legend\n.  none\no  Coin 0   # a coin\n^  Coin 1.2\nb  Barrier\nend\n";

    static string Rows(int count, string row = ".....") => string.Concat(Enumerable.Repeat(row + "\n", count));

    static PatternFile Reader() => TrackContent.ItemFileReader("items.txt", Templates);

    static IReadOnlyList<AuthoredPattern> Parse(string text) => Reader().Parse(text.Split('\n'));

    [Fact]
    public void A_grid_reads_as_lanes_by_slots_with_the_legend_giving_template_and_height()
    {
        var text = Legend + "\n# the far end first\npattern gentle difficulty 1\n..o..\n^...b\n" + Rows(29);
        var pattern = Assert.Single(Parse(text));
        Assert.Equal(("gentle", 1, 9), (pattern.Name, pattern.Difficulty, pattern.Line));
        var set = TrackContent.ToSetItem(pattern);
        // X is the template number and Y the height. The first row fills index 0 and the second
        // index 1, so '^' in the first column of the second row gives Left[1] = (1, 1.2), and 'b',
        // whose legend line has no height, gives Right[1] = (2, 0).
        Assert.Equal(new System.Numerics.Vector2(1, 0), set.itemType_Middle[0]);
        Assert.Equal(new System.Numerics.Vector2(1, 1.2f), set.itemType_Left[1]);
        Assert.Equal(new System.Numerics.Vector2(2, 0), set.itemType_Right[1]);
        Assert.Equal(System.Numerics.Vector2.Zero, set.itemType_SubLeft[30]);
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { "", "items.txt:1: the file is empty" },
        { "# only a comment\n", "items.txt:1: the file is empty" },
        { Legend + "pattern p difficulty 1\n..x..\n" + Rows(30), "items.txt:8: unknown character 'x' in column 3" },
        { Legend + "pattern p difficulty 1\n" + Rows(3) + "......\n" + Rows(27), "items.txt:11: this row has 6 cells; a row has 5" },
        { Legend + "pattern p difficulty 1\n" + Rows(32), "items.txt:39: pattern 'p' has more than 31 rows" },
        { Legend + "pattern p difficulty 1\n" + Rows(30) + "pattern q difficulty 1\n" + Rows(31), "items.txt:7: pattern 'p' has 30 rows; it needs 31" },
        { "legend\nt  Train 0\nend\npattern p difficulty 1\n" + Rows(31), "items.txt:2: the legend names 'Train', which is no template here" },
        { "legend\no  Coin high\nend\n", "items.txt:2: the height 'high' is not a number" },
        { "legend\no  Coin NaN\nend\n", "items.txt:2: the height 'NaN' is not a number from 0 to 10, units above the road" },
        { "legend\no  Coin 1e39\nend\n", "items.txt:2: the height '1e39' is not a number from 0 to 10" },
        { "legend\no  Coin -Infinity\nend\n", "items.txt:2: the height '-Infinity' is not a number from 0 to 10" },
        { "legend\no  Coin -0.5\nend\n", "items.txt:2: the height '-0.5' is not a number from 0 to 10" },
        { "legend\no  Coin 10.01\nend\n", "items.txt:2: the height '10.01' is not a number from 0 to 10" },
        { "legend\no  Coin\no  Barrier\nend\n", "items.txt:3: the legend gives 'o' twice" },
        { "legend\n.  none\n", "items.txt:2: the legend is not closed" },
        { "pattern p difficulty 1\n" + Rows(31), "items.txt:1: a pattern before the legend" },
        { Legend + "pattern p difficulty 9\n" + Rows(31), "items.txt:7: a pattern begins with the line: pattern NAME difficulty N" },
        { Legend + ".....\n", "items.txt:7: a row outside a pattern" },
        { Legend, "items.txt:6: the file holds no pattern" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_reported_in_one_line_with_file_line_and_problem(string text, string expected)
    {
        var e = Assert.Throws<PatternFileException>(() => Parse(text));
        // Only the beginning is compared, so a row above may leave out the tail of a long message.
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("pipe", "is a named pipe, not a file")]
    [InlineData("huge", "is 1.1 MiB, more than the 1 MiB such a file may hold")]
    public void A_file_that_cannot_be_read_is_reported_as_a_whole_in_one_line(string what, string problem)
    {
        using var folder = new TempFolder();
        string file = folder.File("items.txt");
        // The case "missing" has no branch on purpose: nothing is created at the path.
        switch (what)
        {
            case "folder": Directory.CreateDirectory(file); break;
            case "pipe":
                // Needs the mkfifo command on the machine running the tests. Opening a pipe that
                // has no writer normally blocks, so the reader has to recognise it before trying
                // to read, or this test would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file])) mkfifo.WaitForExit();
                break;
            // Valid content followed by one long comment line, 272 bytes over MostBytes in total.
            // The expected 1.1 MiB shows that the size is rounded up, so the message cannot claim
            // 1 MiB is more than 1 MiB.
            case "huge": File.WriteAllText(file, Legend + "pattern p difficulty 1\n" + Rows(31) + new string('#', (int)ContentLines.MostBytes)); break;
        }

        var e = Assert.Throws<PatternFileException>(() => TrackContent.ItemFileReader(file, Templates).Load());

        Assert.Equal($"{file}: {problem}", e.Message);
    }

    [Fact]
    public void A_building_grid_gives_the_left_side_first_and_takes_no_heights()
    {
        var reader = TrackContent.BuildingFileReader("buildings.txt", ["Shop", "Tower"]);
        // A building pattern has eight rows of two cells, the first cell for the left side. The
        // last row "t." therefore puts a 2 at Left[7] and a 0 at Right[7].
        var pattern = Assert.Single(reader.Parse(("legend\n. none\ns Shop\nt Tower\nend\npattern p difficulty 1\nst\n..\n..\n..\n..\n..\n..\nt.\n").Split('\n')));
        var set = TrackContent.ToSetBuilding(pattern);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 2 }, set.stateBuilding_Left);
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0, 0 }, set.stateBuilding_Right);
        var e = Assert.Throws<PatternFileException>(() => reader.Parse(["legend", "s Shop 2", "end"]));
        Assert.Equal("buildings.txt:2: a legend line reads CHARACTER TEMPLATE, or CHARACTER none", e.Message);
    }

    [Fact]
    public void The_shipped_content_reads_and_holds_enough_patterns_of_every_difficulty()
    {
        // The names come from the real catalogues, so a shipped legend that names a template
        // missing from them makes this load fail.
        var content = TrackContent.Load(TrackContent.ShippedFolder,
            new Lanebound.Game.Level.ItemTemplates().Catalogue.Select(c => c.name).ToList(), Lanebound.Game.Level.BuildingTemplates.Catalogue().Select(c => c.name).ToList());
        Assert.True(content.Items.Count >= 16);
        Assert.True(content.Buildings.Count >= 4);
        Assert.Equal(new[] { 1, 2, 3 }, content.Items.Select(p => p.Difficulty).Distinct().Order());
    }
}

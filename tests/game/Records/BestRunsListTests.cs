/*
 * Drives the real menu through MenuFixture and reads the best-runs panel back as the text of its
 * cells. Runs are booked straight into the world's BestRuns service, then Open brings the panel up
 * and Cells turns a row into six strings for comparison. The tests cover content, the empty state,
 * refreshing on a second opening, keyboard travel and whether the widest figures fit. Booking
 * normally comes before Open, because the rows are compared as they stand after opening.
 */
using Lanebound.Game.Frontend;
using Lanebound.Game.Records;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Tests.Records;

/// <summary>The menu's best-runs panel, opened from the main view's trophy button.</summary>
public sealed class BestRunsListTests : IDisposable
{
    readonly MenuFixture m = new();

    public void Dispose() => m.Dispose();

    BestRunsList List => m.Menu.obj_BestRuns!.GetComponent<BestRunsList>()!;

    static string[] Cells(BestRunsList.Row row) => [row.place!.text, row.score!.text, row.distance!.text, row.coins!.text, row.character!.text, row.date!.text];

    /// <summary>
    /// Lets the menu run for 1.2 seconds before pressing the trophy, then confirms the view, so
    /// that a failed opening shows up here and not as a puzzling cell mismatch.
    /// </summary>
    void Open()
    {
        m.Seconds(1.2f);
        m.Open(m.Menu.clickBestRuns_Open);
        Assert.Equal(MenuView.BestRuns, m.Menu.CurrentView);
    }

    [Fact]
    public void The_panel_lists_each_run_in_its_place_with_the_character_name_and_the_date()
    {
        var best = m.world.Service<BestRuns>();
        // The shorter run is booked first yet must be listed first, since its score of 4100 beats
        // 2144; neither distance nor booking order decides.
        best.Book(new BestRun(312.9f, 40, 1, new DateOnly(2026, 3, 2), 4100));
        best.Book(new BestRun(1204.5f, 188, 0, new DateOnly(2026, 3, 14), 2144));
        // An index past the shop's list was run in the first character's clothes; a run kept before scores has none to show.
        best.Book(new BestRun(88f, 0, 99, new DateOnly(2025, 12, 31)));

        Open();

        Assert.False(List.obj_NoRuns!.ActiveInHierarchy);
        // Distances are cut to whole units, not rounded: 312.9 reads 312.
        Assert.Equal(["1", "4100", "312", "40", "Maya", "2 Mar 2026"], Cells(List.rows[0]));
        Assert.Equal(["2", "2144", "1204", "188", "Dash", "14 Mar 2026"], Cells(List.rows[1]));
        Assert.Equal(["3", BestRunsList.NoScore, "88", "0", "Dash", "31 Dec 2025"], Cells(List.rows[2]));
        // There is a row object for every place in the table, and the unused ones are hidden, so
        // the count stays at Size even with three runs.
        Assert.Equal(BestRunsTable.Size, List.rows.Count);
        Assert.All(List.rows.Skip(3), r => Assert.False(r.line!.ActiveInHierarchy));
    }

    [Fact]
    public void With_no_run_yet_the_panel_says_so_and_shows_no_row()
    {
        Open();
        Assert.True(List.obj_NoRuns!.GetComponent<Text>()!.IsVisible);
        Assert.Equal("No runs yet", List.obj_NoRuns.GetComponent<Text>()!.text);
        Assert.All(List.rows, r => Assert.False(r.line!.ActiveInHierarchy));
    }

    [Fact]
    public void A_run_booked_after_the_panel_was_built_shows_when_it_opens_again()
    {
        Open();
        // The first Open has already filled the rows, so this run can only show if opening the
        // panel reads the service again.
        m.world.Service<BestRuns>().Book(new BestRun(50f, 1, 3, new DateOnly(2026, 3, 14), 55));
        m.Open(m.Menu.clickBestRuns_Close);
        m.Open(m.Menu.clickBestRuns_Open);
        Assert.Equal(["1", "55", "50", "1", "Rosa", "14 Mar 2026"], Cells(List.rows[0]));
    }

    [Fact]
    public void The_keys_reach_the_trophy_open_the_panel_on_its_back_button_and_Escape_leaves_it()
    {
        m.Menu.clickReceiveLootBox();
        m.Seconds(1.2f);
        var focus = m.world.Service<UiFocus>();
        Assert.Equal("Play", focus.Focused?.GameObject.Name);
        // The top row reads Info, then the trophy and the settings' gear, then Daily and Play below them.
        m.input.Hold(Key.LeftShift);
        // With Shift held, Tab walks backwards from Play, so the stops come in reverse: Daily,
        // Settings, BestRuns.
        m.Press(Key.Tab);
        Assert.Equal("Daily", focus.Focused?.GameObject.Name);
        m.Press(Key.Tab);
        Assert.Equal("Settings", focus.Focused?.GameObject.Name);
        m.Press(Key.Tab);
        m.input.Release(Key.LeftShift);
        Assert.Equal("BestRuns", focus.Focused?.GameObject.Name);
        m.Press(Key.Enter);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.BestRuns, m.Menu.CurrentView);
        Assert.Equal("Close", focus.Focused?.GameObject.Name);

        m.Press(Key.Escape);
        m.Seconds(1.7f);
        Assert.Equal(MenuView.Main, m.Menu.CurrentView);
    }

    [Fact]
    public void Every_row_reads_whole_in_its_cells_with_the_widest_figures()
    {
        var best = m.world.Service<BestRuns>();
        // Subtracting i keeps the ten runs distinct without losing a digit. A float holds whole
        // numbers exactly up to 16,777,216, so 9,999,999 down to 9,999,990 survive unrounded.
        for (int i = 0; i < BestRunsTable.Size; i++) best.Book(new BestRun(9_999_999f - i, 999_999, 2, new DateOnly(2026, 12, 28), 299_999_970 - i));
        Open();
        var heading = m.Menu.obj_BestRuns!.Transform.Children.Single(c => c.GameObject.Name == "Columns");
        // The headings join the row cells, so a figure running up into a heading is caught as
        // well.
        var cells = List.rows.SelectMany(r => new[] { r.place!, r.score!, r.distance!, r.coins!, r.character!, r.date! })
            .Concat(heading.Children.Select(c => c.GameObject.GetComponent<Text>()!)).ToList();
        foreach (var cell in cells)
            Assert.True(cell.LineWidths.Max() <= cell.ScreenRect.Width, $"'{cell.text}' is wider than its cell");
        // Starting j after i compares each pair once and keeps a cell from being tested against
        // itself.
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
                Assert.False(Overlap(cells[i].ScreenRect, cells[j].ScreenRect), $"'{cells[i].text}' overlaps '{cells[j].text}'");
    }

    /// <summary>
    /// Strict comparisons let cells share an edge: one ending at 100 and one starting at 100 do not
    /// overlap.
    /// </summary>
    static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}

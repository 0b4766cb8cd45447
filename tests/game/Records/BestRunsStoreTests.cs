/*
 * Checks how the BestRuns service keeps its table in a side file between sessions. Session builds
 * a world on the test's folder; Book and Reopened each open and close a whole session, so what one
 * writes reaches the other only through the file. Store and ReadStored go past the service to set
 * up or inspect the raw places. MemoryLog is shared by all of these within a test, so the log
 * assertions count the lines of every session so far. OneStore and WatchedStore replace the file
 * where the number of writes is what matters.
 */
using Lanebound.Game.Records;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Records;

/// <summary>The best runs in their side file beside a saved progress of the test's own folder.</summary>
public sealed class BestRunsStoreTests : IDisposable
{
    static readonly DateOnly Day = new(2026, 3, 14);

    readonly TempFolder folder = new();
    readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    string Prefs => folder.File("prefs.txt");

    /// <summary>
    /// Must match the name FolderSaveFiles derives from the prefs path, or Store would prepare a
    /// file the service does not read.
    /// </summary>
    string BestFile => folder.File("prefs.best.txt");

    static BestRun Run(float distance, int coins = 0, int character = 0) => new(distance, coins, character, Day);

    /// <summary>A world on the folder's side files, as a desktop session has it; both are closed when the test is done with them.</summary>
    (World World, FolderSaveFiles Files) Session()
    {
        var files = new FolderSaveFiles(Prefs, log);
        return (new World(seed: 1) { Log = log, SaveFiles = files }, files);
    }

    IReadOnlyList<BestRun> Reopened()
    {
        var (world, files) = Session();
        // The world is closed before the files it writes to, as nested usings end from the inside
        // out. ToList takes the runs out before either is closed.
        using (files)
        using (world)
            return world.Service<BestRuns>().Runs.ToList();
    }

    void Book(params BestRun[] runs)
    {
        var (world, files) = Session();
        // All the runs given go through one session; call Book twice to put a restart between
        // them.
        using (files)
        using (world)
            foreach (var run in runs) world.Service<BestRuns>().Book(run);
    }

    /// <summary>Writes the side file directly, as an older or a hand-edited game left it.</summary>
    void Store(params (string Key, string Text)[] values)
    {
        // Uses the service's own schema, so the lines written are ones it would accept, while the
        // text inside a place can be anything.
        using var store = new FilePreferences(BestFile, log, schema: BestRuns.Schema(), kind: "Best");
        foreach (var (key, text) in values) store.SetString(key, text);
    }

    [Fact]
    public void The_table_is_the_same_after_the_game_is_started_again()
    {
        Book(Run(300, 5, 1), Run(700, 2, 2), Run(300, 9, 3));
        Assert.True(File.Exists(BestFile));
        // The two runs of 300 are told apart by their coins: 9 goes ahead of 5, although it was
        // booked later.
        Assert.Equal([Run(700, 2, 2), Run(300, 9, 3), Run(300, 5, 1)], Reopened());
        Book(Run(500));
        // The new run must be ranked among those loaded from disk; a session that began with an
        // empty table would leave 500 alone.
        Assert.Equal([700f, 500f, 300f, 300f], Reopened().Select(r => r.Distance));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_from_before_scores_loads_its_runs_ranks_them_by_what_they_kept_and_writes_them_back_as_they_were()
    {
        const string far = "900,0,2,2026-03-01", near = "300,10,1,2026-03-02";
        Store((BestRuns.Key(1), far), (BestRuns.Key(2), near));
        var scored = new BestRun(100, 4, 3, Day, 600);

        Book(scored);

        // 900 units at x1 beat a score of 600; 300 units and 10 coins make less.
        Assert.Equal([900f, 100f, 300f], Reopened().Select(r => r.Distance));
        var stored = ReadStored();
        // The old lines come back with four fields. Writing the score they rank by into them would
        // turn an estimate into a stored result.
        Assert.Equal([far, scored.ToStored(), near], stored);
        Assert.Empty(log.Lines);
    }

    string[] ReadStored()
    {
        using var store = new FilePreferences(BestFile, log, schema: BestRuns.Schema(), kind: "Best");
        // A place never written reads as an empty string and is dropped, so the result holds just
        // the filled places in order.
        return [.. Enumerable.Range(1, BestRunsTable.Size).Select(p => store.GetString(BestRuns.Key(p), "")).Where(t => t.Length > 0)];
    }

    [Fact]
    public void A_run_that_is_not_among_the_best_leaves_the_file_as_it_was()
    {
        // Fills the table with 100 to 1000, which leaves 100 in the last place.
        Book(Enumerable.Range(1, BestRunsTable.Size).Select(i => Run(100 * i)).ToArray());
        byte[] before = File.ReadAllBytes(BestFile);
        var written = File.GetLastWriteTimeUtc(BestFile);
        // One run ties with the last place and one falls below it; neither gets in, because a run
        // has to beat the last one.
        Book(Run(100), Run(50));
        Assert.Equal(before, File.ReadAllBytes(BestFile));
        // The time is compared too, since rewriting the same bytes would pass the check above.
        Assert.Equal(written, File.GetLastWriteTimeUtc(BestFile));
    }

    [Fact]
    public void A_booking_writes_every_place_in_one_unit()
    {
        var store = new WatchedStore();
        using var world = new World(seed: 1) { Log = log, SaveFiles = new OneStore(store) };
        var best = world.Service<BestRuns>();
        // The distances rise from 0 to 300, so each run takes first place and pushes the others
        // down. Several places change per booking, yet each booking may open only one batch.
        for (int i = 0; i < 4; i++) best.Book(Run(100 * i));
        Assert.Equal((4, 0), (store.Batches, store.WritesOutsideBatch));
        Assert.Equal(Run(300).ToStored(), store.GetString(BestRuns.Key(1)));
        // A distance of 1 lands between 100 and 0, so a booking low in the table still costs
        // exactly one batch.
        best.Book(Run(1));
        Assert.Equal(5, store.Batches);
    }

    [Fact]
    public void A_place_that_holds_no_run_is_left_out_with_one_line_and_the_next_booking_writes_it_over()
    {
        Store((BestRuns.Key(1), Run(900).ToStored()), (BestRuns.Key(2), "not a run"), (BestRuns.Key(3), Run(400, 3).ToStored()));

        Assert.Equal([Run(900), Run(400, 3)], Reopened());
        string line = Assert.Single(log.Lines);
        Assert.Contains("'run2'", line);

        Book(Run(500));
        // Book also loaded the file while the bad text was in it, so the log is emptied only after
        // that. The last reopening then has to be silent, which shows the text was overwritten.
        log.Lines.Clear();
        Assert.Equal([Run(900), Run(500), Run(400, 3)], Reopened());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_with_one_line_and_the_runs_it_still_holds_stay()
    {
        Store((BestRuns.Key(1), Run(900).ToStored()), (BestRuns.Key(2), Run(400).ToStored()));
        var lines = File.ReadAllLines(BestFile).ToList();
        // A line torn by hand, and a count where a run belongs.
        lines.Insert(2, "text run");
        // The line is well formed but has the wrong type for run3, unlike the torn line above it.
        // Both faults together must give a single log line.
        lines.Insert(3, "int run3 12");
        File.WriteAllLines(BestFile, lines);

        Assert.Equal([Run(900), Run(400)], Reopened());
        string line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.best.txt.broken-*"));
    }

    [Fact]
    public void A_side_file_that_cannot_be_opened_is_said_once_and_the_session_ranks_in_memory()
    {
        // A folder standing where the file should be makes opening it fail on any system, without
        // touching permissions.
        Directory.CreateDirectory(BestFile);
        var (world, files) = Session();
        using (files)
        using (world)
        {
            var best = world.Service<BestRuns>();
            // The places returned are still right with no file behind them: 300 is first, then 400
            // takes first and both are kept.
            Assert.Equal(1, best.Book(Run(300)));
            Assert.Equal(1, best.Book(Run(400)));
            Assert.Equal(2, best.Runs.Count);
        }
        string line = Assert.Single(log.Lines);
        Assert.Contains("in memory only", line);
        Assert.True(Directory.Exists(BestFile));
    }

    /// <summary>Side files with one store, whatever it is called.</summary>
    sealed class OneStore(IPreferences store) : ISaveFiles
    {
        public IPreferences Store(string name, PreferenceSchema schema) => store;

        public string? PathOf(string name) => null;
    }

    /// <summary>A store in memory that counts its batches and any write made outside one.</summary>
    sealed class WatchedStore : IPreferences
    {
        readonly MemoryPreferences inner = new();
        /// <summary>
        /// Above zero while a batch is running; a counter and not a flag, so a batch inside a batch
        /// does not end the outer one early.
        /// </summary>
        int depth;

        public int Batches { get; private set; }

        public int WritesOutsideBatch { get; private set; }

        void Written()
        {
            if (depth == 0) WritesOutsideBatch++;
        }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { Written(); inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { Written(); inner.SetFloat(key, value); }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Written(); inner.SetString(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);

        public void Batch(Action writes)
        {
            Batches++;
            depth++;
            try
            {
                writes();
            }
            finally
            {
                // Lowered in finally, because a batch that throws would otherwise leave the depth
                // raised and hide later writes made outside any batch.
                depth--;
            }
        }
    }
}

using System.Globalization;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Records;

/// <summary>
/// The best runs as the menu lists them, one row per place: place, score, distance, coins, the
/// character's name and the date. A run kept before runs were scored shows a dash for its score. Filled each time the panel opens; with no run yet the panel
/// says so instead.
/// </summary>
public sealed class BestRunsList : Behaviour
{
    /// <summary>The labels of one place's row.</summary>
    public sealed class Row
    {
        public GameObject? line;
        public Text? place, score, distance, coins, character, date;
    }

    public readonly List<Row> rows = new();

    /// <summary>"No runs yet", shown while the table is empty.</summary>
    public GameObject? obj_NoRuns;

    /// <summary>The shop's characters by index; a run booked with an index past them wore the first, as the run does.</summary>
    public IReadOnlyList<string> characterNames = [];

    /// <summary>In the score's cell of a run kept before runs were scored.</summary>
    public const string NoScore = "-";

    protected override void OnEnable() => Show();

    /// <summary>Writes the table into the rows; rows past its end are hidden.</summary>
    public void Show()
    {
        var runs = World.Service<BestRuns>().Runs;
        obj_NoRuns?.SetActive(runs.Count == 0);
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < runs.Count;
            rows[i].line?.SetActive(used);
            if (used) Fill(rows[i], i + 1, runs[i]);
        }
    }

    void Fill(Row row, int place, BestRun run)
    {
        Set(row.place, place.ToString(CultureInfo.InvariantCulture));
        Set(row.score, run.Score is int score ? score.ToString(CultureInfo.InvariantCulture) : NoScore);
        Set(row.distance, ShownNumber.Whole(run.Distance));
        Set(row.coins, run.Coins.ToString(CultureInfo.InvariantCulture));
        Set(row.character, NameOf(run.Character));
        Set(row.date, run.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture));
    }

    string NameOf(int character) =>
        characterNames.Count == 0 ? "" : characterNames[character >= 0 && character < characterNames.Count ? character : 0];

    static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}

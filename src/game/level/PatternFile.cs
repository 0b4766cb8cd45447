using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Level;

/// <summary>
/// Reads a pattern file: a legend that maps characters to templates, then patterns, each a
/// header line "pattern NAME difficulty N" and a grid of one character per cell, the far end of
/// the floor at the top. Anything that does not read stops with <see cref="PatternFileException"/>.
/// </summary>
public sealed class PatternFile
{
    public const int MaxDifficulty = 3;

    /// <summary>
    /// The highest an item may float above its slot: twice what a double jump taken at once can
    /// reach (about 5.2 units). Higher, it could never be touched; below 0 it is under the road.
    /// </summary>
    public const float HighestItem = 10f;

    readonly string file;
    readonly IReadOnlyList<string> templates;
    readonly int columns;
    readonly int rows;
    readonly bool heights;
    readonly string columnNames;
    readonly Dictionary<char, LegendEntry> legend = new();
    readonly List<AuthoredPattern> patterns = new();
    string? name;
    int difficulty, headerLine;
    readonly List<LegendEntry[]> grid = new();

    /// <param name="templates">The template names the legend may use, in template order (number = position + 1).</param>
    /// <param name="columns">Cells per row.</param>
    /// <param name="rows">Rows per pattern: one per slot.</param>
    /// <param name="heights">Whether a legend entry may give a height.</param>
    /// <param name="columnNames">What the columns are, for messages.</param>
    public PatternFile(string file, IReadOnlyList<string> templates, int columns, int rows, bool heights, string columnNames)
    {
        this.file = file;
        this.templates = templates;
        this.columns = columns;
        this.rows = rows;
        this.heights = heights;
        this.columnNames = columnNames;
    }

    /// <summary>Reads the file at <see cref="file"/>; a file that cannot be opened is reported like a malformed one, as a whole.</summary>
    public IReadOnlyList<AuthoredPattern> Load() =>
        Parse(ContentLines.Read(file, problem => new PatternFileException(file, ContentFileException.WholeFile, problem)));

    public IReadOnlyList<AuthoredPattern> Parse(IReadOnlyList<string> lines)
    {
        bool inLegend = false, legendSeen = false;
        int last = 0;
        for (int n = 1; n <= lines.Count; n++)
        {
            string line = lines[n - 1].TrimEnd();
            if (line.Length == 0 || line.TrimStart().StartsWith('#')) continue;
            last = n;
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (inLegend)
            {
                if (words is ["end"]) inLegend = false;
                else LegendLine(n, WithoutComment(line));
            }
            else if (words is ["legend"])
            {
                if (legendSeen) Fail(n, "a second legend; a file has one, at the top");
                inLegend = legendSeen = true;
            }
            else if (words.Length > 0 && words[0] == "pattern")
            {
                if (!legendSeen) Fail(n, "a pattern before the legend; the legend comes first");
                FinishPattern();
                Header(n, words);
            }
            else Row(n, line);
        }
        if (last == 0) Fail(1, "the file is empty; it needs a legend and at least one pattern");
        if (inLegend) Fail(last, "the legend is not closed with a line 'end'");
        FinishPattern();
        if (patterns.Count == 0) Fail(last, "the file holds no pattern");
        return patterns;
    }

    /// <summary>A legend line may end with a comment after '#'; the legend's own characters come first, so a '#' there is a cell character.</summary>
    static string[] WithoutComment(string line)
    {
        string trimmed = line.TrimStart();
        int hash = trimmed.IndexOf('#', 1);
        if (hash > 0) trimmed = trimmed[..hash];
        return trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    void LegendLine(int n, string[] words)
    {
        string form = heights ? "CHARACTER TEMPLATE [HEIGHT]" : "CHARACTER TEMPLATE";
        if (words.Length < 2 || words.Length > (heights ? 3 : 2) || words[0].Length != 1)
            Fail(n, $"a legend line reads {form}, or CHARACTER none");
        char c = words[0][0];
        if (legend.ContainsKey(c)) Fail(n, $"the legend gives '{c}' twice");
        int template = 0;
        if (words[1] != "none")
        {
            int index = IndexOf(words[1]);
            if (index < 0) Fail(n, $"the legend names '{words[1]}', which is no template here; known: {string.Join(", ", templates)}");
            template = index + 1;
        }
        float height = 0;
        if (words.Length == 3 && !(float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out height) && height >= 0f && height <= HighestItem))
            Fail(n, $"the height '{words[2]}' is not a number from 0 to {HighestItem.ToString(CultureInfo.InvariantCulture)}, units above the road");
        legend.Add(c, new LegendEntry(template, height));
    }

    int IndexOf(string template)
    {
        for (int i = 0; i < templates.Count; i++)
            if (templates[i] == template) return i;
        return -1;
    }

    void Header(int n, string[] words)
    {
        if (words.Length != 4 || words[2] != "difficulty" || !int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out int d)
            || d < 1 || d > MaxDifficulty)
            Fail(n, $"a pattern begins with the line: pattern NAME difficulty N, with N from 1 to {MaxDifficulty}");
        name = words[1];
        difficulty = int.Parse(words[3], CultureInfo.InvariantCulture);
        headerLine = n;
    }

    void Row(int n, string line)
    {
        if (name is null) Fail(n, "a row outside a pattern; a pattern begins with: pattern NAME difficulty N");
        if (line.Length != columns) Fail(n, $"this row has {line.Length} cells; a row has {columns}, one per {columnNames}");
        if (grid.Count == rows) Fail(n, $"pattern '{name}' has more than {rows} rows, one per slot");
        var row = new LegendEntry[columns];
        for (int i = 0; i < columns; i++)
        {
            if (!legend.TryGetValue(line[i], out row[i]))
                Fail(n, $"unknown character '{line[i]}' in column {i + 1}; the legend has: {string.Join(" ", legend.Keys)}");
        }
        grid.Add(row);
    }

    void FinishPattern()
    {
        if (name is null) return;
        if (grid.Count != rows) Fail(headerLine, $"pattern '{name}' has {grid.Count} rows; it needs {rows}, one per slot");
        patterns.Add(new AuthoredPattern(file, name, difficulty, headerLine, grid.ToArray()));
        grid.Clear();
        name = null;
    }

    [DoesNotReturn]
    void Fail(int line, string problem) => throw new PatternFileException(file, line, problem);
}

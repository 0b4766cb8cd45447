/*
 * Turns the text of a replay into a Replay in a single forward pass, checking each part as it
 * goes. Control runs from Read through the magic line, the build, seed and clock, the settings and
 * saved values, the frames and last the end line, an order the parsing steps depend on. They share
 * one line of lookahead, which the constructor loads and Advance replaces, so an instance reads
 * its file once. A problem found on the way is thrown as a ReplayFormatException, and no partial
 * replay is returned.
 */
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Input;

/// <summary>Reads a replay file line by line; the first problem stops it, naming the file and line.</summary>
internal sealed class ReplayReader
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    readonly string path;
    readonly TextReader text;
    readonly string build;
    readonly PreferenceSchema? prefs;
    /// <summary>
    /// The line at LineNumber, loaded but not yet consumed; null once the text has run out.
    /// </summary>
    string? current;

    /// <param name="text">The file's lines, read one at a time so a long recording is never held twice; a line may end in CR LF.</param>
    /// <param name="prefs">What the saved values the recording starts from may hold, as the saves themselves are checked.</param>
    public ReplayReader(string path, TextReader text, string build, PreferenceSchema? prefs)
    {
        this.path = path;
        this.text = text;
        this.build = build;
        this.prefs = prefs;
        Advance();
    }

    int LineNumber { get; set; }

    /// <summary>
    /// The number goes up even when no line is left, so a "file ends" problem names the line just
    /// past the last one.
    /// </summary>
    void Advance()
    {
        current = text.ReadLine();
        LineNumber++;
    }

    public Replay Read()
    {
        ReadMagic();
        string recordedBuild = Word(ReplayFile.BuildWord);
        // Checked before the rest is parsed, so a recording from another build is reported as that
        // and not as some broken line further down.
        if (recordedBuild != build)
            throw ProblemBefore($"recorded by build {recordedBuild}, but this is build {build}; a replay plays back only on the build that made it");
        int seed = int.TryParse(Word(ReplayFile.SeedWord), NumberStyles.AllowLeadingSign, Invariant, out int s) ? s : throw ProblemBefore("the seed is not a whole number");
        // NumberStyles.None takes digits only, so a sign is refused. With the upper bound this
        // keeps the ticks within what the DateTime constructor below accepts, and the start no
        // later than the limit ReplayClock counts toward.
        long ticks = long.TryParse(Word(ReplayFile.ClockWord), NumberStyles.None, Invariant, out long t) && t <= TamperResistantClock.Latest.Ticks
            ? t : throw ProblemBefore($"the clock is not a date in ticks up to {TamperResistantClock.Latest.Ticks.ToString(Invariant)}, the latest a clock holds");
        var settings = new List<KeyValuePair<string, string>>();
        // Hides the field of the same name inside this method: this holds the values read, the
        // field the schema they are checked against.
        var prefs = new Dictionary<string, object>(StringComparer.Ordinal);
        ReadSettingsAndPrefs(settings, prefs);
        var header = new ReplayHeader(recordedBuild, seed, new DateTime(ticks, DateTimeKind.Local), settings, prefs);
        var runs = ReadFrames(out var figures);
        return new Replay(path, header, runs, figures);
    }

    ReplayFormatException Problem(string what) => new(path, LineNumber, what);

    /// <summary>A problem with the line just read.</summary>
    ReplayFormatException ProblemBefore(string what) => new(path, LineNumber - 1, what);

    /// <summary>
    /// Lets the parsing steps test text without a null check; AtEnd tells a blank line from the end
    /// of the file.
    /// </summary>
    string Current => current ?? "";

    bool AtEnd => current is null;

    void ReadMagic()
    {
        string[] f = Current.Split(' ');
        if (f.Length != 2 || f[0] != ReplayFile.Magic) throw Problem($"not a Lanebound replay (it should start with '{ReplayFile.Magic} {ReplayFile.Version}')");
        if (f[1] != ReplayFile.Version.ToString(Invariant))
            throw Problem($"replay format {f[1]} is not the one this build reads ({ReplayFile.Version})");
        Advance();
    }

    /// <summary>The value of a "word value" line, which must come next.</summary>
    string Word(string word)
    {
        // An empty value is refused too: "seed " is as long as the word plus its space.
        if (AtEnd || !Current.StartsWith(word + " ", StringComparison.Ordinal) || Current.Length == word.Length + 1)
            throw Problem($"expected '{word} ...' here");
        string value = Current[(word.Length + 1)..];
        Advance();
        return value;
    }

    void ReadSettingsAndPrefs(List<KeyValuePair<string, string>> settings, Dictionary<string, object> prefs)
    {
        // Set and pref lines may come in any mix. Advance runs only after a line is accepted, so a
        // problem still carries that line's number.
        for (; !AtEnd && Current != ReplayFile.FramesWord; Advance())
        {
            string line = Current;
            if (line.StartsWith(ReplayFile.SetWord + " ", StringComparison.Ordinal)) settings.Add(Setting(line[(ReplayFile.SetWord.Length + 1)..]));
            else if (line.StartsWith(ReplayFile.PrefWord + " ", StringComparison.Ordinal)) Pref(line[(ReplayFile.PrefWord.Length + 1)..], prefs);
            else throw Problem($"expected 'set', 'pref' or '{ReplayFile.FramesWord}' here");
        }
        if (AtEnd) throw Problem($"the file ends before its '{ReplayFile.FramesWord}' line");
        Advance();
    }

    KeyValuePair<string, string> Setting(string text)
    {
        string[] f = text.Split(' ');
        // Values are written URI-escaped, so a space inside one arrives as %20 and does not split.
        // "set name " with nothing after it gives two parts, the second empty, and is accepted as
        // an empty value.
        if (f.Length != 2) throw Problem("expected 'set name value'");
        return new(f[0], Uri.UnescapeDataString(f[1]));
    }

    void Pref(string text, Dictionary<string, object> values)
    {
        try
        {
            PreferencesText.ReadEntry(text, LineNumber, values, prefs);
        }
        catch (FormatException e)
        {
            // The saved-progress reader names the line itself; here the file and line lead.
            string prefix = $"line {LineNumber}: ";
            throw Problem("saved value: " + (e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message));
        }
    }

    List<(ReplayFrame, int)> ReadFrames(out List<KeyValuePair<string, string>> figures)
    {
        var runs = new List<(ReplayFrame Frame, int Count)>();
        int frames = 0;
        for (; !AtEnd; Advance())
        {
            string line = Current;
            if (line.StartsWith(ReplayFile.EndWord + " ", StringComparison.Ordinal))
            {
                figures = EndFigures(line, frames);
                return runs;
            }
            if (line.StartsWith(ReplayText.RepeatMark + " ", StringComparison.Ordinal))
            {
                if (runs.Count == 0) throw Problem("a repeat before any frame");
                int more = Repeats(line);
                // Checked before the run grows: a run's count is part of the total, so if the
                // total fits an int, so does the run. A frame followed by "* 599" becomes one run
                // of 600, and a second repeat line would add to the same run.
                frames = Counted(frames, more);
                runs[^1] = (runs[^1].Frame, runs[^1].Count + more);
                continue;
            }
            if (ReplayText.TryFrame(line, out var frame) is string problem) throw Problem(problem);
            frames = Counted(frames, 1);
            runs.Add((frame, 1));
        }
        throw Problem($"the file ends without its '{ReplayFile.EndWord}' line (was the recording cut short?)");
    }

    /// <summary>The frames so far with <paramref name="more"/> added. No recording comes near the
    /// bound (a year of frames at 60 a second is 1.9 billion), so passing it is damage, refused
    /// rather than wrapped round into a count that could still match the end line.</summary>
    int Counted(int frames, int more) =>
        frames <= ReplayFile.MostFrames - more
            ? frames + more
            : throw Problem($"the frames add up past {ReplayFile.MostFrames.ToString(Invariant)}, more than any recording holds");

    int Repeats(string line) =>
        int.TryParse(line.AsSpan(ReplayText.RepeatMark.Length + 1), NumberStyles.None, Invariant, out int more) && more > 0
            ? more
            : throw Problem($"expected '{ReplayText.RepeatMark} N' with N a number of frames above 0");

    List<KeyValuePair<string, string>> EndFigures(string line, int frames)
    {
        var figures = new List<KeyValuePair<string, string>>();
        foreach (var pair in line.Split(' ').Skip(1))
        {
            int eq = pair.IndexOf('=');
            // A name is required but a value is not. Only the first '=' splits, so a value may
            // contain more of them.
            if (eq <= 0) throw Problem($"expected name=value in the end line, found '{pair}'");
            figures.Add(new(pair[..eq], pair[(eq + 1)..]));
        }
        // Without such a figure FirstOrDefault gives a default pair whose Value is null, hence the
        // fallback to an empty string, which the message below reports as "no" frames.
        string counted = figures.FirstOrDefault(f => f.Key == ReplayFile.FrameCountFigure).Value ?? "";
        // Compared as text, so "0600" does not match 600.
        if (counted != frames.ToString(Invariant))
            throw Problem($"the end line counts {(counted.Length == 0 ? "no" : counted)} frames, but the file holds {frames}");
        Advance();
        // Even a blank line here counts as text; the line break that closes the end line does not,
        // as ReadLine then returns null.
        if (!AtEnd) throw Problem("text follows the end line");
        // The frame count is dropped because Replay sums its own from the runs; the other figures
        // keep their order.
        return figures.Where(f => f.Key != ReplayFile.FrameCountFigure).ToList();
    }
}

using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Reads the game's saved-progress file from outside, as strictly as the game does: every line whole, the end line counting them.</summary>
public static class SavedValues
{
    /// <summary>The values by key, or null when the file is missing, torn or not the game's.</summary>
    public static Dictionary<string, string>? TryRead(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        return Parse(text);
    }

    /// <summary>
    /// The values the game's next start reads from <paramref name="path"/>: a kill between a save
    /// unit's journal and its files leaves the journal beside them, and the start writes the
    /// journal's contents again before anything reads them. Null when missing or torn.
    /// </summary>
    public static Dictionary<string, string>? TryReadAsNextStart(string path, string savePath)
    {
        string journal = FolderSaveFiles.SideName(savePath, FolderSaveFiles.JournalName);
        if (File.Exists(journal) && PreferencesText.Read(File.ReadAllBytes(journal)).TryGetValue(Path.GetFileName(path), out var contents))
            return Parse((string)contents);
        return File.Exists(path) ? TryRead(path) : new Dictionary<string, string>();
    }

    static Dictionary<string, string>? Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != "lanebound-prefs 1" || lines[^1] != "") return null;
        var values = new Dictionary<string, string>();
        for (int i = 1; i < lines.Length - 2; i++)
        {
            var f = lines[i].Split(' ');
            if (f.Length != 3 || f[0] is not ("int" or "float" or "text")) return null;
            values[f[1]] = f[2];
        }
        return lines[^2] == $"end {values.Count}" ? values : null;
    }

    public static int Int(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : 0;

    public static float Float(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var v) ? float.Parse(v, CultureInfo.InvariantCulture) : 0f;
}

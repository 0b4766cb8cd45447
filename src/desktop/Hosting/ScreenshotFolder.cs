using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Where F12 saves screenshots: a "screenshots" folder in the game's data folder, each shot
/// numbered after the last one there, with what the screen showed as text beside it (the UI
/// dump, for bug reports and tests). The text is written first and the picture after it, under a
/// temporary name and then renamed, so whoever watches the folder never reads half a picture nor
/// finds one without its text.
/// </summary>
public sealed class ScreenshotFolder
{
    public const string FolderName = "screenshots";
    public const string DumpExtension = ".ui.txt";
    const string Prefix = "lanebound-";

    public ScreenshotFolder(string savesFolder) => Path = System.IO.Path.Combine(savesFolder, FolderName);

    public string Path { get; }

    /// <summary>The next free name: lanebound-0001.png, lanebound-0002.png, ...</summary>
    public string NextFile()
    {
        int last = Directory.Exists(Path)
            ? Directory.EnumerateFiles(Path, Prefix + "*.png").Select(Number).DefaultIfEmpty(0).Max()
            : 0;
        return System.IO.Path.Combine(Path, $"{Prefix}{last + 1:0000}.png");
    }

    /// <summary>The UI dump that goes with a shot.</summary>
    public static string DumpOf(string shot) => System.IO.Path.ChangeExtension(shot, null) + DumpExtension;

    /// <summary>Saves what has been drawn so far this frame, and <paramref name="dump"/> beside it; the picture written, or why it could not be.</summary>
    public (string? File, string? Failure) Save(string dump)
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
        string file = NextFile();
        try
        {
            File.WriteAllText(DumpOf(file), dump);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
        return ScreenCapture.SavePng(file) is string failure ? (null, failure) : (file, null);
    }

    static int Number(string file)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(file);
        return int.TryParse(name.AsSpan(Prefix.Length), out int n) ? n : 0;
    }
}

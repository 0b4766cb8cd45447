using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Checks a --screenshot path before the run, so a long run never ends with a picture that
/// cannot be saved: it must name a PNG file in a folder that exists and takes new files, and
/// must not be a folder or anything but a regular file.
/// </summary>
public static class ScreenshotPath
{
    const string Extension = ".png";

    /// <summary>Why the path will not do, or null; nothing is left behind by the check.</summary>
    public static string? Problem(string file)
    {
        string full = Path.GetFullPath(file);
        string folder = Path.GetDirectoryName(full) ?? "";
        if (Directory.Exists(full)) return $"'{full}' is a folder; name a .png file";
        if (!full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) return $"'{file}' does not end in {Extension}; the frame is saved as PNG";
        if (!Directory.Exists(folder)) return $"the folder '{folder}' does not exist";
        try
        {
            return File.Exists(full) ? WhyNotReplaceable(full) : WhyFolderTakesNoFiles(folder);
        }
        catch (IOException e)
        {
            return $"'{full}' cannot be looked at ({e.Message})";
        }
    }

    /// <summary>An existing file must be a regular one we may write; it is opened without being changed.</summary>
    static string? WhyNotReplaceable(string full)
    {
        var kind = FileEntries.KindOf(full, followLinks: true);
        if (kind != EntryKind.RegularFile) return $"'{full}' is {FileEntries.Describe(kind)}, not a file to write";
        try
        {
            using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{full}' cannot be written ({e.Message})";
        }
    }

    static string? WhyFolderTakesNoFiles(string folder)
    {
        string probe = Path.Combine(folder, $".lanebound-screenshot-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder '{folder}' cannot be written ({e.Message})";
        }
    }
}

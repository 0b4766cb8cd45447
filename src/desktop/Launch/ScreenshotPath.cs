using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Checks a --screenshot path before the run, so a long run never ends with a picture that
/// cannot be saved: it must name a PNG file in a folder that exists and takes new files (the
/// picture is written under a temporary name and renamed over the file), and must not be a
/// folder or anything but a regular file (see <see cref="OutputPath"/>).
/// </summary>
public static class ScreenshotPath
{
    const string Extension = ".png";

    /// <summary>Why the path will not do, or null; nothing is left behind by the check.</summary>
    public static string? Problem(string file)
    {
        string full = Path.GetFullPath(file);
        if (Directory.Exists(full)) return $"'{full}' is a folder; name a .png file";
        if (!full.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) return $"'{file}' does not end in {Extension}; the frame is saved as PNG";
        return OutputPath.Problem(full) ?? WhyFolderTakesNoFiles(Path.GetDirectoryName(full)!);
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

using System.Diagnostics;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// A file system of a few pages, mounted (tmpfs) on a folder inside the test's own temporary
/// folder for the fixture's life, so that a test can fill a disk without filling the machine's.
/// Mounting needs root; elsewhere the tests that need it are skipped.
/// </summary>
sealed class SmallDisk : IDisposable
{
    public SmallDisk(string path, int bytes)
    {
        Path = path;
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", path) is { } error)
            throw new InvalidOperationException($"cannot mount a small disk on {path}: {error}");
    }

    public string Path { get; }

    /// <summary>Null when this machine lets a test mount a small disk; otherwise why not.</summary>
    public static string? WhyUnavailable { get; } = Probe();

    public void Dispose() => Run("umount", Path);

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "small disks are mounted with Linux's tmpfs";
        using var folder = new TempFolder();
        try
        {
            using (new SmallDisk(folder.File("disk"), 16384)) return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"this machine cannot mount a small disk for the test ({e.Message})";
        }
    }

    /// <summary>Runs a tool; its error output when it fails, else null.</summary>
    static string? Run(string tool, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error.Trim();
    }
}

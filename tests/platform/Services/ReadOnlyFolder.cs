using System.Diagnostics;

namespace Lanebound.Platform.Tests.Services;

/// <summary>
/// Makes a folder read-only for this process for the fixture's life. Taking the write bits away
/// is enough for a normal user; root ignores them, so there the folder also gets the immutable
/// attribute (chattr +i), which binds root as well.
/// </summary>
sealed class ReadOnlyFolder : IDisposable
{
    const UnixFileMode ReadAndEnter = UnixFileMode.UserRead | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    readonly string path;
    readonly UnixFileMode oldMode;
    readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("read-only folders are a Unix fixture");
        this.path = path;
        oldMode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, ReadAndEnter);
        if (!CanCreateFileIn(path)) return;
        immutable = Chattr("+i", path);
        if (!immutable || CanCreateFileIn(path))
        {
            Dispose();
            throw new InvalidOperationException($"cannot make {path} read-only");
        }
    }

    /// <summary>Null when this machine lets a test make a folder read-only; otherwise why not.</summary>
    public static string? WhyUnavailable { get; } = Probe();

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (immutable) Chattr("-i", path);
        File.SetUnixFileMode(path, oldMode);
    }

    static string? Probe()
    {
        using var folder = new TempFolder();
        try
        {
            using (new ReadOnlyFolder(folder.Path)) return null;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception or IOException)
        {
            return $"this machine cannot make a folder read-only for the test ({e.Message})";
        }
    }

    static bool CanCreateFileIn(string folder)
    {
        string probe = Path.Combine(folder, "write-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool Chattr(string change, string folder)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true })!;
        chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        return chattr.ExitCode == 0;
    }
}

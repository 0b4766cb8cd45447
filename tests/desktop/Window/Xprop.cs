using System.Diagnostics;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Reads a property of a window on the tests' X display through the xprop command.</summary>
public static class Xprop
{
    public static bool IsInstalled { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "xprop")));

    /// <summary>The 32-bit cardinals of <paramref name="property"/> at the indices asked for, in that order.</summary>
    public static long[] Cardinals(string window, string property, params int[] indices)
    {
        string format = "=" + string.Join(' ', indices.Select(i => $"${i}")) + "\n";
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-id", window, "-f", property, "32c", format, property }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xprop did not start");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        int equals = output.IndexOf('=');
        if (process.ExitCode != 0 || equals < 0) throw new InvalidOperationException($"xprop has no {property} for window {window}: {output.Trim()} {process.StandardError.ReadToEnd().Trim()}");
        return output[(equals + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(long.Parse).ToArray();
    }
}

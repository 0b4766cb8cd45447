using System.Diagnostics;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// An X server of the test's own (Xvfb), so that the test's windows and clicks meet nobody
/// else's: on the display number LANEBOUND_E2E_DISPLAY names, where a shared machine hands out
/// numbers, or else on one the server picks itself from the free ones. Tall enough for a
/// 1080x1920 portrait window, or as large as the test asks.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 2048;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly Process server;

    public const string DisplayVariable = "LANEBOUND_E2E_DISPLAY";

    public VirtualDisplay(int width = Width, int height = Height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Environment.GetEnvironmentVariable(DisplayVariable) is { Length: > 0 } chosen) start.ArgumentList.Add(":" + chosen.TrimStart(':'));
        // -displayfd 1: Xvfb writes the display's number on standard output once it listens (and picks a free one if none was named).
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || number.Result is not string n || !int.TryParse(n, out _))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves");
        }
        Name = ":" + n.Trim();
    }

    /// <summary>The DISPLAY value for the game and for xdotool.</summary>
    public string Name { get; } = "";

    public static bool IsInstalled => OnPath("Xvfb");

    internal static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, program)));

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

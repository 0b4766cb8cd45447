using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Lanebound.Desktop.Launch;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// What the player gets when the game fails in a way it has no answer for: a file beside the log
/// (crash-YYYYMMDD-HHMMSS.txt) with the time, the build, the failure with its trace and the last
/// lines the game logged, and one line on standard error naming that file, instead of a trace
/// that means nothing to them.
/// </summary>
public sealed class CrashReport
{
    public const string Prefix = "crash-";
    public const string Extension = ".txt";

    readonly Func<string, string?> environment;
    readonly RecentLinesWriter recent;
    readonly IReadOnlyList<string> args;

    /// <param name="environment">Reads a variable, to find the folder the log is in.</param>
    /// <param name="recent">Standard error, which carries every log line; also where the one line goes.</param>
    /// <param name="args">The command line, for whoever reads the report.</param>
    public CrashReport(Func<string, string?> environment, RecentLinesWriter recent, IReadOnlyList<string> args)
    {
        this.environment = environment;
        this.recent = recent;
        this.args = args;
    }

    /// <summary>crash-20270102-073015.txt for a crash at that local time.</summary>
    public static string FileName(DateTimeOffset time) =>
        Prefix + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// Writes the report and its one line. The game's folder comes first; if it cannot be written,
    /// the system's temporary folder; if neither can, the line says why and the failure itself.
    /// </summary>
    /// <returns>The report's path, or null when none could be written.</returns>
    public string? Write(Exception failure)
    {
        var now = DateTimeOffset.Now;
        string text = Text(failure, now);
        string? problem = null;
        // Without a data folder the temporary folder is the only place for it.
        foreach (string folder in new[] { DataPaths.DataDirectory(environment), Path.GetTempPath() }.OfType<string>())
        {
            try
            {
                string path = WriteNew(folder, FileName(now), text);
                recent.WriteLine($"{LaunchOptionsParser.Program}: the game crashed ({Summary(failure)}); the crash report is {path}");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem ??= e.Message;
            }
        }
        recent.WriteLine($"{LaunchOptionsParser.Program}: the game crashed ({Summary(failure)}); no crash report could be written: {OneLine(problem ?? "")}");
        return null;
    }

    /// <summary>The type and message of the failure, on one line.</summary>
    static string Summary(Exception failure) => $"{failure.GetType().Name}: {OneLine(failure.Message)}";

    static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    string Text(Exception failure, DateTimeOffset now)
    {
        // Taken before the report's own line joins them.
        var lines = recent.Recent;
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Lanebound crashed at {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {BuildIdentity.Version} (build {BuildIdentity.Build})");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}, {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Command line: {LaunchOptionsParser.Program} {string.Join(' ', args)}");
        text.AppendLine();
        text.AppendLine("What failed:");
        text.AppendLine(failure.ToString());
        text.AppendLine();
        text.AppendLine(lines.Count == 0 ? "Nothing was logged before the crash." : $"The last {lines.Count} lines of the log, oldest first:");
        foreach (string line in lines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>Never over an earlier report: a second crash in the same second gets "-2", and so on.</summary>
    static string WriteNew(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? name : Path.GetFileNameWithoutExtension(name) + $"-{n}" + Extension);
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                writer.Flush();
                file.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken already; try the next name.
            }
        }
    }
}

using System.Globalization;

namespace Lanebound.Platform.Services;

/// <summary>
/// The desktop's development log: every line goes to standard error and to a log file beside
/// the saved progress, flushed at once so the last lines before a crash are there. A log file
/// that cannot be written never stops the game; the lines then go to standard error only.
/// </summary>
public sealed class FileLog : IDevLog, IDisposable
{
    public const string FileName = "lanebound.log";

    /// <summary>Past this size the old log is kept as lanebound.log.1 and a new one begun, so it never grows without end.</summary>
    const long KeepBytes = 1 << 20;

    readonly TextWriter console;
    StreamWriter? file;

    public FileLog(string path, TextWriter? console = null)
    {
        this.console = console ?? Console.Error;
        FilePath = Path.GetFullPath(path);
        try
        {
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportUnwritable(e);
        }
    }

    public string FilePath { get; }

    /// <summary>Whether lines still reach the file.</summary>
    public bool WritesFile => file != null;

    /// <summary>The log's place beside a preferences file.</summary>
    public static string PathBeside(string preferencesPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesPath))!, FileName);

    public void Write(string line)
    {
        console.WriteLine(line);
        if (file == null) return;
        try
        {
            file.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            ReportUnwritable(e);
        }
    }

    public void Dispose() => CloseFile();

    void OpenFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > KeepBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The file already failed us; what matters is that the console keeps the lines.
        }
        file = null;
    }

    void ReportUnwritable(Exception e) =>
        console.WriteLine($"The log file {FilePath} cannot be written ({e.Message}); logging to standard error only.");
}

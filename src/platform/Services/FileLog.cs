using System.Globalization;
using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// The desktop's development log: every line goes to standard error and to a log file beside
/// the saved progress. Several copies of the game may share one data folder and so one log: each
/// line, with its time, goes to the file in one append (one write on a descriptor opened to
/// append), so lines of copies running at once land whole and none overwrites another, and
/// every line is there at once, right up to a crash. A log file that cannot be written never
/// stops the game; the lines then go to standard error only. Neither does one that is not ours
/// to write (a link at its name, a pipe, a folder): it is left as it is, and said so once.
/// </summary>
public sealed class FileLog : IDevLog, IDisposable
{
    public const string FileName = "lanebound.log";

    /// <summary>Past this size the old log is kept as lanebound.log.1 and a new one begun, so it never grows without end.</summary>
    const long KeepBytes = 1 << 20;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly TextWriter console;
    FileStream? file;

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

    public void Write(string line)
    {
        console.WriteLine(line);
        if (file == null) return;
        try
        {
            file.Write(Utf8.GetBytes($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {line}\n"));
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
        if (OwnFile.WhyNotOwn(FilePath) is string why) throw new OwnFileException(FilePath, why);
        KeepOldLogAside();
        file = OwnFile.OpenAppend(FilePath);
    }

    void KeepOldLogAside()
    {
        var existing = new FileInfo(FilePath);
        if (!existing.Exists || existing.Length <= KeepBytes) return;
        try
        {
            File.Move(FilePath, FilePath + ".1", overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another copy starting at the same moment moved it first; its new log is ours too.
        }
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

    void ReportUnwritable(Exception e) => console.WriteLine(e is OwnFileException refused
        ? $"The log file {FilePath} {refused.Reason}, not a file of the game's own: it is left as it is, and the log goes to standard error only."
        : $"The log file {FilePath} cannot be written ({e.Message}); logging to standard error only.");
}

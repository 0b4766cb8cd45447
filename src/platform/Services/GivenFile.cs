using System.Globalization;
using System.Text;

namespace Lanebound.Platform.Services;

/// <summary>
/// Opens a text file the game is handed to read and never writes: a replay, a content file. It
/// must be a regular file (a link to one will do), and no larger than what such a file can
/// sensibly hold, so that a folder says it is a folder rather than "access denied", a pipe or a
/// device cannot keep the game waiting, and a huge file is refused before it is read into memory.
/// </summary>
public static class GivenFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file at <paramref name="path"/>, to read as UTF-8 line by line (a byte-order mark is skipped).</summary>
    /// <param name="mostBytes">The largest file that can be what the caller expects.</param>
    /// <exception cref="GivenFileException">Nothing is there, or no regular file, or the file is too large.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static StreamReader OpenText(string path, long mostBytes)
    {
        var kind = FileEntries.KindOf(path, followLinks: true);
        if (kind == EntryKind.Missing) throw new GivenFileException(path, "does not exist");
        if (kind != EntryKind.RegularFile) throw new GivenFileException(path, $"is {FileEntries.Describe(kind)}, not a file");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > mostBytes)
        {
            long length = stream.Length;
            stream.Dispose();
            throw new GivenFileException(path, $"is {Size(length)}, more than the {Size(mostBytes)} such a file may hold");
        }
        return new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: true);
    }

    /// <summary>Every line of the file, read as <see cref="OpenText"/> opens it.</summary>
    public static List<string> ReadLines(string path, long mostBytes)
    {
        using var text = OpenText(path, mostBytes);
        var lines = new List<string>();
        for (string? line = text.ReadLine(); line != null; line = text.ReadLine()) lines.Add(line);
        return lines;
    }

    /// <summary>A size as a player reads it, in bytes, KiB or MiB, rounded up so that a file just past a bound never reads as the bound itself.</summary>
    public static string Size(long bytes) => bytes switch
    {
        < 1L << 10 => $"{bytes.ToString(CultureInfo.InvariantCulture)} bytes",
        < 1L << 20 => $"{Tenths(bytes, 1L << 10)} KiB",
        _ => $"{Tenths(bytes, 1L << 20)} MiB",
    };

    static string Tenths(long bytes, long unit) => (Math.Ceiling(bytes * 10.0 / unit) / 10).ToString("0.#", CultureInfo.InvariantCulture);
}

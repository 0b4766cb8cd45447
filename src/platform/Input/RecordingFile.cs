using System.Text;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Input;

/// <summary>
/// Where a recording is written while the game runs: a temporary file beside the one named
/// (NAME.tmp), made new, never over anything already there. Every line reaches it as soon as it
/// is written, so a recording cut short by a kill keeps there every frame up to the cut. Only a
/// finished recording is renamed over NAME, so an earlier recording of that name stays whole
/// until a new one is complete.
/// </summary>
public sealed class RecordingFile : IDisposable
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly FileStream stream;
    bool completed;

    /// <exception cref="IOException">The temporary file is there already, or cannot be made.</exception>
    public RecordingFile(string path)
    {
        FilePath = Path.GetFullPath(path);
        TempPath = DurableFile.TempPathFor(FilePath);
        stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        // The stream stays ours when the writer is done with, so a finished recording can be flushed to the disk.
        Writer = new StreamWriter(stream, Utf8, bufferSize: 4096, leaveOpen: true);
    }

    public string FilePath { get; }

    public string TempPath { get; }

    /// <summary>The text of the recording; whoever writes it flushes it as it goes.</summary>
    public TextWriter Writer { get; }

    /// <summary>Puts the finished recording, flushed to the disk, in place of the named file.</summary>
    /// <exception cref="IOException">It could not be put there; it stays under its temporary name.</exception>
    public void Complete()
    {
        Writer.Dispose();
        stream.Flush(flushToDisk: true);
        stream.Dispose();
        completed = true;
        DurableFile.MoveIntoPlace(TempPath, FilePath);
    }

    /// <summary>Closes the file; one never completed stays under its temporary name with what it holds.</summary>
    public void Dispose()
    {
        if (completed) return;
        Writer.Dispose();
        stream.Dispose();
    }
}

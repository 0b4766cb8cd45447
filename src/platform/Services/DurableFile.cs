namespace Lanebound.Platform.Services;

/// <summary>
/// Replaces a small file so that after a crash or a power cut the disk holds either the old
/// contents or the new ones, never a mix: the new contents go to a temporary file in the same
/// folder, are flushed to the disk, renamed over the old file, and then the folder itself is
/// flushed, because neither .NET's move nor the rename flushes the folder entry.
/// </summary>
public static class DurableFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string temp = TempPathFor(path);
        // Made new: a link left at the temporary name must never lead the write into its target.
        using (var stream = OwnFile.CreateNew(temp))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        MoveIntoPlace(temp, path);
    }

    /// <summary>Renames a finished temporary file, already flushed to the disk, over <paramref name="path"/>, and flushes the folder.</summary>
    public static void MoveIntoPlace(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
        if (LibC.CanFlushDirectories) LibC.FlushDirectory(Path.GetDirectoryName(path)!);
    }

    /// <summary>Checks that the folder takes new files, leaving nothing behind; the reason when it does not.
    /// A temporary file left by a copy of the game that died mid-save goes too.</summary>
    public static string? WhyNotWritable(string path)
    {
        string temp = TempPathFor(path);
        try
        {
            File.Delete(temp);
            using (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(temp);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}

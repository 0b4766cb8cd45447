namespace Lanebound.Platform.Services;

/// <summary>
/// Replaces a small file so that after a crash or a power cut the disk holds either the old
/// contents or the new ones, never a mix: the new contents go to a temporary file in the same
/// folder, made new (see <see cref="OwnFile.CreateNew"/>), are flushed to the disk, renamed over
/// the old file, and then the folder itself is flushed, because neither .NET's move nor the
/// rename flushes the folder entry. The rename replaces whatever entry is at the name, a link
/// included, and never writes through it.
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
            try
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // A full disk: the half-written copy is no use to anyone and only takes more room.
                File.Delete(temp);
                throw;
            }
        }
        WriteSteps.Reached($"{temp} written");
        MoveIntoPlace(temp, path);
    }

    /// <summary>Renames a finished temporary file, already flushed to the disk, over <paramref name="path"/>, and flushes the folder.</summary>
    public static void MoveIntoPlace(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
        FlushFolderOf(path);
        WriteSteps.Reached($"{path} replaced");
    }

    /// <summary>
    /// Keeps the file at <paramref name="path"/> under the new name <paramref name="keptPath"/> as
    /// well, on the disk when the call returns, and never over anything already there: a second
    /// name for the same file where the file system has them, else a copy of <paramref name="contents"/>
    /// (what was read of it).
    /// </summary>
    public static void KeepCopy(string path, string keptPath, ReadOnlySpan<byte> contents)
    {
        if (!LibC.CanFlushDirectories || LibC.HardLink(path, keptPath) != 0)
        {
            using var stream = new FileStream(keptPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        FlushFolderOf(keptPath);
        WriteSteps.Reached($"{keptPath} kept");
    }

    /// <summary>Removes the file at <paramref name="path"/>, on the disk when the call returns; nothing there is fine.</summary>
    public static void Remove(string path)
    {
        OwnFile.RemoveLeftover(path);
        FlushFolderOf(path);
        WriteSteps.Reached($"{path} removed");
    }

    /// <summary>Checks that the folder takes new files, leaving nothing behind; the reason when it does not.
    /// A temporary file left by a copy of the game that died mid-save goes too.</summary>
    public static string? WhyNotWritable(string path)
    {
        string temp = TempPathFor(path);
        try
        {
            OwnFile.CreateNew(temp).Dispose();
            File.Delete(temp);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    static void FlushFolderOf(string path)
    {
        if (LibC.CanFlushDirectories) LibC.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }
}

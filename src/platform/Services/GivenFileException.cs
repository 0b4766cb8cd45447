namespace Lanebound.Platform.Services;

/// <summary>A file handed to the game to read is no file it can read: a folder, a pipe, a device, or far too large. Nothing was read.</summary>
public sealed class GivenFileException : IOException
{
    public GivenFileException(string path, string what) : base($"{path} {what}")
    {
        FilePath = path;
        What = what;
    }

    public string FilePath { get; }

    /// <summary>What is wrong, as the end of a sentence that begins with the path: "is a folder, not a file".</summary>
    public string What { get; }
}

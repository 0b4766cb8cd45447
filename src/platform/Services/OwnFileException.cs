namespace Lanebound.Platform.Services;

/// <summary>
/// A path the game meant to open as one of its own files holds something else (a symbolic link,
/// a named pipe, a device, a folder, a socket). It is an <see cref="IOException"/>, so a caller
/// that already copes with a file it cannot open copes with this one too; the message is one
/// line that names the path and what stands there.
/// </summary>
public sealed class OwnFileException : IOException
{
    public OwnFileException(string path, string reason)
        : this(path, reason, $"{path} {reason}, not a regular file of the game's own")
    {
    }

    /// <summary>A file of ours that is refused for what it holds, not for what it is (too large to be ours).</summary>
    internal OwnFileException(string path, string reason, string message)
        : base(message)
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The path that was refused.</summary>
    public string Path { get; }

    /// <summary>What stands there, as the end of a sentence: "is a named pipe".</summary>
    public string Reason { get; }
}

namespace Lanebound.Platform.Services;

/// <summary>
/// The path given for the saved progress is not a place for it: a folder, a device, a pipe, a
/// socket, a link to one of them, or a file in a folder that does not exist. Nothing at the path
/// has been touched; the message says what is there, in one line.
/// </summary>
public sealed class PreferencesPathException : IOException
{
    public PreferencesPathException(string path, string what)
        : base($"{path} {what}")
    {
        FilePath = path;
        What = what;
    }

    public string FilePath { get; }

    /// <summary>What the path is, as the end of a sentence that begins with it: "is a folder".</summary>
    public string What { get; }
}

namespace Lanebound.Platform.Services;

/// <summary>The lines of a designer's content file, for every reader of one.</summary>
public static class ContentLines
{
    /// <summary>
    /// The largest content file read. The shipped files are a few KiB; a designer's file a
    /// hundred times larger still fits, and anything past this is not a content file.
    /// </summary>
    public const long MostBytes = 1L << 20;

    /// <summary>
    /// Every line of <paramref name="file"/>. A file that is missing, a folder or a pipe, too
    /// large or closed to us fails through <paramref name="fail"/> as a whole, with no line.
    /// </summary>
    public static List<string> Read(string file, Func<string, ContentFileException> fail)
    {
        try
        {
            return GivenFile.ReadLines(file, MostBytes);
        }
        catch (GivenFileException e)
        {
            throw fail(e.What);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw fail($"cannot be read: {e.Message}");
        }
    }
}

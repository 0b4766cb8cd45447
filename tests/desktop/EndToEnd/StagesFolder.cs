using Xunit.Abstractions;

namespace Lanebound.Desktop.Tests.EndToEnd;

/// <summary>
/// The folder an end-to-end journey keeps its game's files and its stages' screenshots in:
/// removed when the journey passes; on a failure it stays, and the test's output says where.
/// </summary>
public static class StagesFolder
{
    public static void Around(ITestOutputHelper output, Action<string> journey)
    {
        using var folder = new TempFolder("lanebound-e2e-");
        try
        {
            journey(folder.Path);
        }
        catch
        {
            output.WriteLine($"stages: {folder.Keep()}/stages");
            throw;
        }
    }
}

using System.Text;
using Lanebound.Desktop.Ads;
using Lanebound.Desktop.Launch;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;
using Lanebound.Platform.UI;

namespace Lanebound.Desktop.Hosting;

/// <summary>Writes --ui-dump's file when the game quits: what the last frame showed, one label or button a line; while the advertisement card is up, the card's, which hide the rest.</summary>
public static class UiDumpFile
{
    /// <summary>What the frame shows, the card over the game included: for --ui-dump and beside an F12 screenshot alike.</summary>
    public static string Of(World world) => AdCardDump.Screen(world);

    /// <summary>Writes the dump if one was asked for; false, with the reason said on <paramref name="errors"/>, when it could not be written.</summary>
    public static bool WriteIfAsked(LaunchOptions options, World world, TextWriter errors)
    {
        if (options.UiDump is not string path) return true;
        try
        {
            // Under a temporary name first, then renamed over the file: never written into whatever stands there.
            DurableFile.Write(path, Encoding.UTF8.GetBytes(Of(world)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{LaunchOptionsParser.Program}: could not write the UI dump to '{path}': {e.Message}");
            return false;
        }
    }
}

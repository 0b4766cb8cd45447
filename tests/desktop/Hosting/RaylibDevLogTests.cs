/*
 * Routes raylib's trace log into a list, logs one warning and expects it back with "raylib: " and
 * its level in front.
 */
using Lanebound.Desktop.Hosting;
using Raylib_cs;

namespace Lanebound.Desktop.Tests.Hosting;

[Collection(ProcessAlone.Name)]
public sealed class RaylibDevLogTests
{
    [Fact]
    public void Raylib_lines_go_to_the_development_log_marked_as_raylibs()
    {
        var lines = new List<string>();
        try
        {
            RaylibDevLog.Route(lines.Add);
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: a probe of 3 glyphs");
        }
        finally
        {
            // In a finally block, so a failed probe does not leave raylib's lines going to this
            // test's list.
            RaylibDevLog.Stop();
        }

        Assert.Equal(["raylib: WARNING: FONT: a probe of 3 glyphs"], lines);
    }
}

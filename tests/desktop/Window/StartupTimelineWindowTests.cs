using System.Globalization;

namespace Lanebound.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class StartupTimelineWindowTests
{
    const string Prefix = "Start-up, ms from launch: ";

    [WindowFact]
    public void The_log_says_when_each_step_of_the_start_was_done_in_the_order_the_window_needs_them()
    {
        var result = GameProcess.Run(["--frames", "2", "--ads", "off"]);
        Assert.True(result.ExitCode == 0, result.Errors);

        var steps = Steps(result.ErrorLines.Single(l => l.Contains(Prefix)));
        var names = steps.Select(s => s.Name).ToList();
        // The world and its scene are built on a worker while the window opens, so only their own
        // order and that the window waited for them are fixed; the window's own steps follow each other.
        Assert.Equal(["main", "options", "window", "session", "audio", "shaders", "first frame"], names.Where(n => n is not ("world" or "scene")));
        Assert.True(names.IndexOf("world") < names.IndexOf("scene") && names.IndexOf("scene") < names.IndexOf("session"), string.Join(", ", names));
        Assert.Equal(steps.Select(s => s.Ms).Order(), steps.Select(s => s.Ms));
        Assert.InRange(steps[0].Ms, 0, steps[^1].Ms);
    }

    static List<(string Name, int Ms)> Steps(string line) =>
        line[(line.IndexOf(Prefix, StringComparison.Ordinal) + Prefix.Length)..]
            .Split(", ")
            .Select(step => (step[..step.LastIndexOf(' ')], int.Parse(step[(step.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)))
            .ToList();
}

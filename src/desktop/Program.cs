using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop;

/// <summary>The lanebound executable: reads the command line and hands over to the window or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenes = Bootstrap.SceneNames();
        var request = new LaunchOptionsParser(scenes).Parse(args);
        if (request.Error is string error)
        {
            Console.Error.WriteLine(error);
            return ExitCodes.Usage;
        }
        if (request.Version is string version)
        {
            Console.Out.WriteLine(version);
            return ExitCodes.Ok;
        }
        if (request.Help is string help)
        {
            Console.Out.Write(help);
            return ExitCodes.Ok;
        }
        LaunchOptions options;
        try
        {
            options = ReplayLaunch.Prepare(request.Options!, scenes);
            // Before a window opens or a log is written: a --prefs that cannot be used, or an
            // output option that names one of the game's own files, changes nothing.
            Bootstrap.CheckPaths(options, Environment.GetEnvironmentVariable);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (LaunchException e)
        {
            Console.Error.WriteLine($"{LaunchOptionsParser.Program}: {e.Message}");
            return e.ExitCode;
        }
        if (options.Headless) return HeadlessHost.Run(options, Console.Out, Console.Error);
        if (!DisplayCheck.CanShowWindow())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        return WindowHost.Run(options, Console.Out, Console.Error);
    }
}

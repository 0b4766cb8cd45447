using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;

namespace Lanebound.Desktop;

/// <summary>The lanebound executable: reads the command line and hands over to the window or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        // Every log line goes to standard error as well, so this keeps the last of them for a crash report.
        var errors = new RecentLinesWriter(Console.Error);
        var crash = new CrashReport(Environment.GetEnvironmentVariable, errors, args);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => ExitCrashed(crash, e.ExceptionObject as Exception ?? new Exception($"{e.ExceptionObject}"));
        try
        {
            return Launch(args, errors);
        }
        // The filter runs before the stack unwinds, and the process ends inside it: no finally
        // block or Dispose runs on the way out, so a game in a state nobody planned saves nothing.
        catch (Exception e) when (ExitCrashed(crash, e))
        {
            return ExitCodes.Crashed;
        }
    }

    /// <summary>Writes the crash report and its one line, and ends the process with <see cref="ExitCodes.Crashed"/>: it never returns.</summary>
    static bool ExitCrashed(CrashReport crash, Exception failure)
    {
        try
        {
            crash.Write(failure);
        }
        finally
        {
            Environment.Exit(ExitCodes.Crashed);
        }
        return false;
    }

    static int Launch(string[] args, TextWriter errors)
    {
        var request = new LaunchOptionsParser(Bootstrap.SceneNames, Bootstrap.CheckSceneNames).Parse(args);
        StartupTimeline.Mark("options");
        if (request.Error is string error)
        {
            errors.WriteLine(error);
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
        if (LaunchFailure.Catch(() => Prepare(request.Options!), errors, out int failed) is not LaunchOptions options) return failed;
        if (options.Headless) return HeadlessHost.Run(options, Console.Out, errors);
        if (!DisplayCheck.CanShowWindow())
        {
            errors.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failed;
        }
        return WindowHost.Run(options, Console.Out, errors);
    }

    /// <summary>
    /// The options with a replay read in, checked before a window opens or a log is written: a
    /// --prefs that cannot be used, or an output option that names one of the game's own files, changes nothing.
    /// </summary>
    static LaunchOptions Prepare(LaunchOptions asked)
    {
        var options = ReplayLaunch.Prepare(asked, [.. Bootstrap.SceneNames, .. Bootstrap.CheckSceneNames]);
        Bootstrap.CheckPaths(options, Environment.GetEnvironmentVariable);
        return options;
    }
}

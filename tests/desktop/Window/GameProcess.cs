using System.Diagnostics;
using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Runs the built lanebound executable as a child process, as a player's shell would. The
/// window needs a process's main thread, which the test runner's threads are not.
/// </summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Runs the game to its end.</summary>
    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="launcher">A command the game is started through (<see cref="WithoutOverride"/>), or none.</param>
    /// <param name="workingDirectory">The folder the game is started in; the tests' own by default.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null, string? workingDirectory = null)
    {
        using var game = Start(args, environment, launcher, workingDirectory);
        return game.WaitForExit();
    }

    /// <summary>
    /// Starts the game so that a file's permission bits bind it: as root, without the capabilities
    /// that read and write past them, so a file of mode 000 is as closed to it as to a player.
    /// </summary>
    public static IReadOnlyList<string> WithoutOverride { get; } =
        Environment.IsPrivilegedProcess ? ["setpriv", "--inh-caps=-all", "--bounding-set=-all", "--"] : [];

    /// <summary>Starts the game and returns while it runs, for tests that act on its window.</summary>
    public static RunningGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null, string? workingDirectory = null)
    {
        launcher ??= [];
        var start = new ProcessStartInfo(launcher.Count > 0 ? launcher[0] : "dotnet")
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var word in launcher.Skip(1)) start.ArgumentList.Add(word);
        if (launcher.Count > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ExecutablePath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Each run keeps its saves and log in a folder of its own, never in the player's, and so do
        // the runtime's own scratch files (a killed game leaves its debugger pipes behind): the
        // folder goes when the test is done with the game.
        var run = new TempFolder("lanebound-run-");
        foreach (var name in new[] { "XDG_DATA_HOME", "HOME", "TMPDIR" }) start.Environment[name] = run.Path;
        // Mesa's compiled shaders go to a cache of the tests' own too: one left by other programs
        // has been seen to hand back a stale program for a changed scene, and a picture is only
        // worth checking if it is drawn with the shaders of this build.
        start.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCache.Value;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
            string? data = start.Environment.TryGetValue("XDG_DATA_HOME", out var dataHome) && dataHome is not null ? Path.Combine(dataHome, DataPaths.Folder) : null;
            return new RunningGame(process, string.Join(' ', start.ArgumentList.Skip(launcher.Count + 1)), run, data);
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>The desktop project's build output, in the same configuration as these tests.</summary>
    public static string ExecutablePath { get; } = FindExecutable();

    static string FindExecutable()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testOutput.Name;
        string configuration = testOutput.Parent?.Name ?? "Debug";
        for (var dir = testOutput; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Lanebound.slnx"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "desktop", "bin", configuration, framework, "lanebound.dll");
            if (File.Exists(dll)) return dll;
            throw new FileNotFoundException($"build the desktop project first: {dll} is missing");
        }
        throw new DirectoryNotFoundException($"no Lanebound.slnx above {testOutput.FullName}");
    }

    /// <summary>
    /// One cache for the games of this build, so each shader is compiled once and not again in
    /// every window: in the tests' own build output, named after the game's build, so a rebuilt
    /// game starts a fresh one and the caches of earlier builds go. It is not in the temporary
    /// folder, which the tests leave as they found it.
    /// </summary>
    static readonly Lazy<string> ShaderCache = new(() =>
    {
        var caches = new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "shader-cache"));
        string build = File.GetLastWriteTimeUtc(ExecutablePath).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (caches.Exists)
            foreach (var earlier in caches.EnumerateDirectories().Where(d => d.Name != build)) earlier.Delete(recursive: true);
        return caches.CreateSubdirectory(build).FullName;
    });
}

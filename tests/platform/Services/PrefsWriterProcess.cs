using System.Diagnostics;

namespace Lanebound.Platform.Tests.Services;

/// <summary>Starts the PrefsWriter helper, which the test project copies beside its own assembly.</summary>
public static class PrefsWriterProcess
{
    /// <param name="environment">Variables to set for the helper, such as its time zone.</param>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(WriterAssembly());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The kill tests end the helper on purpose, and a killed runtime leaves its debugger pipes
        // and diagnostics socket in the temporary folder; the helper needs neither.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    static string WriterAssembly()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; the test project copies it there when it builds");
        return writer;
    }

    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        string? current = Environment.ProcessPath;
        // The current process serves as host only if it is dotnet itself; under any other
        // executable the bare name is left to the PATH search.
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}

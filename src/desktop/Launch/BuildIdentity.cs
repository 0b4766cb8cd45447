using System.Reflection;
using System.Security.Cryptography;
using Lanebound.Game;
using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Which build this is: the version, and a fingerprint of the compiled game. Builds are
/// deterministic, so the fingerprint changes exactly when the code of the executable, the game
/// or the engine does, and a replay recorded on one build is never played on another that
/// might take the same keys a different way.
/// </summary>
public static class BuildIdentity
{
    const int FingerprintHexDigits = 12;

    public static string Version { get; } = ReadVersion();

    /// <summary>"version+fingerprint", as a replay file names its build.</summary>
    public static string Build { get; } = $"{Version}+{Fingerprint()}";

    static string ReadVersion()
    {
        var assembly = typeof(BuildIdentity).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK may append the source revision after a '+'; the fingerprint says more than it.
        string version = informational?.Split('+')[0] ?? assembly.GetName().Version?.ToString() ?? "0";
        return version.Length > 0 ? version : "0";
    }

    static string Fingerprint()
    {
        Assembly[] parts = [typeof(BuildIdentity).Assembly, typeof(LaneboundGame).Assembly, typeof(World).Assembly];
        var ids = parts.SelectMany(a => a.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(ids))[..FingerprintHexDigits];
    }
}

using System.Security.Cryptography;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Daily;

/// <summary>
/// Which game a recorded daily run was played on: a fingerprint of the compiled game and engine.
/// Builds are deterministic, so it changes exactly when the code that simulates a run does, and a
/// ghost recorded on another build, which might take the same keys another way, is not raced.
/// </summary>
public static class DailyBuild
{
    const int FingerprintHexDigits = 12;

    public static string Id { get; } = "daily+" + Fingerprint();

    static string Fingerprint()
    {
        var ids = new[] { typeof(DailyBuild).Assembly, typeof(World).Assembly }.SelectMany(a => a.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Convert.ToHexStringLower(SHA256.HashData(ids))[..FingerprintHexDigits];
    }
}

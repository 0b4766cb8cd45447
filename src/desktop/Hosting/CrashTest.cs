using System.Globalization;
using Lanebound.Desktop.Launch;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// A crash on purpose, for checking the crash report end to end: LANEBOUND_CRASH_TEST=start fails
/// while the game starts, =frame:N after frame N has been stepped, outside any behaviour, where
/// nothing in the game catches it. It is a developer's switch, read only here in the desktop
/// host and never set by anything a player does.
/// </summary>
public sealed class CrashTest
{
    public const string Variable = "LANEBOUND_CRASH_TEST";
    const string AtStart = "start";
    const string AtFramePrefix = "frame:";

    readonly long? frame;

    CrashTest(long? frame) => this.frame = frame;

    /// <summary>The crash the variable asks for, or null when it is unset.</summary>
    /// <exception cref="LaunchException">The variable holds something else than start or frame:N (exit code 2).</exception>
    public static CrashTest? Read(Func<string, string?> environment)
    {
        string? value = environment(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        if (value == AtStart) return new CrashTest(null);
        if (value.StartsWith(AtFramePrefix, StringComparison.Ordinal)
            && long.TryParse(value.AsSpan(AtFramePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0)
            return new CrashTest(n);
        throw new LaunchException($"{Variable} expects {AtStart} or {AtFramePrefix}N with N a frame number from 1, not '{value}'", ExitCodes.Usage);
    }

    /// <summary>Fails here if the crash was asked for at start-up.</summary>
    public void Starting()
    {
        if (frame is null) throw Crash(AtStart);
    }

    /// <summary>Fails here once <paramref name="frameCount"/> frames have been stepped, if that is the frame asked for.</summary>
    public void Stepped(long frameCount)
    {
        if (frame == frameCount) throw Crash(AtFramePrefix + frameCount.ToString(CultureInfo.InvariantCulture));
    }

    static InvalidOperationException Crash(string when) => new($"{Variable}={when}: the crash a developer asked for");
}

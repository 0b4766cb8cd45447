/*
 * Runs launches that fail through LaunchFailure.Catch and checks what reaches the player. For the
 * failures listed, Catch writes one line to the given writer, returns null and hands back an exit
 * code. Any other exception passes through with nothing written.
 */
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Game.Economy;
using Lanebound.Game.Missions;
using Lanebound.Platform.Input;

namespace Lanebound.Desktop.Tests.Hosting;

/// <summary>The one way both hosts and the command line say that a launch cannot start.</summary>
public sealed class LaunchFailureTests
{
    /// <summary>
    /// A LaunchException made without a code exits as Failed. A bad replay counts as a usage error,
    /// while a bad content file exits as Failed and its line carries no "lanebound: " in front.
    /// </summary>
    public static TheoryData<Exception, string, int> Failures() => new()
    {
        { new LaunchException("the saved progress is in use"), "lanebound: the saved progress is in use", ExitCodes.Failed },
        { new LaunchException("--prefs: /x is a folder", ExitCodes.Usage), "lanebound: --prefs: /x is a folder", ExitCodes.Usage },
        { new ReplayFormatException("run.txt", 3, "no frame"), "lanebound: run.txt:3: no frame", ExitCodes.Usage },
        // A content file's own message already names the file and line.
        { new MissionFileException("missions.txt", 7, "unknown kind 'Fly'"), "missions.txt:7: unknown kind 'Fly'", ExitCodes.Failed },
        { new EconomyFileException("economy.txt", 4, "the price -5 is not from 0 to 10000000"), "economy.txt:4: the price -5 is not from 0 to 10000000", ExitCodes.Failed },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_a_player_can_mend_is_one_line_and_its_exit_code(Exception failure, string line, int exitCode)
    {
        var errors = new StringWriter();

        // The type is spelled out because a lambda that only throws gives the compiler no result
        // type to infer.
        var made = LaunchFailure.Catch<object>(() => throw failure, errors, out int code);

        Assert.Null(made);
        // The whole output is compared, so a second line or a stack trace would fail.
        Assert.Equal(line + Environment.NewLine, errors.ToString());
        Assert.Equal(exitCode, code);
    }

    [Fact]
    public void Anything_else_is_left_to_the_crash_report()
    {
        var errors = new StringWriter();
        Assert.Throws<InvalidOperationException>(() => LaunchFailure.Catch<object>(() => throw new InvalidOperationException("bug"), errors, out _));
        Assert.Empty(errors.ToString());
    }
}

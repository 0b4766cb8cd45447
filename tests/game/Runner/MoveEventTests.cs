using System.Numerics;
using Lanebound.Game.Hints;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Runner;

/// <summary>
/// The run tells of a move only when the runner really makes one: its lane changes, it jumps or
/// it begins a roll. A command that changes nothing is no move, and the first-run hints learn
/// only from moves.
/// </summary>
public sealed class MoveEventTests
{
    /// <summary>Frames between two presses: long enough to be in the air after a jump, short of a roll's end.</summary>
    const int Between = 6;

    /// <summary>Puts the runner where the case begins: its lane, in the air, or with a second jump to come.</summary>
    static void Ready(RunFixture f, string where)
    {
        var runner = f.Runner;
        switch (where)
        {
            case "left lane": runner.positionStand = ControlleClasse.Position.Left; break;
            case "right lane": runner.positionStand = ControlleClasse.Position.Right; break;
            case "double jump": runner.isDoubleJump = true; break;
            case "in the air":
                f.Frames(1);
                runner.Transform.Position = f.RunnerAt + new Vector3(0, 3, 0);
                break;
        }
        f.Frames(where == "in the air" ? 3 : 40);
    }

    static Key KeyOf(string command) => command switch
    {
        "Left" => Key.Left,
        "Right" => Key.Right,
        "Up" => Key.Up,
        _ => Key.Down,
    };

    public static TheoryData<string, string, string> Commands() => new()
    {
        // where the runner is, the commands given one by one, the moves told
        { "middle lane", "Left", "Left" },
        { "middle lane", "Left,Left", "Left" },
        { "middle lane", "Right,Right,Left", "Right,Left" },
        { "left lane", "Left", "" },
        { "left lane", "Right,Right", "Right,Right" },
        { "right lane", "Right", "" },
        { "middle lane", "Up,Up", "Up" },
        { "double jump", "Up,Up,Up", "Up,Up" },
        { "in the air", "Up", "" },
        { "middle lane", "Down,Down", "Down" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Only_a_command_that_changes_the_lane_or_the_runners_state_is_a_move(string where, string commands, string told)
    {
        using var f = new RunFixture();
        f.run.ageless = true;
        Ready(f, where);
        var moves = new List<string>();
        f.world.Service<RunEvents>().MoveMade += command => moves.Add(command.ToString());
        foreach (var command in commands.Split(','))
        {
            f.Press(KeyOf(command));
            f.Frames(Between);
        }
        Assert.Equal(told, string.Join(",", moves));
    }

    public static TheoryData<string, string, HintKind> NoMoves() => new()
    {
        // where the runner is, a command that moves nothing, the hint it must not teach
        { "left lane", "Left", HintKind.Lane },
        { "in the air", "Up", HintKind.Jump },
    };

    /// <summary>A command that moves nothing teaches nothing; what a real move teaches is the hints' own affair.</summary>
    [Theory]
    [MemberData(nameof(NoMoves))]
    public void The_hints_learn_nothing_from_a_command_that_moves_nothing(string where, string command, HintKind kind)
    {
        using var h = new HudFixture();
        h.Run.ageless = true;
        Ready(h.f, where);
        h.f.Press(KeyOf(command));
        h.f.Frames(Between);
        Assert.False(HintBook.Open(h.World).IsDone(kind));
    }
}

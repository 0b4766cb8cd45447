using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Hints;
using Lanebound.Game.Runner;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Input;

namespace Lanebound.Game.Tests.Hints;

/// <summary>
/// The moment a prompt asks for is one that works: the real runner, pressing its move at the
/// first and at the last frame of the window, clears the obstacle at the start speed and at the
/// top speed; pressed 0.4 s too soon (as a prompt that came early would have the
/// player do), the jump comes down on the barrier and the roll is over before the bar.
/// </summary>
public sealed class MoveWindowTests
{
    static readonly ItemTemplates Items = new();

    const float StartSpeed = GamePlayScene.StarterSpeed, TopSpeed = GamePlayScene.SpeedMax;

    public enum When { Opens, Closes, TooSoon }

    /// <summary>How long before its window a move is pressed to show that too soon fails.</summary>
    public const float TooSoonSeconds = 0.4f;

    public static TheoryData<string, float, When, bool> Presses()
    {
        var data = new TheoryData<string, float, When, bool>();
        foreach (float speed in new[] { StartSpeed, TopSpeed })
        {
            foreach (var name in new[] { "Barrier", "RollBar", "Block" })
            {
                data.Add(name, speed, When.Opens, true);
                data.Add(name, speed, When.Closes, true);
            }
            data.Add("Barrier", speed, When.TooSoon, false);
            data.Add("RollBar", speed, When.TooSoon, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_move_pressed_inside_its_window_clears_the_obstacle(string name, float speed, When when, bool clears)
    {
        using var f = new RunFixture();
        f.run.starterLife = f.run.life = 1;
        f.run.starterSpeed = f.run.speed = speed;
        f.driver.speedAdd = 0;
        var item = f.Place(Items.Catalogue.Single(c => c.name == name).template, new Vector3(0, 0, f.RunnerAt.Z + 30f));
        var hazard = HintHazards.Ahead(item, speed, f.RunnerAt.Z)!.Value;
        var window = MoveWindow.For(hazard, speed, HintHazards.Top(item) - f.RunnerAt.Y, Frames.At60)!.Value;
        float step = speed * Frames.At60;
        // A press is read at the start of its frame, from where the last frame left the runner.
        Func<float, bool> due = when switch
        {
            When.Opens => z => z >= window.Opens,
            When.Closes => z => z + step > window.Closes,
            _ => z => z >= window.Opens - speed * TooSoonSeconds,
        };
        f.Until(() => due(f.RunnerAt.Z), 600, $"the runner to reach the moment to press ({when} of {window})");
        float pressedAt = f.RunnerAt.Z;
        Assert.True(window.Holds(pressedAt) == (when != When.TooSoon), $"pressed at {pressedAt}, window {window}");
        f.Press(name switch { "Barrier" => Key.Up, "RollBar" => Key.Down, _ => Key.Right });
        f.Until(() => f.RunnerAt.Z > hazard.To + 1f || f.run.life < 1, 600, "the runner to be past the obstacle or hit");
        Assert.True(clears == (f.run.life == 1),
            $"{name} at speed {speed}, pressed {item.Transform.Position.Z - pressedAt:0.00} before it (window {window}): {(clears ? "hit" : "cleared")}");
    }
}

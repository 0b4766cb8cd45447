/*
 * Assembles the runner in code: the template's delegate runs `Build`, which creates a root object
 * and hangs the figure, the mover, the animator and two trigger zones on it. `ControlleClasse`
 * goes on last, because it is handed the figure and both zones. `Dress` only stores the looks and
 * accessory names; `SettingClasse` applies them when it starts. `Controller` declares the
 * animation parameters, states and transitions by name, so a renamed state or parameter must
 * change in each transition that uses it and in the code that sets it.
 */
using System.Numerics;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;
using static Lanebound.Game.Runner.RunnerTuning;

namespace Lanebound.Game.Runner;

/// <summary>
/// The character the run driver spawns: the figure, its mover, its animation state machine,
/// the magnet zone and the activation zone, built with <see cref="RunnerTuning"/>; a roll passes
/// under a high bar.
/// </summary>
public static class RunnerTemplate
{
    /// <summary>The runner, dressed from <paramref name="looks"/>: the characters' looks in the shop's order, made afresh for each runner built.</summary>
    public static Template Create(Func<List<CharacterLook>> looks) => new("Runner", world => Build(world, looks));

    static GameObject Build(World world, Func<List<CharacterLook>> looks)
    {
        var root = world.CreateObject("Runner");
        // `SettingClasse` compares this tag with its own `PlayerTag`: a match wears the saved
        // selection, while any other tag would dress the runner in a random look.
        root.Tag = "Player";
        root.Layer = root.World.Layers.NameToLayer("Player");
        // Every accessory is made; the look of the selected character keeps its own.
        var model = RunnerFigure.Build(world, root.Transform, RunnerFigure.Default with { accessories = RunnerFigure.EveryAccessory });
        Dress(root, looks());

        var mover = root.AddComponent<CharacterMover>();
        mover.radius = 0.35f;
        mover.height = 1.7f;
        // The centre sits at half the height, so the body spans y = 0 to 1.7 and its bottom is
        // level with the root's origin. Change the height and this must follow.
        mover.center = new Vector3(0, 0.85f, 0);

        var animator = root.AddComponent<Animator>();
        animator.controller = Controller();

        var magnet = world.CreateObject("MagnetZone", root.Transform);
        // Half a unit forward: with a radius of 3.2 the zone reaches 3.7 ahead of the runner but
        // only 2.7 behind.
        magnet.Transform.LocalPosition = new Vector3(0, 0.8f, 0.5f);
        var pull = magnet.AddComponent<SphereCollider>();
        pull.isTrigger = true;
        pull.radius = MagnetRadius;
        magnet.AddComponent<MagnetClasse>();

        var ahead = world.CreateObject("ActivationZone", root.Transform);
        var reach = ahead.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(8, 4, ActivationReach);
        // A box extends both ways from its centre, so half the reach plus 2 starts it just ahead
        // of the runner: 45 * 0.5 + 2 = 24.5, covering z = 2 to 47.
        reach.center = new Vector3(0, 1.5f, ActivationReach * 0.5f + 2);
        var activation = ahead.AddComponent<RotationCoinClasse>();

        var runner = root.AddComponent<ControlleClasse>();
        // Gravity and jump speed work as a pair: 2 * 7.5 / 25 gives the 0.6 s in the air. Tune
        // them in `RunnerTuning`, since the built-in player plans with those constants and would
        // misjudge jumps if only these fields changed.
        runner.gravity = Gravity;
        runner.jumpValue = JumpValue;
        runner.keyInput = true;
        runner.touchInput = true;
        runner.magnet = magnet;
        runner.coinRotate = activation;
        runner.model = model;
        return root;
    }

    /// <summary>The runner wears the whole look of the character selected in the shop.</summary>
    static void Dress(GameObject root, List<CharacterLook> looks)
    {
        var dress = root.AddComponent<SettingClasse>();
        // The saved selection is an index into this list, so its order must stay the shop's. With
        // an empty list `SettingClasse` returns early, leaving the figure's own materials and
        // every accessory showing.
        dress.materials = looks;
        // The figure is built with every accessory, and only parts listed here get hidden when the
        // look does not name them; one left out would show on every character.
        dress.accessoryParts = RunnerFigure.AccessoryParts.ToList();
    }

    /// <summary>The runner's animation state machine, driven by the parameters the runner sets.</summary>
    public static AnimatorController Controller() => new AnimatorControllerBuilder("Runner")
        .Bool("isDead")
        .Bool("isGrounded", true)
        .Trigger("onRoll")
        .Trigger("onJump")
        .Trigger("onTurnRight")
        .Trigger("onTurnLeft")
        .Float("runSpeed", 1f)
        .State("Run", RunnerClips.Run(), speedParameter: "runSpeed")
        .State("Jump", RunnerClips.JumpUp())
        .State("SecondJump", RunnerClips.Roll())
        .State("Fall", RunnerClips.JumpLoop())
        .State("Roll", RunnerClips.Roll())
        .State("TurnLeft", RunnerClips.TurnLeft())
        .State("TurnRight", RunnerClips.TurnRight())
        .State("Dead", RunnerClips.Dead())
        .DefaultState("Run")
        .AnyStateTransition("Dead", t => t.When("isDead").Duration(0.12f))
        .Transition("Dead", "Run", t => t.WhenNot("isDead").Duration(0.1f))
        .Transition("Run", "Jump", t => t.When("onJump").Duration(0.06f))
        .Transition("Run", "Roll", t => t.When("onRoll").Duration(0.06f))
        .Transition("Run", "TurnLeft", t => t.When("onTurnLeft").Duration(0.05f))
        .Transition("Run", "TurnRight", t => t.When("onTurnRight").Duration(0.05f))
        .Transition("Run", "Fall", t => t.WhenNot("isGrounded").Duration(0.2f))
        .Transition("TurnLeft", "Jump", t => t.When("onJump").Duration(0.06f))
        .Transition("TurnLeft", "Roll", t => t.When("onRoll").Duration(0.06f))
        .Transition("TurnLeft", "Run", t => t.ExitTime(0.95f).Duration(0.1f))
        .Transition("TurnRight", "Jump", t => t.When("onJump").Duration(0.06f))
        .Transition("TurnRight", "Roll", t => t.When("onRoll").Duration(0.06f))
        .Transition("TurnRight", "Run", t => t.ExitTime(0.95f).Duration(0.1f))
        .Transition("Jump", "SecondJump", t => t.When("onRoll").Duration(0.05f))
        .Transition("Jump", "Fall", t => t.ExitTime(0.95f).Duration(0.12f))
        .Transition("Fall", "SecondJump", t => t.When("onRoll").Duration(0.05f))
        .Transition("Fall", "Run", t => t.When("isGrounded").Duration(0.1f))
        .Transition("SecondJump", "Fall", t => t.ExitTime(0.95f).Duration(0.1f))
        .Transition("Roll", "Jump", t => t.When("onJump").Duration(0.06f))
        .Transition("Roll", "Run", t => t.ExitTime(0.95f).Duration(0.1f))
        .Build();
}

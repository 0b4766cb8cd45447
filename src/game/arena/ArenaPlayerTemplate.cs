/*
 * Assembles the arena's player in code and returns its root object. Build puts the figure, the
 * mover, the Animator, the voice, the movement and the health on the root, then calls Gun, which
 * hangs a child at the muzzle for the shot's effects and the shooting component. Controller
 * supplies the state machine, whose clips turn the figure's joints by name. ArenaHud.Build takes
 * the health component made here, so the player is built before the HUD.
 */
using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Physics;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's gunner: the runner's figure in fatigues holding a gun out in front, its body, its
/// state machine, its hurt and death sounds, and the gun's barrel end with the flash, tracer,
/// light and bang of a shot. The health bar and the damage tint are the HUD's, wired by the scene.
/// </summary>
public static class ArenaPlayerTemplate
{
    /// <summary>Where shots leave from: the gun's muzzle, in the player's own space.</summary>
    public static readonly Vector3 Muzzle = new(0, 1.15f, 0.78f);

    /// <summary>
    /// Static, so the materials are made once and shared by the players built from them.
    /// </summary>
    static readonly RunnerFigure.Outfit Fatigues = new(
        Palette.Solid("Fatigues", new Colour(0.33f, 0.42f, 0.28f)),
        Palette.Solid("Cargo", new Colour(0.25f, 0.27f, 0.22f)),
        Palette.Solid("Boots", new Colour(0.16f, 0.13f, 0.1f)),
        Palette.Hair,
        Palette.Solid("Beret", new Colour(0.55f, 0.12f, 0.12f)));

    static readonly Material GunMetal = Palette.Solid("GunMetal", new Colour(0.16f, 0.17f, 0.2f));
    static readonly Colour Tracer = new(1f, 0.9f, 0.45f);

    public static GameObject Build(World world, Vector3 position)
    {
        var root = world.CreateObject("Player");
        // EnemyClasseAttack looks this tag up once, when it is created. An enemy created before
        // the player keeps a null player and never counts it as in range.
        root.Tag = "Player";
        root.Layer = world.Layers.NameToLayer("Player");
        root.Transform.Position = position;
        RunnerFigure.Build(world, root.Transform, Fatigues);
        // Hung from the root and not from a hand, so the gun stays level while the clips move the
        // body; the aiming pose brings the arms to it. It runs from z 0.2 to 0.8, which puts the
        // muzzle at 0.78 just inside its front end. Move or resize the gun and Muzzle must follow.
        Shapes.Part(world, root.Transform, "Gun", Shape.Box, GunMetal, new Vector3(0, 1.12f, 0.5f), new Vector3(0.12f, 0.15f, 0.6f));
        Shapes.Part(world, root.Transform, "Grip", Shape.Box, GunMetal, new Vector3(0, 1.02f, 0.36f), new Vector3(0.07f, 0.16f, 0.08f), new Vector3(15, 0, 0));

        var mover = root.AddComponent<CharacterMover>();
        mover.radius = 0.35f;
        mover.height = 1.7f;
        // Half the height of 1.7, so the mover's lower end sits at the root's origin, at the
        // figure's feet.
        mover.center = new Vector3(0, 0.85f, 0);
        root.AddComponent<Animator>().controller = Controller();
        var audio = world.Service<AudioService>();
        var voice = root.AddComponent<AudioSource>();
        // The source starts out holding the hurt sound; the death sound is kept apart, on the
        // health component.
        voice.clip = audio.Clip("Hurt");
        root.AddComponent<PlayerMovement>();
        root.AddComponent<PlayerClasseHealth>().deathClip = audio.Clip("Death");
        Gun(world, root.Transform, audio);
        return root;
    }

    static void Gun(World world, Transform player, AudioService audio)
    {
        var end = world.CreateObject("GunBarrelEnd", player);
        // A local position under the player, so the barrel end turns and walks with it.
        end.Transform.LocalPosition = Muzzle;
        var flash = end.AddComponent<ParticleBurst>();
        flash.burstCount = 8;
        // Room for two whole bursts of 8 at once.
        flash.maxParticles = 16;
        flash.spread = 28f;
        flash.speed = 5f;
        flash.lifetime = 0.08f;
        flash.startSize = 0.14f;
        flash.endSize = 0.03f;
        flash.startColor = new Colour(1f, 0.9f, 0.5f);
        flash.endColor = new Colour(1f, 0.5f, 0.1f, 0f);
        var line = end.AddComponent<LineEffect>();
        line.width = 0.05f;
        line.color = Tracer;
        // The tracer, like the light below, starts switched off, or it would show before the first
        // shot.
        line.Enabled = false;
        var light = end.AddComponent<PointLight>();
        light.color = new Colour(1f, 0.85f, 0.5f);
        light.intensity = 2.5f;
        light.range = 5f;
        light.Enabled = false;
        var bang = end.AddComponent<AudioSource>();
        bang.clip = audio.Clip("Shot");
        bang.volume = 0.55f;
        // Added last, when the flash, line, light and sound it sits beside are already on the
        // object.
        end.AddComponent<PlayerClasseShooting>();
    }

    /// <summary>Stands aiming, walks aiming, and falls once on "Die".</summary>
    public static AnimatorController Controller() => new AnimatorControllerBuilder("Gunner")
        .Bool("IsWalking")
        .Trigger("Die")
        .State("Idle", ArenaClips.GunnerIdle())
        .State("Move", ArenaClips.GunnerMove())
        .State("Death", RunnerClips.Dead())
        .DefaultState("Idle")
        .AnyStateTransition("Death", t => t.When("Die").Duration(0.1f))
        .Transition("Idle", "Move", t => t.When("IsWalking").Duration(0.12f))
        .Transition("Move", "Idle", t => t.WhenNot("IsWalking").Duration(0.15f))
        .Build();
}

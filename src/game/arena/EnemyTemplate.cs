using System.Numerics;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Arena;

/// <summary>
/// The enemy the arena's manager sends in: its figure, a solid capsule body on the shootable
/// layer, the reach it bites within (a trigger in front of its chest), the navigation agent it
/// walks with, a spray of goo where shots hit, its hurt and death sounds and its state machine.
/// </summary>
public static class EnemyTemplate
{
    public const float BodyRadius = 0.4f;
    public const float Speed = 3f;

    /// <summary>How far in front of its chest it can bite: past the front of a player standing against it.</summary>
    const float Reach = 0.6f;

    public static Template Create() => new("Enemy", Build);

    static GameObject Build(World world)
    {
        var root = world.CreateObject("Enemy");
        root.Tag = "Enemy";
        root.Layer = world.Layers.NameToLayer(PlayerClasseShooting.ShootableLayer);
        EnemyFigure.Build(world, root.Transform);

        var body = root.AddComponent<CapsuleCollider>();
        body.radius = BodyRadius;
        body.height = 1.8f;
        body.center = new Vector3(0, 0.9f, 0);
        var reach = root.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = Reach;
        reach.center = new Vector3(0, 1f, 0.25f);
        root.AddComponent<Rigidbody>().isKinematic = true;

        var nav = root.AddComponent<NavAgent>();
        nav.speed = Speed;
        nav.radius = BodyRadius;
        nav.height = 1.8f;
        nav.angularSpeed = 540f;

        root.AddComponent<Animator>().controller = Controller();
        var audio = world.Service<AudioService>();
        var voice = root.AddComponent<AudioSource>();
        voice.clip = audio.Clip("EnemyHurt");
        voice.spatial = true;
        voice.volume = 0.7f;
        HitParticles(world, root.Transform);

        root.AddComponent<EnemyHealthClasse>().deathClip = audio.Clip("EnemyDeath");
        root.AddComponent<EnemyClasseAttack>();
        root.AddComponent<EnemyMoveClasse>();
        return root;
    }

    static void HitParticles(World world, Transform parent)
    {
        var go = world.CreateObject("HitParticles", parent);
        go.Transform.LocalPosition = new Vector3(0, 1f, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var goo = go.AddComponent<ParticleBurst>();
        goo.burstCount = 14;
        goo.maxParticles = 48;
        goo.spread = 70f;
        goo.speed = 3.5f;
        goo.gravity = 9f;
        goo.lifetime = 0.45f;
        goo.startSize = 0.12f;
        goo.endSize = 0.04f;
        goo.startColor = new Colour(0.55f, 0.9f, 0.3f);
        goo.endColor = new Colour(0.3f, 0.5f, 0.15f, 0f);
    }

    /// <summary>Walks until it dies or the player does; death leads to the fall whose end sinks it.</summary>
    public static AnimatorController Controller() => new AnimatorControllerBuilder("Enemy")
        .Trigger("Dead")
        .Trigger("PlayerDead")
        .State("Move", ArenaClips.EnemyWalk())
        .State("Idle", ArenaClips.EnemyIdle())
        .State("Death", ArenaClips.EnemyDeath())
        .DefaultState("Move")
        .AnyStateTransition("Death", t => t.When("Dead").Duration(0.1f))
        .Transition("Move", "Idle", t => t.When("PlayerDead").Duration(0.3f))
        .Build();
}

using System.Numerics;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Arena;

/// <summary>
/// The player's gun, at the end of its barrel: while "Fire1" is held it shoots along the way it
/// faces, at most once every <see cref="timeBetweenBullets"/>, with a flash, a tracer and a bang.
/// A shot stops at the first thing on the "Shootable" layer and hurts it if it is an enemy.
/// </summary>
public sealed class PlayerClasseShooting : Behaviour
{
    public const string FireButton = "Fire1";
    public const string ShootableLayer = "Shootable";

    public int damagePerShot = 20;
    public float timeBetweenBullets = 0.15f;
    public float range = 100f;

    internal float timer;
    internal Ray shootRay;
    internal RaycastHit shootHit;
    internal int shootableMask;
    internal ParticleBurst? gunParticles;
    internal LineEffect? gunLine;
    internal AudioSource? gunAudio;
    internal PointLight? gunLight;
    internal float effectsDisplayTime = 0.2f;

    protected override void OnCreate()
    {
        shootableMask = World.Layers.GetMask(ShootableLayer);
        gunParticles = GetComponent<ParticleBurst>();
        gunLine = GetComponent<LineEffect>();
        gunAudio = GetComponent<AudioSource>();
        gunLight = GetComponent<PointLight>();
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (Input.GetButton(FireButton) && timer >= timeBetweenBullets && Time.TimeScale != 0f) Shoot();
        if (timer >= timeBetweenBullets * effectsDisplayTime) DisableEffects();
    }

    public void DisableEffects()
    {
        if (gunLine is not null) gunLine.Enabled = false;
        if (gunLight is not null) gunLight.Enabled = false;
    }

    void Shoot()
    {
        timer = 0f;
        gunAudio?.Play();
        if (gunLight is not null) gunLight.Enabled = true;
        gunParticles?.Stop();
        gunParticles?.Play();
        var origin = Transform.Position;
        if (gunLine is not null)
        {
            gunLine.Enabled = true;
            gunLine.SetPosition(0, origin);
        }
        shootRay = new Ray(origin, Transform.Forward);
        var end = shootRay.origin + shootRay.direction * range;
        if (World.Service<PhysicsWorld>().Raycast(shootRay, out shootHit, range, shootableMask))
        {
            shootHit.gameObject.GetComponent<EnemyHealthClasse>()?.TakeDamage(damagePerShot, shootHit.point);
            end = shootHit.point;
        }
        gunLine?.SetPosition(1, end);
    }
}

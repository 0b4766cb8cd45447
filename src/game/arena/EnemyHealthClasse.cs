using System.Numerics;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Navigation;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Arena;

/// <summary>
/// An enemy's health: shots hurt it where they hit, and at 0 it dies, stops being solid, counts
/// toward the score and plays its death. Its death clip calls <see cref="StartSinking"/>, and it
/// sinks through the floor and is gone 2 s later.
/// </summary>
public sealed class EnemyHealthClasse : Behaviour
{
    /// <summary>How long a sinking enemy is still there.</summary>
    const float SinkingLife = 2f;

    public int startingHealth = 100;
    public int currentHealth;
    public float sinkSpeed = 2.5f;
    public int scoreValue = 10;
    public AudioClip? deathClip;

    internal Animator? anim;
    internal AudioSource? enemyAudio;
    internal ParticleBurst? hitParticles;
    internal CapsuleCollider? capsuleCollider;
    internal bool isDead;
    internal bool isSinking;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        enemyAudio = GetComponent<AudioSource>();
        hitParticles = GetComponentInChildren<ParticleBurst>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        currentHealth = startingHealth;
    }

    protected override void OnUpdate()
    {
        if (isSinking) Transform.Translate(-Vector3.UnitY * sinkSpeed * Time.DeltaTime);
    }

    public void TakeDamage(int amount, Vector3 hitPoint)
    {
        if (isDead) return;
        enemyAudio?.Play();
        currentHealth -= amount;
        if (hitParticles is not null)
        {
            hitParticles.Transform.Position = hitPoint;
            hitParticles.Play();
        }
        if (currentHealth <= 0) Death();
    }

    void Death()
    {
        isDead = true;
        if (capsuleCollider is not null) capsuleCollider.isTrigger = true;
        anim?.SetTrigger("Dead");
        if (enemyAudio is not null)
        {
            enemyAudio.clip = deathClip;
            enemyAudio.Play();
        }
        ScoreClasse.score += scoreValue;
    }

    /// <summary>Called by the end of the death clip: the body goes down through the floor.</summary>
    public void StartSinking()
    {
        if (GetComponent<NavAgent>() is { } nav) nav.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        isSinking = true;
        World.Destroy(GameObject, SinkingLife);
    }
}

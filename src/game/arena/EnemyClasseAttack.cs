using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Arena;

/// <summary>
/// An enemy's bite: while the player is inside the enemy's reach (its trigger volume) it hurts
/// the player every <see cref="timeBetweenAttacks"/>. Once the player is dead it tells its
/// animation so, every frame. A dead enemy bites no more.
/// </summary>
public sealed class EnemyClasseAttack : Behaviour, ITriggerListener
{
    public float timeBetweenAttacks = 0.5f;
    public int attackDamage = 10;

    static readonly int PlayerDead = Animator.StringToHash("PlayerDead");

    internal Animator? anim;
    internal GameObject? player;
    internal PlayerClasseHealth? playerHealth;
    internal bool playerInRange;
    internal float timer;
    EnemyHealthClasse? enemyHealth;

    protected override void OnCreate()
    {
        player = World.FindWithTag("Player");
        playerHealth = player?.GetComponent<PlayerClasseHealth>();
        anim = GetComponent<Animator>();
        enemyHealth = GetComponent<EnemyHealthClasse>();
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (player is not null && other.GameObject == player) playerInRange = true;
    }

    void ITriggerListener.OnTriggerLeave(Collider other)
    {
        if (player is not null && other.GameObject == player) playerInRange = false;
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= timeBetweenAttacks && playerInRange && Alive) Attack();
        if (playerHealth is { currentHealth: <= 0 }) anim?.SetTrigger(PlayerDead);
    }

    bool Alive => enemyHealth is not { currentHealth: <= 0 };

    void Attack()
    {
        timer = 0f;
        if (playerHealth is { currentHealth: > 0 }) playerHealth.TakeDamage(attackDamage);
    }
}

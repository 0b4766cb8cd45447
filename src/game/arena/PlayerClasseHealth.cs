using Lanebound.Platform.Animation;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena player's health: the bar that shows it, the red tint that flashes when it drops,
/// the hurt and death sounds, and the death that stops the player moving and shooting.
/// </summary>
public sealed class PlayerClasseHealth : Behaviour
{
    public int startingHealth = 100;
    public int currentHealth;
    public Slider? healthSlider;
    public Image? damageImage;
    public AudioClip? deathClip;
    public float flashSpeed = 5f;
    public Colour flashColour = new(1f, 0f, 0f, 0.1f);

    internal Animator? anim;
    internal AudioSource? playerAudio;
    internal PlayerMovement? playerMovement;
    internal bool isDead;
    internal bool damaged;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        playerAudio = GetComponent<AudioSource>();
        playerMovement = GetComponent<PlayerMovement>();
        currentHealth = startingHealth;
    }

    protected override void OnUpdate()
    {
        if (damageImage is not null)
            damageImage.color = damaged ? flashColour : Colour.Lerp(damageImage.color, Colour.Clear, flashSpeed * Time.DeltaTime);
        damaged = false;
    }

    public void TakeDamage(int amount)
    {
        damaged = true;
        currentHealth -= amount;
        if (healthSlider is not null) healthSlider.value = currentHealth;
        playerAudio?.Play();
        if (currentHealth <= 0 && !isDead) Death();
    }

    void Death()
    {
        isDead = true;
        anim?.SetTrigger("Die");
        if (playerAudio is not null)
        {
            playerAudio.clip = deathClip;
            playerAudio.Play();
        }
        if (playerMovement is not null) playerMovement.Enabled = false;
        // The dead do not shoot: the gun goes quiet with its tracer and flash off.
        if (GetComponentInChildren<PlayerClasseShooting>() is { } playerShooting)
        {
            playerShooting.DisableEffects();
            playerShooting.Enabled = false;
        }
    }

    /// <summary>Starts the arena over: its build's first scene is the arena itself.</summary>
    public void RestartLevel() => World.LoadScene(ArenaBuild.Scenes[0]);
}

using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Arena;

/// <summary>
/// The game-over card: once the player's health is gone it tells its own animation "GameOver",
/// every frame. That animation shows the card and, at its end, calls <see cref="RestartLevel"/>.
/// </summary>
public sealed class GameOverClasse : Behaviour
{
    public PlayerClasseHealth? playerHealth;

    static readonly int GameOver = Animator.StringToHash("GameOver");

    internal Animator? anim;

    protected override void OnCreate() => anim = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (playerHealth is { currentHealth: <= 0 }) anim?.SetTrigger(GameOver);
    }

    /// <summary>Called by the end of the card's animation, which runs here and not on the player.</summary>
    public void RestartLevel() => playerHealth?.RestartLevel();
}

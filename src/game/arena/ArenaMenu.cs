using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Arena;

/// <summary>
/// The way out of the arena to the game's menu, from its pause card and its game-over card. Time
/// runs again and the mix opens up first, so the menu does not start frozen under a muffled sound.
/// </summary>
public sealed class ArenaMenu : Behaviour
{
    public const string MenuScene = "Main";

    /// <summary>The mix of a running game, that the pause's muffled one gives way to.</summary>
    public MixerSnapshot? unpaused;

    public void clickBackToMenu()
    {
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
            unpaused?.TransitionTo(0.01f);
        }
        World.LoadScene(MenuScene);
    }
}

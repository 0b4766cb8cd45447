using Lanebound.Platform.Core;

namespace Lanebound.Game.Daily;

/// <summary>
/// How a world is made into the game, left in the player's world by the game's set-up: the
/// daily course hands it to the ghost's hidden world, which is then made exactly as the
/// player's was, without the daily course having to know the rest of the game.
/// </summary>
public sealed class GhostSetup : WorldService
{
    /// <summary>Fills a fresh world with the game's services, content and scenes; null in a world the game's set-up did not make.</summary>
    public Action<World>? Install { get; set; }
}

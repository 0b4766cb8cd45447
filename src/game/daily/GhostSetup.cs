using Lanebound.Platform.Core;

namespace Lanebound.Game.Daily;

/// <summary>
/// How a world is made into the game, kept in the player's world by the game's set-up: the
/// ghost's hidden world is made the same way, without the daily course having to know every
/// other part of the game.
/// </summary>
public sealed class GhostSetup : WorldService
{
    /// <summary>Fills a fresh world with the game's services, content and scenes; null in a world the game was not set up in.</summary>
    public Action<World>? Install { get; set; }
}

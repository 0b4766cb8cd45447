using Lanebound.Platform.Core;

namespace Lanebound.Game.Autoplay;

/// <summary>
/// The built-in player's hand on the advertisement cards, alone, for the replay of a game it
/// played: it closed each card through the ads service, not with a key a recording keeps, and
/// it did so on the first frame the card let it (<see cref="AdWatcher"/>), so watching the same
/// frames closes each card on the same frame again and a video pays out as it did.
/// </summary>
public sealed class AdCloser : Behaviour
{
    protected override void OnUpdate() => AdWatcher.Watching(World);
}

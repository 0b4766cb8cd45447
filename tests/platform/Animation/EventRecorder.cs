using Lanebound.Platform.Core;

namespace Lanebound.Platform.Tests.Animation;

/// <summary>Stands in for the game's behaviours that clips call: the runner's AnimEvent and the loot box's openLootBox.</summary>
internal class EventRecorder : Behaviour
{
    public readonly List<string> calls = new();

    void AnimEvent(string eventParam) => calls.Add("AnimEvent:" + eventParam);

    public void openLootBox() => calls.Add("openLootBox");
}

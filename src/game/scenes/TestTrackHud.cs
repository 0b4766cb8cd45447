using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The test track's plain read-out of distance and coins, and its way to run again: once a run
/// has ended, Enter or a tap restarts it and lays the items out afresh.
/// </summary>
public sealed class TestTrackHud : Behaviour
{
    public Text? distance;
    public Text? coins;
    public GameObject? runAgain;
    public TrackStandIn? track;
    int shownDistance = -1;
    float shownCoins = -1;

    protected override void OnUpdate()
    {
        var run = GameAttribute.gameAttribute;
        if (run is null) return;
        Show(run);
        bool over = !run.isPlaying;
        if (runAgain is not null && runAgain.ActiveSelf != over) runAgain.SetActive(over);
        if (over && (Input.GetKeyDown(Key.Enter) || Input.PointerDown)) Restart(run);
    }

    void Show(GameAttribute run)
    {
        int d = (int)run.distance;
        if (distance is not null && d != shownDistance)
        {
            shownDistance = d;
            distance.text = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (coins is not null && run.coin != shownCoins)
        {
            shownCoins = run.coin;
            coins.text = run.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    void Restart(GameAttribute run)
    {
        run.Reset();
        track?.Relay();
    }
}

using System.Globalization;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Missions;

/// <summary>
/// Shows the three missions, a row each: the text, a bar and the count toward the target, and
/// the reward. A finished mission's row turns green. Each figure is redrawn only when it changes.
/// </summary>
public sealed class MissionCard : Behaviour
{
    public static readonly Colour Doing = new(1f, 0.84f, 0.25f);
    public static readonly Colour DoneColour = new(0.35f, 0.88f, 0.45f);
    public static readonly Colour RewardColour = new(1f, 0.86f, 0.3f);

    public Text?[] texts = new Text?[MissionBoard.Slots];
    public Slider?[] bars = new Slider?[MissionBoard.Slots];
    public Text?[] counts = new Text?[MissionBoard.Slots];
    public Text?[] rewards = new Text?[MissionBoard.Slots];

    public MissionBoard? board;

    /// <summary>Whether the card shows the file's missions afresh when it starts: the menu's does, after a run.</summary>
    public bool refreshOnStart;

    /// <summary>Whether a finished mission's row says so and what it paid ("Done!", "+50"): the game-over card's does, for the missions of the run just ended.</summary>
    public bool showsPayout;

    readonly Mission?[] shownMission = new Mission?[MissionBoard.Slots];
    readonly long[] shownCount = new long[MissionBoard.Slots];
    readonly bool[] shownDone = new bool[MissionBoard.Slots];

    protected override void OnStart()
    {
        if (refreshOnStart) board?.Refresh();
        Show();
    }

    protected override void OnLateUpdate() => Show();

    void Show()
    {
        if (board is null) return;
        for (int i = 0; i < MissionBoard.Slots; i++)
        {
            var active = board.Shown[i];
            float progress = active.Progress(board.Run);
            long count = (long)MathF.Floor(progress);
            if (shownMission[i] == active.Mission && shownCount[i] == count && shownDone[i] == active.Done) continue;
            Row(i, active, progress, count);
        }
    }

    void Row(int i, ActiveMission active, float progress, long count)
    {
        var mission = active.Mission;
        if (texts[i] is { } text)
        {
            text.text = mission.Text;
            text.color = active.Done ? DoneColour : Colour.White;
        }
        if (bars[i] is { } bar)
        {
            bar.maxValue = mission.Target;
            bar.SetValueWithoutNotify(progress);
            bar.fillColor = active.Done ? DoneColour : Doing;
        }
        bool paid = showsPayout && active.Done;
        if (counts[i] is { } shown)
            shown.text = paid ? "Done!" : $"{count.ToString(CultureInfo.InvariantCulture)}/{mission.Target.ToString(CultureInfo.InvariantCulture)}";
        if (rewards[i] is { } reward)
        {
            reward.text = (paid ? "+" : "") + mission.Reward.ToString(CultureInfo.InvariantCulture);
            reward.color = paid ? DoneColour : RewardColour;
        }
        shownMission[i] = mission;
        shownCount[i] = count;
        shownDone[i] = active.Done;
    }
}

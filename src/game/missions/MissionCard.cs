using System.Globalization;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Missions;

/// <summary>
/// Shows the three missions, a row each: the text, a bar and the count toward the target, and
/// the reward. A finished mission's row turns green. The menu's card also shows the score
/// multiplier the missions have earned and how far the set under way has come. Each figure is
/// redrawn only when it changes.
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

    /// <summary>The score multiplier and the set under way ("Score x3: 1/3 missions to x4"); the menu's card has one.</summary>
    public Text? multiplier;

    /// <summary>Whether the card shows the file's missions afresh when it starts: the menu's does, after a run.</summary>
    public bool refreshOnStart;

    /// <summary>Whether a finished mission's row says so and what it paid ("Done!", "+50"): the game-over card's does, for the missions of the run just ended.</summary>
    public bool showsPayout;

    readonly Mission?[] shownMission = new Mission?[MissionBoard.Slots];
    readonly long[] shownCount = new long[MissionBoard.Slots];
    readonly bool[] shownDone = new bool[MissionBoard.Slots];
    int shownMultiplier, shownSetDone = -1;

    protected override void OnStart()
    {
        if (refreshOnStart) board?.Refresh();
        Show();
    }

    protected override void OnLateUpdate() => Show();

    void Show()
    {
        if (board is null) return;
        ShowMultiplier(board);
        for (int i = 0; i < MissionBoard.Slots; i++)
        {
            var active = board.Shown[i];
            float progress = active.Progress(board.Run);
            long count = (long)MathF.Floor(progress);
            if (shownMission[i] == active.Mission && shownCount[i] == count && shownDone[i] == active.Done) continue;
            Row(i, active, progress, count);
        }
    }

    void ShowMultiplier(MissionBoard shown)
    {
        if (multiplier is null || shownMultiplier == shown.Multiplier && shownSetDone == shown.SetDone) return;
        shownMultiplier = shown.Multiplier;
        shownSetDone = shown.SetDone;
        multiplier.text = MultiplierText(shownMultiplier, shownSetDone);
    }

    /// <summary>"Score x3: 1/3 missions to x4", or "Score x30, the top" once no set raises it.</summary>
    public static string MultiplierText(int multiplier, int setDone)
    {
        string now = "Score x" + multiplier.ToString(CultureInfo.InvariantCulture);
        if (multiplier >= Run.ScoreMultiplier.Max) return now + ", the top";
        return now + ": " + setDone.ToString(CultureInfo.InvariantCulture) + "/" + MissionBoard.MissionsPerMultiplier.ToString(CultureInfo.InvariantCulture)
            + " missions to x" + (multiplier + 1).ToString(CultureInfo.InvariantCulture);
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

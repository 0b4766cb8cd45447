using System.Globalization;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Missions;

/// <summary>
/// A short note on the run's screen when a mission is finished, so its reward is not paid in
/// silence: "Mission done! +50" over the mission's text, for <see cref="seconds"/>. A second
/// mission finished while the note shows takes its place. Its text is written only when a
/// mission is finished; the frames in between only count down.
/// </summary>
public sealed class MissionToast : Behaviour
{
    /// <summary>What shows and hides: the card with its two lines.</summary>
    public GameObject? panel;
    public Text? title;
    public Text? mission;

    /// <summary>How long the note stays, in seconds of game time.</summary>
    public float seconds = 2.5f;

    MissionBoard? board;
    float left;

    /// <summary>Seconds the note has still to show; 0 while it is hidden.</summary>
    public float Left => left;

    protected override void OnStart()
    {
        panel?.SetActive(false);
        board = World.Service<MissionBoard>();
        board.Finished += Show;
    }

    protected override void OnDestroyed()
    {
        if (board is not null) board.Finished -= Show;
    }

    void Show(Mission done)
    {
        if (title is not null) title.text = "Mission done!  +" + done.Reward.ToString(CultureInfo.InvariantCulture);
        if (mission is not null) mission.text = done.Text;
        panel?.SetActive(true);
        left = seconds;
    }

    protected override void OnUpdate()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) panel?.SetActive(false);
    }
}

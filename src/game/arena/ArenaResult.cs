using System.Globalization;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Arena;

/// <summary>
/// The game-over card's figures: the moment the player falls, the score is kept as the best if it
/// beats it (once a game), and the card shows the score and the best, or that this is a new best.
/// Its way to the menu takes clicks and keys only from then on: the card waits unseen all game.
/// </summary>
public sealed class ArenaResult : Behaviour
{
    public PlayerClasseHealth? playerHealth;
    public Text? txtScore;
    public Text? txtBest;
    public Button? btnMenu;

    /// <summary>The card's keys, which make it the one panel on screen once it shows.</summary>
    public PanelKeys? keys;

    bool shown;

    protected override void OnStart()
    {
        if (btnMenu is not null) btnMenu.interactable = false;
    }

    protected override void OnUpdate()
    {
        if (shown || playerHealth is not { currentHealth: <= 0 }) return;
        shown = true;
        var best = ArenaBest.Open(World);
        bool beaten = best.Record(ScoreClasse.score);
        if (txtScore is not null) txtScore.text = "Score: " + ScoreClasse.score.ToString(CultureInfo.InvariantCulture);
        if (txtBest is not null) txtBest.text = beaten ? "New best!" : "Best: " + best.Score.ToString(CultureInfo.InvariantCulture);
        if (btnMenu is not null) btnMenu.interactable = true;
        if (keys is not null) keys.Enabled = true;
    }
}

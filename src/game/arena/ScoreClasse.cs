using System.Globalization;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Arena;

/// <summary>The arena's "Score: N" label, and the score it shows, which every kill adds to.</summary>
public sealed class ScoreClasse : Behaviour
{
    static readonly WorldStatic<int> kept = new("ScoreClasse.score");

    /// <summary>The score of the arena in the world that is running.</summary>
    public static int score { get => kept.Value; set => kept.Value = value; }

    internal Text? text;
    int shown = -1;

    protected override void OnCreate()
    {
        text = GetComponent<Text>();
        score = 0;
    }

    // The label is written only when the score changed, so a steady frame makes no new text.
    protected override void OnUpdate()
    {
        if (text is null || score == shown) return;
        shown = score;
        text.text = "Score: " + score.ToString(CultureInfo.InvariantCulture);
    }
}

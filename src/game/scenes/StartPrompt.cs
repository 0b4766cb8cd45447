using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The street's title card: Enter, Space or a click starts the run on the endless street. Escape
/// asks whether to quit, since a player reaching for Escape on a title may only want to go back:
/// Enter then quits and Escape stays. (The window's close button still quits at once.)
/// </summary>
public sealed class StartPrompt : Behaviour
{
    public string sceneToPlay = GamePlayScene.Name;

    /// <summary>The "press to play" line, blinking gently so it reads as an invitation.</summary>
    public Text? hint;

    /// <summary>The "Quit Lanebound?" card, hidden until Escape; with none, Escape does nothing.</summary>
    public Canvas? quitQuestion;

    protected override void OnUpdate()
    {
        if (hint is not null) hint.color = hint.color.WithAlpha(0.65f + 0.35f * MathF.Sin((float)Time.UnscaledTime * 3f));
        if (quitQuestion is { Enabled: true }) AnswerQuitQuestion(quitQuestion);
        else if (Input.GetKeyDown(Key.Escape) && quitQuestion is not null) quitQuestion.Enabled = true;
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.PointerDown) World.LoadScene(sceneToPlay);
    }

    void AnswerQuitQuestion(Canvas question)
    {
        if (Input.GetKeyDown(Key.Enter)) World.Quit();
        else if (Input.GetKeyDown(Key.Escape)) question.Enabled = false;
    }
}

using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>The street's title card: Enter, Space or a click starts the run on the endless street.</summary>
public sealed class StartPrompt : Behaviour
{
    public string sceneToPlay = GamePlayScene.Name;

    /// <summary>The "press to play" line, blinking gently so it reads as an invitation.</summary>
    public Text? hint;

    protected override void OnUpdate()
    {
        if (hint is not null) hint.color = hint.color.WithAlpha(0.65f + 0.35f * MathF.Sin((float)Time.UnscaledTime * 3f));
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.PointerDown) World.LoadScene(sceneToPlay);
    }
}

using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>A button in the 3D scene: a press clicks, a release over it loads <see cref="levelName"/>.</summary>
public sealed class BtnClasse : Behaviour, IPointerPress3D, IPointerReleaseOver3D
{
    public string levelName = "";
    public AudioClip? sfxButton;

    public void OnPointerPress3D()
    {
        if (sfxButton is not null) World.Service<AudioService>().PlayClipAtPoint(sfxButton, Transform.Position);
    }

    public void OnPointerReleaseOver3D() => World.LoadScene(levelName);
}

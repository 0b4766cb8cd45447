using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Audio;

/// <summary>Sets the mixer's effects and music levels from the volume sliders.</summary>
public sealed class MixLevelsClasse : Behaviour
{
    public AudioMixer? masterMixer;

    public void SetSfxLvl(float sfxLvl) => masterMixer?.SetFloat("sfxVol", sfxLvl);

    public void SetMusicLvl(float musicLvl) => masterMixer?.SetFloat("musicVol", musicLvl);
}

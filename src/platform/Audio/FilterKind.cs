namespace Lanebound.Platform.Audio;

/// <summary>Second-order filter responses, used by the synthesizer and the mixer's low-pass.</summary>
public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

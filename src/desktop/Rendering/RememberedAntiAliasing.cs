using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The anti-aliasing as the settings file keeps it, a whole number: 0 none, 1 the smoothing pass,
/// and from 2 on multisampling with that many samples a pixel (the game uses 4).
/// </summary>
public static class RememberedAntiAliasing
{
    const int None = Settings.NoAntiAliasing, SmoothingPass = Settings.SmoothingPass, MultisampleSamples = Settings.MultisampleSamples;

    public static int Write(AntiAliasing aa) => aa switch
    {
        AntiAliasing.Fxaa => SmoothingPass,
        AntiAliasing.Msaa => MultisampleSamples,
        _ => None,
    };

    /// <summary>The stored choice; Auto when nothing is stored.</summary>
    public static AntiAliasing Read(int? stored) => stored switch
    {
        null => AntiAliasing.Auto,
        None => AntiAliasing.Off,
        SmoothingPass => AntiAliasing.Fxaa,
        _ => AntiAliasing.Msaa,
    };
}

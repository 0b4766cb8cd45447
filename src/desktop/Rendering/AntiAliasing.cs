namespace Lanebound.Desktop.Rendering;

/// <summary>How edges are smoothed: chosen by the command line, or by the graphics driver when left to the game.</summary>
public enum AntiAliasing
{
    /// <summary>Multisampling on a real GPU; nothing on a software renderer, where it costs more than the rest of the frame.</summary>
    Auto,
    Off,
    /// <summary>Four samples a pixel, by the window's framebuffer.</summary>
    Msaa,
    /// <summary>A cheap pass over the finished picture that softens the stair steps along edges.</summary>
    Fxaa,
}

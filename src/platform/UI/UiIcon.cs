namespace Lanebound.Platform.UI;

/// <summary>The small pictures our buttons and HUD show, drawn with shapes over the image.</summary>
public enum UiIcon
{
    None,
    Pause,
    Play,
    Coin,
    Star,
    /// <summary>The winged shoe of the double jump.</summary>
    Shoe,
    Magnet,
    /// <summary>The lightning of the sprint.</summary>
    Bolt,
    Close,
    ArrowLeft,
    ArrowRight,
    /// <summary>The loot box.</summary>
    Gift,
    Info,
    Cart,
    Home,
    Restart,
}

using System.Globalization;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// Tells the player, on the pause card, how much of the window the street is drawn at, since a
/// slow machine lowers it by itself. The text is made again only when the figure changes.
/// </summary>
public sealed class RenderScaleLabel : Behaviour
{
    public Text? label;

    int shownPercent = -1;

    protected override void OnUpdate()
    {
        if (label is null) return;
        int percent = (int)MathF.Round(World.Service<RenderRegistry>().RenderScale * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        label.text = string.Create(CultureInfo.InvariantCulture, $"Render scale {percent}%");
    }
}

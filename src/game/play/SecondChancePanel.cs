using System.Numerics;
using Lanebound.Game.Run;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Play;

/// <summary>
/// The "Keep running?" card over the run: its title and big count, what the player has, and the
/// three choices one under the other (coins, video, no thanks), worked by the mouse or the keys.
/// </summary>
public static class SecondChancePanel
{
    static readonly Colour Shade = new(0.05f, 0.04f, 0.12f, 0.6f);
    static readonly Colour Face = new(0.12f, 0.1f, 0.26f, 0.94f);
    static readonly Colour Gold = new(1f, 0.84f, 0.25f);
    static readonly Colour Decline = new(0.36f, 0.42f, 0.78f);
    static readonly Vector2 ChoiceSize = new(640, 130);

    /// <summary>The card under <paramref name="parent"/>, hidden until a death offers it.</summary>
    public static SecondChance Build(World world, Transform parent)
    {
        // The card's behaviour sits on a holder that stays active, so it is there at a death while the card is hidden.
        var holder = Panel(world, parent, "SecondChance");
        var chance = holder.AddComponent<SecondChance>();
        var shade = FullScreen(world, holder.Transform, "UI_SecondChance", Shade);
        chance.UI_SecondChance = shade;
        var panel = Card(world, shade.Transform, "Panel", Centre, Vector2.Zero, new Vector2(860, 1060), Face, softShadow: 24);
        AnchoredLabel(world, panel.Transform, "SecondChanceTitle", TopCentre, new Vector2(0, -50), new Vector2(780, 130), 92, "Keep running?", bold: true);
        chance.txtCount = Count(world, panel.Transform);
        chance.txtPurse = AnchoredLabel(world, panel.Transform, "txtPurse", Centre, new Vector2(0, 40), new Vector2(780, 80), 48, "", bold: true);
        chance.txtPurse.color = Gold;
        chance.btnCoins = Button(world, panel.Transform, SecondChance.CoinsButton, "0", GameIcons.Coin, Centre, new Vector2(0, -100), ChoiceSize, Green, chance.clickCoins);
        chance.txtPrice = Caption(chance.btnCoins);
        chance.btnVideo = Button(world, panel.Transform, SecondChance.VideoButton, "Watch a video", GameIcons.Play, Centre, new Vector2(0, -260), ChoiceSize, Violet, chance.clickVideo, fontSize: 52);
        chance.txtVideo = Caption(chance.btnVideo);
        var noThanks = TextButton(world, panel.Transform, SecondChance.NoThanksButton, new Vector2(0, -420), ChoiceSize, "No thanks", Decline, chance.clickNoThanks);
        var keys = shade.AddComponent<PanelKeys>();
        keys.submit = chance.btnCoins;
        keys.cancelButton = noThanks;
        keys.movesFocus = true;
        chance.keys = keys;
        chance.btnNoThanks = noThanks;
        shade.SetActive(false);
        return chance;
    }

    /// <summary>The seconds left, large, on a gold ring.</summary>
    static Text Count(World world, Transform panel)
    {
        var ring = world.CreateObject("CountRing", panel);
        ring.AddComponent<UiRect>().Set(Centre, new Vector2(0, 250), new Vector2(240, 240));
        var face = ring.AddComponent<Image>();
        face.shape = ImageShape.Circle;
        face.color = Gold;
        face.raycastTarget = false;
        var count = AnchoredLabel(world, ring.Transform, "txtSecondChanceCount", Centre, Vector2.Zero, new Vector2(220, 220), 150, "5", bold: true);
        count.color = new Colour(0.2f, 0.12f, 0.3f);
        return count;
    }
}

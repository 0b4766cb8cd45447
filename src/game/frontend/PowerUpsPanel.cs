using System.Numerics;
using Lanebound.Game.Economy;
using Lanebound.Game.Look;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The shop's tabs and its Power-ups page: a card for each power-up, one under the other, with
/// its icon, name, level pips, seconds now and next, and the button that buys the next level.
/// </summary>
public static class PowerUpsPanel
{
    /// <summary>The name of each power-up's buy button: "Upgrade" and the power-up ("UpgradeMagnet").</summary>
    public static string BuyButton(Upgrade powerUp) => "Upgrade" + powerUp;

    public const string CharactersTab = "Characters", PowerUpsTab = "PowerUps";

    const float CardTop = -430f, CardStep = 255f;
    static readonly Vector2 CardSize = new(980, 230);

    /// <summary>What the page shows of each power-up, in the order of <see cref="Upgrade"/>.</summary>
    static readonly (Upgrade powerUp, string name, IconShape icon, Colour colour)[] PowerUps =
    [
        (Upgrade.DoubleJump, "Double jump", GameIcons.Shoe, Palette.PowerJump.color),
        (Upgrade.Sprint, "Sprint", GameIcons.Bolt, Palette.PowerSprint.color),
        (Upgrade.Magnet, "Coin magnet", GameIcons.Magnet, Palette.PowerMagnet.color),
        (Upgrade.Multiplier, "Coin multiplier", GameIcons.Star, Palette.PowerMultiply.color),
    ];

    /// <summary>
    /// The two tabs at the top of <paramref name="shopPanel"/> and the Power-ups page under them;
    /// <paramref name="characterPage"/> holds what only the characters page shows.
    /// </summary>
    public static ShopPages Build(World world, GameObject shopPanel, GameObject characterPage, ShopCharacterV2Classe characters)
    {
        var pages = shopPanel.AddComponent<ShopPages>();
        pages.characterPage = characterPage;
        pages.characters = characters;
        pages.row = characters.GameObject;
        pages.tabCharacters = Button(world, shopPanel.Transform, CharactersTab, "Characters", null, TopCentre, new Vector2(-235, -250), new Vector2(440, 110), pages.tabOn, pages.clickCharacters, 52);
        pages.tabPowerUps = Button(world, shopPanel.Transform, PowerUpsTab, "Power-ups", null, TopCentre, new Vector2(235, -250), new Vector2(440, 110), pages.tabOff, pages.clickPowerUps, 52);
        var page = Panel(world, shopPanel.Transform, "PowerUpPage");
        var shop = page.AddComponent<PowerUpShop>();
        shop.txtTotalCoin = characters.txtTotalCoin;
        for (int i = 0; i < PowerUps.Length; i++) shop.rows.Add(Card(world, page.Transform, shop, i));
        pages.powerUpPage = page;
        page.SetActive(false);
        return pages;
    }

    static PowerUpShop.Row Card(World world, Transform page, PowerUpShop shop, int index)
    {
        var (powerUp, name, icon, colour) = PowerUps[index];
        var card = WidgetKit.Card(world, page, "Upgrade" + powerUp + "Card", TopCentre, new Vector2(0, CardTop - index * CardStep), CardSize);
        var badge = world.CreateObject("Badge", card.Transform);
        badge.AddComponent<UiRect>().Set(new Vector2(0f, 0.5f), new Vector2(105, 0), new Vector2(140, 140), Centre);
        var disc = badge.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = colour;
        disc.icon = icon;
        disc.raycastTarget = false;
        Label(world, card.Transform, "Name", name, new Vector2(0f, 0.5f), new Vector2(425, 58), new Vector2(420, 80), 54, GoldText, TextAnchor.MiddleLeft);
        var row = new PowerUpShop.Row
        {
            powerUp = powerUp,
            pips = Pips(world, card.Transform),
            txtSeconds = Label(world, card.Transform, "Seconds", "", new Vector2(0f, 0.5f), new Vector2(425, -62), new Vector2(420, 64), 40, alignment: TextAnchor.MiddleLeft),
        };
        row.btnBuy = Button(world, card.Transform, BuyButton(powerUp), "", null, new Vector2(1f, 0.5f), new Vector2(-160, 0), new Vector2(270, 140), Green, () => shop.clickUpgrade(powerUp));
        row.objCoin = Icon(world, row.btnBuy.Transform, GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(58, 0), 64).GameObject;
        row.txtPrice = Label(world, row.btnBuy.Transform, "Price", "", Centre, PowerUpShop.PriceBesideCoin, new Vector2(190, 140), 48);
        return row;
    }

    /// <summary>One dot per level, lit up to the level bought.</summary>
    static Image[] Pips(World world, Transform card)
    {
        var pips = new Image[PowerUpUpgrades.MaxLevel];
        for (int i = 0; i < pips.Length; i++)
        {
            var pip = world.CreateObject("Pip" + (i + 1), card);
            pip.AddComponent<UiRect>().Set(new Vector2(0f, 0.5f), new Vector2(240 + i * 54, 0), new Vector2(38, 38), Centre);
            var dot = pip.AddComponent<Image>();
            dot.shape = ImageShape.Circle;
            dot.raycastTarget = false;
            pips[i] = dot;
        }
        return pips;
    }
}

/*
 * Builds the menu's views as object trees under a canvas and hands their pieces to the controllers
 * that run them. The view methods make a panel, place cards, labels and buttons at offsets from an
 * anchor, and write references into the public fields of the menu, shop or loot controller.
 * Buttons are bound to controller methods as they are made, so those controllers must exist first.
 * The main, Info, Controls, shop and loot-box views also register the button MenuNavigation
 * focuses when they open. QuitPrompt and Fader return what they build, for the caller to pass on
 * to MenuNavigation. No state is kept here.
 */
using System.Numerics;
using Lanebound.Game.Controls;
using Lanebound.Game.Loot;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;
using static Lanebound.Game.Widgets.Anchors;
using static Lanebound.Game.Widgets.WidgetKit;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The menu's user interface, laid out for the portrait reference screen: the main panel, how to
/// play, the shop, the loot-box view, the notification pop-up, the quit question and the fader,
/// each wired to the menu's controllers.
/// </summary>
public static class MenuPanels
{
    /// <summary>Title, coins, Play, Shop, Loot Box with the box badge and the countdown, and Info.</summary>
    public static void Main(World world, Transform canvas, UIMainClasse menu, MenuNavigation keys, MenuHooks hooks)
    {
        var main = Panel(world, canvas, "MainPanel");
        menu.obj_Main = main;
        Label(world, main.Transform, "Title", "LANEBOUND", TopCentre, new Vector2(0, -220), new Vector2(1000, 170), 120, GoldText);
        CoinTotal(world, main.Transform, new Vector2(-40, -70));
        var play = Button(world, main.Transform, "Play", "Play", GameIcons.Play, Bottom, new Vector2(0, 520), new Vector2(620, 190), Orange, menu.clickPlay, 86);
        // MenuNavigation looks the button up by view when the view changes or the focus is lost; a
        // view without an entry would get whichever button a focus step finds.
        keys.firstButtons[MenuView.Main] = play;
        // Called between Play and Shop so that a feature's pieces take that place among the view's
        // children; with nothing registered the view is built without them.
        hooks.underPlay?.Invoke(world, main.Transform, menu);
        Button(world, main.Transform, "Shop", "Shop", GameIcons.Cart, Bottom, new Vector2(-250, 300), new Vector2(440, 150), Teal, menu.clickShop_Open);
        // Kept in a variable because the badge is parented to this button and moves with it.
        var loot = Button(world, main.Transform, "LootBox", "Loot Box", GameIcons.Gift, Bottom, new Vector2(250, 300), new Vector2(440, 150), Violet, menu.clickLootBox_Open, 54);
        Badge(world, loot.Transform, menu);
        menu.txtTimerNewBox = Label(world, main.Transform, "FreeBoxTimer", "", Bottom, new Vector2(250, 190), new Vector2(500, 70), 40, GoldText);
        Button(world, main.Transform, "Info", "", GameIcons.Info, TopLeft, new Vector2(110, -90), new Vector2(120, 120), Violet, menu.clickInfo_Open);
        // Has to stay the last call here, or pieces hung on it would no longer come after the
        // menu's own.
        hooks.mainEnd?.Invoke(world, main.Transform);
    }

    /// <summary>The round badge on the Loot Box button with the number of boxes held.</summary>
    static void Badge(World world, Transform button, UIMainClasse menu)
    {
        var badge = world.CreateObject("BoxBadge", button);
        // Anchored to the button's top right corner, with the badge's centre 14 units in and 14
        // down, so most of the disc's upper right part sticks out past the button.
        badge.AddComponent<UiRect>().Set(TopRight, new Vector2(-14, -14), new Vector2(86, 86), Centre);
        var disc = badge.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = new Colour(0.92f, 0.2f, 0.25f);
        // The disc takes no pointer hits, so it does not block the corner of the button it covers.
        disc.raycastTarget = false;
        menu.obj_AmountBoxNotification = badge;
        menu.txtAmountBoxNotification = Label(world, badge.Transform, "Count", "", Centre, Vector2.Zero, new Vector2(86, 86), 48);
        // Hidden until the menu shows it; the menu holds both the badge and its text through the
        // two fields set above.
        badge.SetActive(false);
    }

    /// <summary>The saved coin total with its coin, in a corner.</summary>
    static Text CoinTotal(World world, Transform parent, Vector2 at)
    {
        // The 190 is half the pill's width of 380, so the given point is the middle of its right
        // edge: (-40, -70) puts the centre at x -230 and leaves 40 units to the screen's side.
        var pill = Card(world, parent, "Coins", TopRight, at + new Vector2(-190, 0), new Vector2(380, 110), Ink);
        Icon(world, pill.Transform, GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(60, 0), 80);
        var label = Label(world, pill.Transform, "Total", "0", Centre, new Vector2(40, 0), new Vector2(280, 110), 60, GoldText);
        // The "0" only stands until this component starts; it then shows the purse's total and
        // follows its change event until it is destroyed.
        pill.AddComponent<CoinTotalLabel>().label = label;
        return label;
    }

    /// <summary>How to play: the keys, swipes, gamepad and the four power-ups, each with its icon; under them the version.</summary>
    public static void Info(World world, Transform canvas, UIMainClasse menu, MenuNavigation keys, MenuHooks hooks)
    {
        var info = Panel(world, canvas, "InfoPanel");
        menu.obj_Info = info;
        // Centred at y 20 and 1540 high, the card reaches from 790 down to -750; the pieces below
        // are placed to fit between those edges.
        Card(world, info.Transform, "Card", Centre, new Vector2(0, 20), new Vector2(980, 1540));
        Label(world, info.Transform, "Heading", "How to play", Centre, new Vector2(0, 650), new Vector2(900, 120), 84, GoldText);
        (IconShape icon, string text)[] rows =
        [
            (GameIcons.ArrowLeft, "Arrows or A / D: change lane"),
            (GameIcons.ArrowRight, "Up or W: jump, Down or S: roll"),
            (GameIcons.Play, "Swipe with the mouse to steer"),
            (GameIcons.Info, "Gamepad: d-pad to steer, A to press"),
            (GameIcons.Shoe, "Winged shoe: double jump"),
            (GameIcons.Bolt, "Lightning: sprint"),
            (GameIcons.Magnet, "Magnet: pulls coins in"),
            (GameIcons.Star, "Star: coins count double"),
            (GameIcons.Pause, "Escape: pause the run"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows go down in steps of 104: the first is at 520, the ninth at 520 - 8 * 104 =
            // -312. Its label ends at -367 and the Controls button starts at -415, so a tenth row,
            // at -416, would run into the button.
            float y = 520 - i * 104;
            Icon(world, info.Transform, rows[i].icon, Centre, new Vector2(-380, y), 90);
            Label(world, info.Transform, "Row" + i, rows[i].text, Centre, new Vector2(60, y), new Vector2(760, 110), 46, alignment: TextAnchor.MiddleLeft);
        }
        ControlsPanel.FollowBindings(info.Transform);
        Button(world, info.Transform, "Controls", "Controls", null, Centre, new Vector2(-230, -470), new Vector2(420, 110), Teal, menu.clickControls_Open, 52);
        // Mirrors the Controls button about the centre line. That button spans x -440 to -20, so a
        // piece of the same width here spans 20 to 440 and leaves a gap of 40.
        hooks.besideControls?.Invoke(world, info.Transform, new Vector2(230, -470));
        // The button's lower edge is at -620 - 70 = -690, which leaves 60 units above the card's
        // edge at -750 for the version line.
        keys.firstButtons[MenuView.Info] = Button(world, info.Transform, "Close", "Back", GameIcons.Home, Centre, new Vector2(0, -620), new Vector2(460, 140), Orange, menu.clickInfo_Close);
        // In the strip between Back and the card's lower edge.
        if (world.Service<BuildVersion>().Caption is string version)
            Label(world, info.Transform, "Version", version, Centre, new Vector2(0, -728), new Vector2(900, 40), 28);
    }

    /// <summary>The Controls view, opened from Info and closing back to it; the menu's keys move its focus.</summary>
    public static void Controls(World world, Transform canvas, UIMainClasse menu, MenuNavigation keys)
    {
        var panel = ControlsPanel.Build(world, canvas, ownsKeys: false);
        // The same method MenuNavigation calls for the Back key on this view, so both ways out end
        // in the same place.
        panel.back = menu.clickControls_Close;
        menu.obj_Controls = panel.GameObject;
        // Relies on Build having set the first button; a null stored here would be handed to the
        // focus when the view opens.
        keys.firstButtons[MenuView.Controls] = panel.firstButton!;
    }

    /// <summary>
    /// The coin total, the rewarded video for coins and the tabs; on the characters page the
    /// browse arrows, name, price and Buy / Select, on the other the power-ups' upgrades.
    /// </summary>
    public static void Shop(World world, Transform canvas, UIMainClasse menu, ShopCharacterV2Classe shop, MenuNavigation keys)
    {
        var panel = Panel(world, canvas, "ShopPanel");
        menu.obj_Shop = panel;
        Button(world, panel.Transform, "Back", "", GameIcons.Home, TopLeft, new Vector2(110, -90), new Vector2(120, 120), Orange, menu.clickShop_Close);
        var total = Card(world, panel.Transform, "Coins", TopRight, new Vector2(-230, -90), new Vector2(380, 110), Ink);
        Icon(world, total.Transform, GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(60, 0), 80);
        // No CoinTotalLabel is attached here, unlike on the main view: the text itself goes to the
        // shop controller.
        shop.txtTotalCoin = Label(world, total.Transform, "Total", "00000", Centre, new Vector2(40, 0), new Vector2(280, 110), 60, GoldText);
        // The arrows, name, price and Buy hang on a panel of their own, apart from Back, the coins
        // and the video button, which belong to both pages. PowerUpsPanel.Build is given this
        // panel as the characters page.
        var characters = Panel(world, panel.Transform, "CharacterPage");
        Button(world, characters.Transform, "Left", "", GameIcons.ArrowLeft, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(150, 150), Violet, shop.clickLeft);
        Button(world, characters.Transform, "Right", "", GameIcons.ArrowRight, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(150, 150), Violet, shop.clickRight);
        shop.txtPlayerName = Label(world, characters.Transform, "Name", "", Bottom, new Vector2(0, 660), new Vector2(800, 120), 84, GoldText);
        // An object with only a rectangle, grouping the coin icon and the amount so that the shop
        // can show or hide both through ObjPrice.
        var price = world.CreateObject("Price", characters.Transform);
        price.AddComponent<UiRect>().Set(Bottom, new Vector2(0, 560), new Vector2(400, 90), Centre);
        Icon(world, price.Transform, GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(90, 0), 70);
        shop.txtPrice = Label(world, price.Transform, "Amount", "", Centre, new Vector2(30, 0), new Vector2(300, 90), 58);
        shop.ObjPrice = price;
        shop.btnBuys = Button(world, characters.Transform, "Buy", "Buy", GameIcons.Cart, Bottom, new Vector2(0, 400), new Vector2(560, 160), Green, shop.clickBuy, 70);
        shop.txtButtonBUY = Caption(shop.btnBuys);
        keys.firstButtons[MenuView.Shop] = shop.btnBuys;
        // MenuNavigation asks these pages whether the power-ups show; only when they do not, and
        // no pop-up is open, do Left and Right browse characters. The characters page must exist
        // before this call.
        keys.shopPages = PowerUpsPanel.Build(world, panel, characters, shop);
        Button(world, panel.Transform, "MoreCoins", "Get more coins", GameIcons.Play, Bottom, new Vector2(0, 220), new Vector2(640, 130), Teal, shop.GetMoreCoins, 50);
        // The 100 is fixed text, not read from the shop, so it has to be kept in step with what
        // GetMoreCoins pays.
        Label(world, panel.Transform, "Offer", "Watch a video for 100 coins", Bottom, new Vector2(0, 120), new Vector2(900, 70), 38);
    }

    /// <summary>The count, the open and collect button, the odds, the rewarded video and the drop's name.</summary>
    public static void LootBox(World world, Transform canvas, UIMainClasse menu, LootBoxControlleClasse loot, MenuNavigation keys)
    {
        var view = Panel(world, canvas, "LootBoxPanel");
        menu.obj_UILootBox = view;
        // Back sits in this group, and the video button and odds in ButtonsDown, so the loot
        // controller can switch either group while the count, the Open button and the drop's name
        // stay on the view itself.
        var top = Panel(world, view.Transform, "ButtonsTop");
        loot.goButtonsTop = top;
        Button(world, top.Transform, "Back", "", GameIcons.Home, TopLeft, new Vector2(110, -90), new Vector2(120, 120), Orange, menu.clickLootBox_Close);
        loot.txtLootBoxCount = Label(world, view.Transform, "Count", "0 Loot Box", TopCentre, new Vector2(0, -260), new Vector2(900, 120), 80, GoldText);
        loot.goTxtLootBoxCount = loot.txtLootBoxCount.GameObject;
        loot.btnOpenBox = Button(world, view.Transform, "OpenBox", "Open", GameIcons.Gift, Bottom, new Vector2(0, 520), new Vector2(560, 170), Orange, loot.clickOpenLoot, 70);
        loot.txtOpenBox = Caption(loot.btnOpenBox);
        keys.firstButtons[MenuView.LootBox] = loot.btnOpenBox;
        var down = Panel(world, view.Transform, "ButtonsDown");
        loot.goButtonsDown = down;
        loot.goButtonReward = Button(world, down.Transform, "Reward", "Watch a video: +1 box", GameIcons.Play, Bottom, new Vector2(0, 330), new Vector2(760, 130), Teal, loot.AddOneBox, 48).GameObject;
        // The odds are worked out once, while the view is built, so the loot controller needs its
        // rates before this call and a later change to them would not reach the label.
        Label(world, down.Transform, "Odds", OddsText(loot), Bottom, new Vector2(0, 190), new Vector2(1000, 110), 36);
        var name = Label(world, view.Transform, "DropName", "", TopCentre, new Vector2(0, -420), new Vector2(1000, 150), 100, Colour.White);
        loot.txtLootName = name;
        // Depends on Label giving its text a Shadow; without one the next line would fail on null.
        loot.shadowLoot = name.GetComponent<Shadow>();
        loot.shadowLoot!.effectDistance = new Vector2(6f, -6f);
        loot.goTxtLootName = name.GameObject;
        // Only the name's own object is switched off, after the controller has its references, so
        // the name can be revealed later without building anything.
        name.GameObject.SetActive(false);
        loot.animCanvas = view.AddComponent<Lanebound.Platform.Animation.Animator>();
        loot.animCanvas.controller = LootBoxSet.RevealController();
    }

    /// <summary>Each tier's chance, as the box's draw gives it with its rates.</summary>
    static string OddsText(LootBoxControlleClasse loot) =>
        $"Common {loot.ChanceOf(LootTier.Common)}%   Rare {loot.ChanceOf(LootTier.Rare)}%\nEpic {loot.ChanceOf(LootTier.Epic)}%   Legendary {loot.ChanceOf(LootTier.Legendary)}%";

    /// <summary>The pop-up that offers a box: the free one, or one earned by a video.</summary>
    public static void Notification(World world, Transform canvas, UIMainClasse menu)
    {
        var popup = Panel(world, canvas, "Notification");
        popup.AddComponent<Image>().color = new Colour(0.04f, 0.03f, 0.1f, 0.6f);
        Card(world, popup.Transform, "Card", Centre, Vector2.Zero, new Vector2(900, 700));
        menu.obj_UINotification = popup;
        // Both offers lie at the same place on one card, so only one may show at a time; the menu
        // gets a field for each to choose between them.
        menu.obj_UINotification_LootBox = Offer(world, popup.Transform, "FreeBox", "Your free loot box\nis here!", menu.clickReceiveLootBox);
        menu.obj_UINotification_Reward = Offer(world, popup.Transform, "RewardBox", "You earned\na loot box!", menu.clickReceiveLootBoxAD);
        // No cancel button is set, so the Back key finds this pop-up on top and does nothing,
        // rather than closing the view beneath it.
        popup.AddComponent<ModalPanel>();
        popup.SetActive(false);
    }

    /// <summary>
    /// Builds one offer's icon, text and Claim button on a panel of its own and returns that panel,
    /// so the whole offer can be switched as one. The claim action is the only way out that it
    /// provides.
    /// </summary>
    static GameObject Offer(World world, Transform popup, string name, string text, Action claim)
    {
        var content = Panel(world, popup, name);
        Icon(world, content.Transform, GameIcons.Gift, Centre, new Vector2(0, 200), 170);
        Label(world, content.Transform, "Text", text, Centre, new Vector2(0, 10), new Vector2(820, 200), 64, GoldText);
        Button(world, content.Transform, "Claim", "Claim", GameIcons.Gift, Centre, new Vector2(0, -220), new Vector2(460, 150), Green, claim, 64);
        return content;
    }

    /// <summary>Escape on the main view asks before the game closes.</summary>
    public static GameObject QuitPrompt(World world, Transform canvas, MenuNavigation keys)
    {
        var (prompt, stay, _) = QuitQuestion.Build(world, canvas, null, keys.clickStay, keys.clickQuit);
        var modal = prompt.AddComponent<ModalPanel>();
        modal.defaultButton = stay;
        // MenuNavigation's Back invokes this button while the question is open, so a first Escape
        // on the main view asks and a second one stays in the game.
        modal.cancelButton = stay;
        prompt.SetActive(false);
        // The caller must store this in MenuNavigation's quitPrompt: both opening the question and
        // clickStay go through that field and do nothing while it is null.
        return prompt;
    }

    /// <summary>The full-screen overlay the views fade through; it holds back clicks while it shows.</summary>
    public static UIFaderClasse Fader(World world, Transform canvas)
    {
        var go = Panel(world, canvas, "Fader");
        var image = go.AddComponent<Image>();
        // Fully opaque from the start, so the views are covered until the fader clears.
        image.color = new Colour(0.06f, 0.04f, 0.14f, 1f);
        var fader = go.AddComponent<UIFaderClasse>();
        // MenuNavigation treats the menu as fading while this image is active and enabled, and
        // holds key presses until it is not; with no image set, keys would act during a fade.
        fader.img = image;
        return fader;
    }
}

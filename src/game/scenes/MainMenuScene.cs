using System.Numerics;
using Lanebound.Game.Ads;
using Lanebound.Game.Arena;
using Lanebound.Game.Daily;
using Lanebound.Game.Economy;
using Lanebound.Game.Frontend;
using Lanebound.Game.Hints;
using Lanebound.Game.Loot;
using Lanebound.Game.Missions;
using Lanebound.Game.Options;
using Lanebound.Game.Records;
using Lanebound.Game.Runner;
using Lanebound.Game.Shop;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The menu, where the game starts and every run ends: the street at dusk with the shop's row of
/// dancing characters, the loot box on its own stage, the panels over them, the fader on top,
/// and the advertising facade that stays for the rest of the game.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Main";

    /// <summary>Distance between two characters of the shop's row.</summary>
    const float FactorSpace = 2.6f;

    /// <summary>Where the shop's row starts, in front of the menu's camera.</summary>
    static readonly Vector3 ShopAt = new(0f, 0.2f, -10.2f);

    public static void Build(World world)
    {
        world.Service<RenderRegistry>().Look = new SceneLook
        {
            skyTop = new Colour(0.15f, 0.17f, 0.45f),
            skyHorizon = new Colour(1f, 0.63f, 0.46f),
            ambient = new Colour(0.5f, 0.46f, 0.6f),
            fogColor = new Colour(1f, 0.63f, 0.46f),
            fogStart = 20f,
            fogEnd = 125f,
        };
        world.CreateObject("AdsClasse").AddComponent<AdsClasse>();
        TestTrackScene.Sun(world);
        var menu = world.CreateObject("UIMainClasse").AddComponent<UIMainClasse>();
        menu.sfxButton = world.Service<AudioService>().Clip("Click");
        menu.road = MenuStreet.Build(world);
        menu.mainCamera = MenuCamera(world);
        menu.lootBoxCamera = LootBoxSet.Camera(world);
        var loot = LootBoxSet.Build(world);
        LootBoxSet.Stock(loot);
        loot.animLootBox = loot.GetComponent<Animator>();
        menu.lootBoxController = loot.GameObject;
        menu.lbController = loot;
        var shop = ShopRow(world);
        menu.objShop = shop.GameObject;
        menu.scController = shop;
        Interface(world, menu, shop, loot);
    }

    static void Interface(World world, UIMainClasse menu, ShopCharacterV2Classe shop, LootBoxControlleClasse loot)
    {
        var views = Canvas(world, "MenuCanvas", 0);
        var keys = views.AddComponent<MenuNavigation>();
        keys.menu = menu;
        keys.shop = shop;
        var hooks = FeatureHooks();
        MenuPanels.Main(world, views.Transform, menu, keys, hooks);
        MenuPanels.Info(world, views.Transform, menu, keys, hooks);
        MenuPanels.Controls(world, views.Transform, menu, keys);
        SettingsPanels.InMenu(world, views.Transform, menu, keys);
        BestRunsPanel.Menu(world, views.Transform, menu, keys);
        MenuPanels.Shop(world, views.Transform, menu, shop, keys);
        MenuPanels.LootBox(world, views.Transform, menu, loot, keys);
        MenuPanels.Notification(world, Canvas(world, "NotificationCanvas", 5).Transform, menu);
        keys.quitPrompt = MenuPanels.QuitPrompt(world, Canvas(world, "QuitCanvas", 6).Transform, keys);
        menu.UI_fader = MenuPanels.Fader(world, Canvas(world, "FaderCanvas", 20).Transform);
        keys.fader = menu.UI_fader;
    }

    /// <summary>The features that hang pieces on the menu: the daily course, the arena, the missions and the hints.</summary>
    static MenuHooks FeatureHooks()
    {
        var hooks = new MenuHooks();
        DailyPanels.Register(hooks);
        ArenaPanels.Register(hooks);
        MissionPanels.Register(hooks);
        HintPanels.Register(hooks);
        return hooks;
    }

    static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        return go;
    }

    static GameObject MenuCamera(World world)
    {
        var eye = world.CreateObject("MainCamera");
        eye.Transform.Position = new Vector3(0f, 1.7f, -15.6f);
        eye.Transform.Rotation = Angles.Euler(6f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClip = 300f;
        return eye;
    }

    /// <summary>The shop's characters in a row along its x axis, each dancing and facing the camera.</summary>
    static ShopCharacterV2Classe ShopRow(World world)
    {
        var row = world.CreateObject("ShopRow");
        row.Transform.Position = ShopAt;
        var shop = row.AddComponent<ShopCharacterV2Classe>();
        shop.factorSpace = FactorSpace;
        var prices = world.Service<PriceList>().Rules;
        for (int i = 0; i < ShopCatalog.All.Count; i++)
        {
            var character = ShopCatalog.All[i];
            var model = world.CreateObject(character.name, row.Transform);
            model.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
            RunnerFigure.Build(world, model.Transform, character.outfit);
            model.AddComponent<Animator>().controller = DanceClips.Controller();
            model.AddComponent<randomMoves>().totalAnimations = DanceClips.Count;
            shop.players.Add(new ShopCharacterV2Classe.CharacterData { player = model, price = prices.CharacterPrice(i) });
        }
        return shop;
    }
}

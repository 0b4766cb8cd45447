using System.Numerics;
using Lanebound.Game.Ads;
using Lanebound.Game.Loot;
using Lanebound.Game.Saves;
using Lanebound.Game.Shop;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The menu: its views (main, information, controls, settings, best runs, shop, loot box) switched behind the fader, the Play
/// button into the run, and the free loot-box timer with its pop-up (the other half of this class).
/// Every switch darkens the screen for <see cref="SwitchSeconds"/>, then shows the new view and
/// hides the old one while the screen is dark, and the hide step clears the screen again.
/// </summary>
public sealed partial class UIMainClasse : Behaviour
{
    /// <summary>The scene the Play button loads.</summary>
    public const string PlayScene = "GamePlay";

    /// <summary>How long the screen takes to darken, and when the views change under it.</summary>
    public const float SwitchSeconds = 0.7f;

    /// <summary>How long the screen takes to clear again, after a short hold in the dark.</summary>
    const float ClearSeconds = 0.7f;
    const float ClearDelay = 0.2f;

    /// <summary>How long the menu takes to appear when the scene starts.</summary>
    const float OpeningFadeSeconds = 1f;

    /// <summary>Where the click of the menu's buttons sounds; the loot box's close button sits by the box.</summary>
    static readonly Vector3 ClickAt = new(0f, 0.4f, -14.09337f);
    static readonly Vector3 LootBoxClickAt = new(0f, 1.8f, -3.37f);

    static readonly WorldStatic<UIMainClasse?> published = new("UIMainClasse.instance");

    /// <summary>The menu controller of the world that is running.</summary>
    public static UIMainClasse? instance { get => published.Value; set => published.Value = value; }

    public UIFaderClasse? UI_fader;
    public GameObject? obj_Main;
    public GameObject? obj_Info;
    public GameObject? obj_Controls;
    public GameObject? obj_Settings;
    public GameObject? obj_Shop;
    public GameObject? obj_UILootBox;
    public GameObject? obj_BestRuns;
    public GameObject? obj_UINotification;
    public GameObject? obj_UINotification_Reward;
    public GameObject? obj_UINotification_LootBox;
    public GameObject? obj_AmountBoxNotification;
    public GameObject? objShop;
    public GameObject? mainCamera;
    public GameObject? lootBoxCamera;
    public GameObject? lootBoxController;
    public GameObject? road;
    public Text? txtTimerNewBox;
    public Text? txtAmountBoxNotification;
    public LootBoxControlleClasse? lbController;
    public ShopCharacterV2Classe? scController;
    public AudioClip? sfxButton;

    bool controlsFromSettings;

    /// <summary>A second menu in the same world takes itself away; either way the free-box wait is read.</summary>
    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this) World.Destroy(GameObject);
        nodriftTimerEndTimestamp = ReadTimestamp(SaveKeys.NodriftTimer, World.Clock.Now);
    }

    protected override void OnStart()
    {
        instance = this;
        World.Service<RewardedLootBox>().Offer(this, ReceiveADLootBox);
        ShowFader();
        UI_fader?.Fade(UIFaderClasse.FADE.FadeIn, OpeningFadeSeconds, 0f);
        SetActive(obj_Main, true);
        SetActive(mainCamera, true);
        SetActive(obj_Info, false);
        SetActive(obj_Controls, false);
        SetActive(obj_Settings, false);
        SetActive(obj_BestRuns, false);
        SetActive(obj_Shop, false);
        SetActive(obj_UILootBox, false);
        SetActive(objShop, true);
        SetActive(road, true);
        SetActive(lootBoxController, false);
        SetActive(lootBoxCamera, false);
        CheckTimeNewBox();
        CallRepeating(CheckTimeNewBox, CheckSeconds, CheckSeconds);
        World.Ads.ShowInterstitial();
    }

    /// <summary>A rewarded video that ends after the menu has gone must not reach a dead menu.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        World.Service<RewardedLootBox>().Withdraw(this);
    }

    public void clickInfo_Open() => SwitchView(ClickAt, showInfo, hideMain);

    public void clickInfo_Close() => SwitchView(ClickAt, showMain, hideInfo);

    /// <summary>Controls opens from Info or from Settings, and goes back to the one it came from.</summary>
    public void clickControls_Open()
    {
        controlsFromSettings = CurrentView == MenuView.Settings;
        SwitchView(ClickAt, showControls, controlsFromSettings ? hideSettings : hideInfo);
    }

    public void clickControls_Close() => SwitchView(ClickAt, controlsFromSettings ? showSettings : showInfo, hideControls);

    public void clickSettings_Open() => SwitchView(ClickAt, showSettings, hideMain);

    public void clickSettings_Close() => SwitchView(ClickAt, showMain, hideSettings);

    public void clickShop_Open() => SwitchView(ClickAt, showShop, hideMain);

    public void clickShop_Close() => SwitchView(ClickAt, showMain, hideShop);

    public void clickLootBox_Open() => SwitchView(ClickAt, showLootBox, hideMain);

    public void clickLootBox_Close() => SwitchView(LootBoxClickAt, showMain, hideLootBox);

    public void clickBestRuns_Open() => SwitchView(ClickAt, showBestRuns, hideMain);

    public void clickBestRuns_Close() => SwitchView(ClickAt, showMain, hideBestRuns);

    public void clickPlay() => SwitchView(ClickAt, startGame);

    /// <summary>The day's course, as Play starts a run.</summary>
    public void clickDaily() => SwitchView(ClickAt, () => World.LoadScene(Scenes.DailyScene.Name));

    /// <summary>The arena shooter, behind the same fade as Play.</summary>
    public void clickArena() => SwitchView(ClickAt, () => World.LoadScene(Arena.ArenaBuild.ArenaScene));

    /// <summary>The view open now, for the keys that go back one view.</summary>
    public MenuView CurrentView =>
        obj_UILootBox is { ActiveSelf: true } ? MenuView.LootBox
        : obj_Shop is { ActiveSelf: true } ? MenuView.Shop
        : obj_Controls is { ActiveSelf: true } ? MenuView.Controls
        : obj_Settings is { ActiveSelf: true } ? MenuView.Settings
        : obj_Info is { ActiveSelf: true } ? MenuView.Info
        : obj_BestRuns is { ActiveSelf: true } ? MenuView.BestRuns
        : MenuView.Main;

    void SwitchView(Vector3 soundAt, params Action[] steps)
    {
        if (sfxButton is not null) World.Service<AudioService>().PlayClipAtPoint(sfxButton, soundAt);
        ShowFader();
        UI_fader!.Fade(UIFaderClasse.FADE.FadeOut, SwitchSeconds, 0f);
        foreach (var step in steps) CallLater(step, SwitchSeconds);
    }

    void ShowFader()
    {
        if (UI_fader is not null) UI_fader.GameObject.SetActive(true);
    }

    void ClearFader() => UI_fader?.Fade(UIFaderClasse.FADE.FadeIn, ClearSeconds, ClearDelay);

    void showMain() => SetActive(obj_Main, true);

    void showInfo() => SetActive(obj_Info, true);

    void showControls() => SetActive(obj_Controls, true);

    void showSettings() => SetActive(obj_Settings, true);
    void showBestRuns() => SetActive(obj_BestRuns, true);

    void showShop()
    {
        scController?.StartShop();
        SetActive(obj_Shop, true);
    }

    void showLootBox()
    {
        int boxes = World.Prefs.GetInt(SaveKeys.LootBox, 0);
        if (lbController is not null)
        {
            if (lbController.txtLootBoxCount is { } count) count.text = LootBoxControlleClasse.CountText(boxes);
            lbController.stateLoots = boxes <= 0 ? LootBoxControlleClasse.stateLoot.noHaveBox : LootBoxControlleClasse.stateLoot.haveBox;
        }
        SetActive(road, false);
        SetActive(lootBoxCamera, true);
        SetActive(mainCamera, false);
        SetActive(lootBoxController, true);
        SetActive(obj_UILootBox, true);
        SetActive(objShop, false);
        lbController?.OfferUncollectedDrop();
    }

    void hideMain()
    {
        ClearFader();
        SetActive(obj_Main, false);
    }

    void hideInfo()
    {
        ClearFader();
        SetActive(obj_Info, false);
    }

    void hideControls()
    {
        ClearFader();
        SetActive(obj_Controls, false);
    }

    void hideSettings()
    {
        ClearFader();
        SetActive(obj_Settings, false);
    }

    void hideBestRuns()
    {
        ClearFader();
        SetActive(obj_BestRuns, false);
    }

    void hideShop()
    {
        scController?.closeShop();
        ClearFader();
        SetActive(obj_Shop, false);
    }

    void hideLootBox()
    {
        ClearFader();
        SetActive(road, true);
        SetActive(lootBoxCamera, false);
        SetActive(mainCamera, true);
        SetActive(lootBoxController, false);
        SetActive(obj_UILootBox, false);
        SetActive(objShop, true);
    }

    void startGame() => World.LoadScene(PlayScene);

    static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}

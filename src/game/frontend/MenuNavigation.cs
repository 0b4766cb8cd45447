using Lanebound.Game.Loot;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The menu without a pointer: arrows, Tab (Shift+Tab back) or the d-pad move the focus over the
/// buttons on screen, Enter, Space or the A button press, Escape, Backspace or the B button go back
/// one view or, on the main view, ask whether to quit. On the shop's characters page Left and Right browse the row.
/// Each view puts the focus on its main button when it opens. Keys pressed while the screen
/// fades are kept and act, one a frame and in order, on the view that is shown once the fade is
/// over: a player who presses on through a fade loses nothing, and never works the view going away.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    public UIMainClasse? menu;
    public ShopCharacterV2Classe? shop;
    public ShopPages? shopPages;
    public UIFaderClasse? fader;

    /// <summary>The "quit the game?" pop-up.</summary>
    public GameObject? quitPrompt;

    /// <summary>The button each view focuses when it opens, by <see cref="MenuView"/>.</summary>
    public readonly Dictionary<MenuView, Button> firstButtons = new();

    /// <summary>How many presses a fade keeps; more than a player means to give one view, so any past them are let go.</summary>
    const int HeldKeys = 4;

    readonly FocusKey[] held = new FocusKey[HeldKeys];
    int heldCount;
    MenuView? lastView;

    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnUpdate()
    {
        if (menu is null || World.Service<KeyCapture>().Holds) return;
        Hold(FocusKeys.Read(Input));
        if (Fading) return;
        FocusNewView();
        if (heldCount > 0) Act(TakeHeld());
    }

    void Hold(FocusKey key)
    {
        if (key != FocusKey.None && heldCount < HeldKeys) held[heldCount++] = key;
    }

    FocusKey TakeHeld()
    {
        var first = held[0];
        Array.Copy(held, 1, held, 0, --heldCount);
        return first;
    }

    void Act(FocusKey key)
    {
        switch (key)
        {
            case FocusKey.Back: Back(); break;
            case FocusKey.Submit: FocusKeys.Press(Focus); break;
            case FocusKey.Left when ShopBrowses: shop!.clickLeft(); break;
            case FocusKey.Right when ShopBrowses: shop!.clickRight(); break;
            default: FocusKeys.Move(key, Focus); break;
        }
    }

    /// <summary>Keys would land on a view that is about to go.</summary>
    bool Fading => fader?.img is { IsActiveAndEnabled: true };

    /// <summary>A pop-up over the view (the quit question, a box on offer), which takes the keys from it.</summary>
    ModalPanel? PopUp => World.Service<UiSystem>().TopModal;

    /// <summary>A view that opens, or a pop-up that comes or goes, leaves the focus on its main
    /// button (or the first one it has), so a ring always shows where Enter lands.</summary>
    void FocusNewView()
    {
        var view = menu!.CurrentView;
        if (view == lastView && Focus.Focused is not null) return;
        lastView = view;
        if (firstButtons.TryGetValue(view, out var first)) Focus.Focus(first);
        if (Focus.Focused is null) Focus.Step(1);
    }

    bool ShopBrowses => menu!.CurrentView == MenuView.Shop && shop is not null && shopPages is not { ShowsPowerUps: true } && PopUp is null;

    /// <summary>Over a pop-up, Back is its cancel button, if it has one (a box on offer has none: it waits to be claimed).</summary>
    void Back()
    {
        if (PopUp is { } popUp)
        {
            popUp.cancelButton?.onClick.Invoke();
            return;
        }
        switch (menu!.CurrentView)
        {
            case MenuView.Info: menu.clickInfo_Close(); break;
            case MenuView.Controls: menu.clickControls_Close(); break;
            case MenuView.Settings: menu.clickSettings_Close(); break;
            case MenuView.BestRuns: menu.clickBestRuns_Close(); break;
            case MenuView.Shop: menu.clickShop_Close(); break;
            case MenuView.LootBox when menu.lbController is not { stateLoots: LootBoxControlleClasse.stateLoot.openBox }: menu.clickLootBox_Close(); break;
            case MenuView.Main: quitPrompt?.SetActive(true); break;
        }
    }

    /// <summary>The quit pop-up's buttons.</summary>
    public void clickQuit() => World.Quit();

    public void clickStay() => quitPrompt?.SetActive(false);
}

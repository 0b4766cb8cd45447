using Lanebound.Game.Loot;
using Lanebound.Game.Shop;
using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The menu without a pointer: arrows, Tab (Shift+Tab back) or the d-pad move the focus over the
/// buttons on screen, Enter, Space or the A button press, Escape, Backspace or the B button go back
/// one view or, on the main view, ask whether to quit. In the shop Left and Right browse the row.
/// Each view puts the focus on its main button when it opens. Keys wait while the screen fades.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    public UIMainClasse? menu;
    public ShopCharacterV2Classe? shop;
    public UIFaderClasse? fader;

    /// <summary>The "quit the game?" pop-up.</summary>
    public GameObject? quitPrompt;

    /// <summary>The button each view focuses when it opens, by <see cref="MenuView"/>.</summary>
    public readonly Dictionary<MenuView, Button> firstButtons = new();

    MenuView? lastView;

    UiFocus Focus => World.Service<UiFocus>();

    protected override void OnUpdate()
    {
        if (menu is null || Fading || World.Service<KeyCapture>().Holds) return;
        FocusNewView();
        if (FocusKeys.Back(Input)) Back();
        else if (FocusKeys.Submit(Input)) FocusKeys.Press(Focus);
        else if (ShopBrowses && ArrowKeys.Pressed(Input, ArrowKeys.Left)) shop!.clickLeft();
        else if (ShopBrowses && ArrowKeys.Pressed(Input, ArrowKeys.Right)) shop!.clickRight();
        else FocusKeys.Move(Input, Focus);
    }

    /// <summary>Keys would land on a view that is about to go.</summary>
    bool Fading => fader?.img is { IsActiveAndEnabled: true };

    bool PopUpShown => quitPrompt is { ActiveInHierarchy: true } || menu?.obj_UINotification is { ActiveInHierarchy: true };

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

    bool ShopBrowses => menu!.CurrentView == MenuView.Shop && shop is not null && !PopUpShown;

    void Back()
    {
        if (quitPrompt is { ActiveInHierarchy: true })
        {
            quitPrompt.SetActive(false);
            return;
        }
        if (PopUpShown) return;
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

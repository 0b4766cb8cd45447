using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Shop;

/// <summary>
/// The shop's two pages behind their tabs: the characters, browsed in the street's row, and the
/// power-ups' upgrades, on a page of their own with the row out of sight. The shop always opens
/// on the characters; the row is back in the street when the shop closes.
/// </summary>
public sealed class ShopPages : Behaviour
{
    public GameObject? characterPage;
    public GameObject? powerUpPage;

    /// <summary>The characters' row in the street.</summary>
    public GameObject? row;

    public ShopCharacterV2Classe? characters;
    public Button? tabCharacters;
    public Button? tabPowerUps;

    public Colour tabOn = new(1f, 0.5f, 0.26f);
    public Colour tabOff = new(0.1f, 0.05f, 0.2f, 0.7f);

    /// <summary>The Power-ups page is the one showing.</summary>
    public bool ShowsPowerUps => powerUpPage is { ActiveSelf: true };

    protected override void OnEnable() => Show(powerUps: false);

    protected override void OnDisable()
    {
        if (row.IsAlive()) row!.SetActive(true);
    }

    /// <summary>The Characters tab: the coins are read again, since upgrades may have spent some.</summary>
    public void clickCharacters()
    {
        if (!ShowsPowerUps) return;
        Show(powerUps: false);
        characters?.StartShop();
    }

    public void clickPowerUps() => Show(powerUps: true);

    void Show(bool powerUps)
    {
        characterPage?.SetActive(!powerUps);
        powerUpPage?.SetActive(powerUps);
        if (row.IsAlive()) row!.SetActive(!powerUps);
        Tint(tabCharacters, !powerUps);
        Tint(tabPowerUps, powerUps);
    }

    void Tint(Button? tab, bool on)
    {
        if (tab?.targetGraphic is { } face) face.color = on ? tabOn : tabOff;
    }
}

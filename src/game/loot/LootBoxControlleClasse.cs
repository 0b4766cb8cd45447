using System.Globalization;
using Lanebound.Game.Ads;
using Lanebound.Game.Saves;
using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Loot;

/// <summary>
/// The loot-box view: one button opens a box and then collects what came out. Opening takes a
/// box and draws a tier, then a character of it; a character already owned turns into coins.
/// The drawn drop is saved together with the box count the moment the box is taken, and the
/// reward together with clearing it when it is collected, so a crash or a quit between the two
/// clicks offers the same drop again the next time the view opens.
/// </summary>
public sealed class LootBoxControlleClasse : Behaviour
{
    public enum stateLoot
    {
        haveBox = 0,
        openBox = 1,
        noHaveBox = 2,
    }

    /// <summary>The open button is locked this long after each click, while the box animates.</summary>
    const float ButtonLockSeconds = 2f;

    /// <summary>How often the reward button checks that advertising is there.</summary>
    const float RewardCheckSeconds = 1f;

    /// <summary>Draws run from 0 to 99.</summary>
    public const int DrawValues = 100;

    const string CountSuffix = " Loot Box";
    const string CloneSuffix = "(Clone)";
    const string CoinsWord = "Coins";
    public const string DropTag = "Drop";
    const string OpenTrigger = "openLoot";
    const string CloseTrigger = "closeDrop";

    public Animator? animLootBox;
    public Animator? animCanvas;
    public int rateCommon = 40;
    public int rateRare = 75;
    public int rateEpic = 95;
    public int rateLegendary = 100;
    public int lootBoxCount;
    public Template? _250Coins;
    public Template? _500Coins;
    public Template? _1000Coins;
    public List<Template> itemsCommon = new();
    public List<Template> itemsRare = new();
    public List<Template> itemsEpic = new();
    public List<Template> itemsLegendary = new();
    public Text? txtLootName;
    public Shadow? shadowLoot;
    public GameObject? goTxtLootName;
    public Text? txtLootBoxCount;
    public GameObject? goTxtLootBoxCount;
    public GameObject? goButtonsTop;
    public GameObject? goButtonsDown;
    public GameObject? goButtonReward;
    public Button? btnOpenBox;

    /// <summary>The open button's caption: what a press does now.</summary>
    public Text? txtOpenBox;
    public Colour colorCommon;
    public Colour colorRare;
    public Colour colorEpic;
    public Colour colorLegendary;
    public stateLoot stateLoots = stateLoot.haveBox;

    bool dropCoin;

    /// <summary>A box is opening: its lid shows the drop taken out at the click (or saved from an
    /// earlier session) rather than drawing another.</summary>
    bool opening;

    /// <summary>The drop taken out at the open click, until the lid shows it; null for a draw that found no tier.</summary>
    LootDrop? unshown;

    protected override void OnStart()
    {
        checkRewardVideo();
        CallRepeating(checkRewardVideo, RewardCheckSeconds, RewardCheckSeconds);
    }

    protected override void OnUpdate()
    {
        if (txtOpenBox is not null) txtOpenBox.text = stateLoots switch
        {
            stateLoot.openBox => "Collect",
            stateLoot.noHaveBox => "No box",
            _ => "Open",
        };
    }

    /// <summary>The box count's label: "3 Loot Box".</summary>
    public static string CountText(int boxes) => boxes.ToString(CultureInfo.InvariantCulture) + CountSuffix;

    public void checkRewardVideo() => goButtonReward?.SetActive(AdsClasse.instance.IsAlive());

    /// <summary>The open and collect button.</summary>
    public void clickOpenLoot()
    {
        switch (stateLoots)
        {
            case stateLoot.haveBox: OpenBox(); break;
            case stateLoot.openBox: CollectDrop(); break;
        }
    }

    void OpenBox()
    {
        LockButton();
        int boxes = World.Prefs.GetInt(SaveKeys.LootBox, 0);
        var drop = Draw();
        World.Prefs.Batch(() =>
        {
            World.Prefs.SetInt(SaveKeys.LootBox, boxes - 1);
            World.Prefs.SetString(SaveKeys.LootBoxDrop, drop?.ToText() ?? "");
        });
        BeginOpening();
        unshown = drop;
    }

    /// <summary>Buttons away, the box and the view start their opening animations.</summary>
    void BeginOpening()
    {
        opening = true;
        unshown = null;
        goButtonsDown?.SetActive(false);
        goButtonsTop?.SetActive(false);
        goTxtLootBoxCount?.SetActive(false);
        animCanvas?.SetTrigger(OpenTrigger);
        animLootBox?.SetTrigger(OpenTrigger);
        stateLoots = stateLoot.openBox;
    }

    /// <summary>
    /// Called by the box's animation when the lid is up: shows the drop taken out at the click,
    /// or draws one when the lid was opened without a click. A drop already shown stays alone.
    /// </summary>
    public void openLootBox()
    {
        if (World.FindWithTag(DropTag) is not null) return;
        var drop = opening ? unshown ?? SavedDrop() : Draw();
        opening = false;
        unshown = null;
        if (drop is { } d) Show(d);
        else goTxtLootName?.SetActive(true);
    }

    /// <summary>The draw: a tier by a value from 0 to 99, then a character of the tier; an owned
    /// character gives the tier's coins instead. Null when the rates leave the value in a gap.</summary>
    LootDrop? Draw()
    {
        int a = Random.Range(0, DrawValues);
        if (TierOf(a) is not { } tier) return null;
        var characters = ItemsOf(tier);
        var character = characters[Random.Range(0, characters.Count)];
        bool owned = SaveKeys.OwnedForDraw(World.Prefs.GetString(SaveKeys.Player(character.Name), ""));
        return new LootDrop(tier, owned ? CoinTemplateOf(tier)!.Name : character.Name);
    }

    /// <summary>The tier of a draw value, tested common first; null when no tier takes it.</summary>
    public LootTier? TierOf(int a) =>
        a >= 0 && a <= rateCommon ? LootTier.Common
        : a > rateCommon && a <= rateRare ? LootTier.Rare
        : a > rateRare && a <= rateEpic ? LootTier.Epic
        : a > rateEpic && a <= rateLegendary ? LootTier.Legendary
        : null;

    /// <summary>How many of the hundred draw values give the tier: its chance in percent.</summary>
    public int ChanceOf(LootTier tier)
    {
        int count = 0;
        for (int a = 0; a < DrawValues; a++)
            if (TierOf(a) == tier) count++;
        return count;
    }

    void Show(LootDrop drop)
    {
        var template = TemplateNamed(drop.TemplateName);
        if (template is null)
        {
            Log.Write($"The saved loot-box drop '{drop.TemplateName}' is no drop of this box; it is given up.");
            World.Prefs.SetString(SaveKeys.LootBoxDrop, "");
            return;
        }
        var clone = World.Instantiate(template);
        if (DropHolder is { } holder) clone.Transform.SetParent(holder, true);
        dropCoin = IsCoinTemplate(template);
        if (txtLootName is not null) txtLootName.text = dropCoin ? CoinText(drop.Tier) : SkinText(drop.Tier);
        if (shadowLoot is not null) shadowLoot.effectColor = ColourOf(drop.Tier);
        goTxtLootName?.SetActive(true);
    }

    /// <summary>The drop stays with the box, so it hides when the view closes.</summary>
    Transform? DropHolder => animLootBox?.Transform;

    void CollectDrop()
    {
        LockButton();
        if (World.FindWithTag(DropTag) is not { } drop) return;
        string name = drop.Name.Replace(CloneSuffix, "");
        if (!Credit(name)) return;
        World.Destroy(drop);
        UpdateLootBox();
        goButtonsDown?.SetActive(true);
        goButtonsTop?.SetActive(true);
        goTxtLootBoxCount?.SetActive(true);
        goTxtLootName?.SetActive(false);
        animLootBox?.SetTrigger(CloseTrigger);
    }

    /// <summary>Gives the drop (coins through the purse) and clears the saved drop in one unit; false when a coin drop's name holds no amount.</summary>
    bool Credit(string name)
    {
        var prefs = World.Prefs;
        if (dropCoin)
        {
            if (!int.TryParse(name.Replace(CoinsWord, ""), NumberStyles.None, CultureInfo.InvariantCulture, out int amount)) return false;
            int total = World.Service<Purse>().Earn(amount, () => prefs.SetString(SaveKeys.LootBoxDrop, ""));
            Log.Write("Coins : " + total.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        string key = SaveKeys.Player(name);
        prefs.Batch(() =>
        {
            prefs.SetString(key, SaveKeys.Owned);
            prefs.SetString(SaveKeys.LootBoxDrop, "");
        });
        Log.Write("Drop : " + name + " : " + prefs.GetString(key, ""));
        return true;
    }

    /// <summary>The reward button: a rewarded video, whose box the menu's pop-up offers when it completes.</summary>
    public void AddOneBox()
    {
        AdsClasse.instance?.ShowRewardBasedVideo();
        UpdateLootBox();
    }

    /// <summary>Takes the saved box count. While a drop waits to be collected the view stays open on it.</summary>
    public void UpdateLootBox()
    {
        int boxes = World.Prefs.GetInt(SaveKeys.LootBox, 0);
        lootBoxCount = boxes;
        if (!HasUncollectedDrop()) stateLoots = boxes > 0 ? stateLoot.haveBox : stateLoot.noHaveBox;
        if (txtLootBoxCount is not null) txtLootBoxCount.text = CountText(boxes);
    }

    /// <summary>When the view opens on a drop that was taken out of its box but never collected
    /// (the game was closed in between), the box opens on it again.</summary>
    public void OfferUncollectedDrop()
    {
        if (stateLoots == stateLoot.openBox || !HasUncollectedDrop()) return;
        BeginOpening();
    }

    bool HasUncollectedDrop() => World.FindWithTag(DropTag) is not null || SavedDrop() is not null;

    LootDrop? SavedDrop() => LootDrop.TryParse(World.Prefs.GetString(SaveKeys.LootBoxDrop, ""), out var drop) ? drop : null;

    void LockButton()
    {
        if (btnOpenBox is not null) btnOpenBox.interactable = false;
        CallLater(EnableButtonOpenBox, ButtonLockSeconds);
    }

    void EnableButtonOpenBox()
    {
        if (btnOpenBox is not null) btnOpenBox.interactable = true;
    }

    List<Template> ItemsOf(LootTier tier) => tier switch
    {
        LootTier.Common => itemsCommon,
        LootTier.Rare => itemsRare,
        LootTier.Epic => itemsEpic,
        _ => itemsLegendary,
    };

    /// <summary>An owned common character gives the big coin drop, like a legendary one.</summary>
    Template? CoinTemplateOf(LootTier tier) => tier switch
    {
        LootTier.Rare => _250Coins,
        LootTier.Epic => _500Coins,
        _ => _1000Coins,
    };

    static string SkinText(LootTier tier) => tier switch
    {
        LootTier.Common => "New Skin!",
        LootTier.Rare => "Rare Skin!",
        LootTier.Epic => "Epic Skin!",
        _ => "Legendary Skin!",
    };

    static string CoinText(LootTier tier) => tier switch
    {
        LootTier.Rare => "250 Coins!",
        LootTier.Epic => "500 Coins!",
        _ => "1000 Coins!",
    };

    Colour ColourOf(LootTier tier) => tier switch
    {
        LootTier.Common => colorCommon,
        LootTier.Rare => colorRare,
        LootTier.Epic => colorEpic,
        _ => colorLegendary,
    };

    bool IsCoinTemplate(Template t) => t == _250Coins || t == _500Coins || t == _1000Coins;

    Template? TemplateNamed(string name)
    {
        foreach (var t in new[] { _250Coins, _500Coins, _1000Coins })
            if (t?.Name == name) return t;
        foreach (var list in new[] { itemsCommon, itemsRare, itemsEpic, itemsLegendary })
            foreach (var t in list)
                if (t.Name == name) return t;
        return null;
    }
}

using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Saves;

/// <summary>
/// Every key the game keeps in the player's saved progress, with the stored forms the shop and
/// the loot box agree on. Keys are compared exactly, letter case included; the game never deletes
/// one. Nothing else is saved here: the volumes and display settings live in a settings file of
/// their own.
/// </summary>
public static class SaveKeys
{
    /// <summary>Integer, default 0: the coins the player owns and spends.</summary>
    public const string Coin = "Coin";

    /// <summary>Float, default 0: the best distance of any run.</summary>
    public const string Record = "record";

    /// <summary>Integer, default 0: unopened loot boxes.</summary>
    public const string LootBox = "lootbox";

    /// <summary>Integer, default 0: the shop index of the character chosen for the run.</summary>
    public const string SelectPlayer = "SelectPlayer";

    /// <summary>Text, default "0": the end of the free-box wait as a binary date's decimal text.</summary>
    public const string NodriftTimer = "nodriftTimer";

    /// <summary>
    /// Text, default empty: a loot-box drop drawn but not collected yet, as
    /// <see cref="Frontend.LootDrop"/> writes it. It is saved with the box count in one unit when
    /// the box opens and cleared with the reward when the drop is collected, so quitting between
    /// the two loses neither the box nor what came out of it.
    /// </summary>
    public const string LootBoxDrop = "lootboxDrop";

    /// <summary>Prefix of a character's ownership key; the decimal shop index follows.</summary>
    public const string PlayerPrefix = "Player_";

    /// <summary>The type kept under every key, so a damaged save is noticed when it is opened.</summary>
    /// <remarks>A coin total below 0 or a best distance that is not a finite distance is damage too: no
    /// play writes one, and a NaN record would never be beaten.</remarks>
    public static PreferenceSchema Schema() => new PreferenceSchema()
        .Key<int>(Coin, coins => coins >= 0, "a count of 0 or more")
        .Key<float>(Record, distance => float.IsFinite(distance) && distance >= 0f, "a finite distance of 0 or more")
        .Key<int>(LootBox)
        .Key<int>(SelectPlayer)
        .Key<string>(NodriftTimer)
        .KeysStartingWith<string>(PlayerPrefix);

    /// <summary>What the game writes for an owned character.</summary>
    public const string Owned = "True";

    /// <summary>The ownership key of the character at <paramref name="index"/> in the shop's list.</summary>
    public static string Player(int index) => PlayerPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ownership key of a loot-box drop, named after its template (clone suffix already removed).</summary>
    public static string Player(string templateName) => PlayerPrefix + templateName;

    /// <summary>
    /// The shop's reading of an ownership text: a boolean word, letter case ignored. A text that is
    /// no boolean word at all counts as not owned: the game only ever writes "True", so anything
    /// else is damage, and damage must not hand out a character.
    /// </summary>
    public static bool OwnedInShop(string text) => bool.TryParse(text, out bool owned) && owned;

    /// <summary>The loot box's reading: any stored text at all means the character is owned.</summary>
    public static bool OwnedForDraw(string text) => text.Length > 0;
}

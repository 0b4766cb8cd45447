namespace Lanebound.Game.Loot;

/// <summary>
/// What came out of a loot box: its tier and the name of the template shown, a character's shop
/// index or a coin template's name. Saved as "Tier:name" until the player collects it.
/// </summary>
public readonly record struct LootDrop(LootTier Tier, string TemplateName)
{
    const char Separator = ':';

    public string ToText() => $"{Tier}{Separator}{TemplateName}";

    /// <summary>Reads a saved drop; false for the empty text (none saved) and for anything damaged.</summary>
    public static bool TryParse(string text, out LootDrop drop)
    {
        drop = default;
        int at = text.IndexOf(Separator);
        if (at <= 0 || at == text.Length - 1) return false;
        if (!Enum.TryParse(text.AsSpan(0, at), out LootTier tier) || !Enum.IsDefined(tier)) return false;
        drop = new LootDrop(tier, text[(at + 1)..]);
        return true;
    }
}

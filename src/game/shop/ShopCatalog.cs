using Lanebound.Game.Look;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;
using static Lanebound.Game.Runner.RunnerFigure;

namespace Lanebound.Game.Shop;

/// <summary>
/// The characters of the shop, in shop order: the index here is the index in every saved key and
/// in the economy file's prices, the name of each loot-box character template, and the runner's
/// look in the run.
/// </summary>
public static class ShopCatalog
{
    public sealed record Character(string name, Outfit outfit);

    static Material Cloth(string name, float r, float g, float b) => Palette.Solid(name, new Colour(r, g, b));

    public static readonly IReadOnlyList<Character> All =
    [
        new("Dash", RunnerFigure.Default with { accessories = Accessory.Cap }),
        new("Maya", new Outfit(Cloth("MayaShirt", 0.3f, 0.78f, 0.55f), Cloth("MayaTrousers", 0.25f, 0.22f, 0.4f), Palette.Shoes,
            Cloth("MayaHair", 0.1f, 0.08f, 0.08f), Cloth("MayaHat", 0.95f, 0.85f, 0.55f), Accessory.Hat)),
        new("Kenji", new Outfit(Cloth("KenjiShirt", 0.3f, 0.45f, 0.95f), Cloth("KenjiTrousers", 0.2f, 0.2f, 0.22f), Cloth("KenjiShoes", 0.9f, 0.3f, 0.2f),
            Cloth("KenjiHair", 0.05f, 0.05f, 0.07f), Cloth("KenjiGlasses", 0.1f, 0.1f, 0.12f), Accessory.Glasses)),
        new("Rosa", new Outfit(Cloth("RosaShirt", 0.95f, 0.45f, 0.75f), Cloth("RosaTrousers", 0.95f, 0.95f, 0.9f), Cloth("RosaShoes", 0.4f, 0.25f, 0.6f),
            Cloth("RosaHair", 0.55f, 0.25f, 0.1f), Cloth("RosaPack", 0.98f, 0.82f, 0.2f), Accessory.Backpack)),
        new("Otto", new Outfit(Cloth("OttoShirt", 0.6f, 0.35f, 0.9f), Cloth("OttoTrousers", 0.35f, 0.3f, 0.2f), Palette.Shoes,
            Cloth("OttoHair", 0.85f, 0.8f, 0.7f), Cloth("OttoCap", 0.15f, 0.75f, 0.7f), Accessory.Cap)),
        new("Luna", new Outfit(Palette.Glow("LunaShirt", new Colour(0.98f, 0.85f, 0.3f), 0.35f), Cloth("LunaTrousers", 0.12f, 0.12f, 0.3f), Cloth("LunaShoes", 0.98f, 0.85f, 0.3f),
            Cloth("LunaHair", 0.9f, 0.92f, 1f), Cloth("LunaGlasses", 0.6f, 0.2f, 0.85f), Accessory.Glasses)),
    ];

    /// <summary>Each character's look, in shop order: what the runner wears in the run.</summary>
    public static List<CharacterLook> Looks() => All.Select(c => RunnerFigure.Look(c.outfit)).ToList();
}

using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Look;

/// <summary>The colours of the city at dusk, shared by every scene so the look stays one.</summary>
public static class Palette
{
    public static Material Solid(string name, Colour colour) => new(name, colour);

    public static Material Glow(string name, Colour colour, float strength = 0.8f) => new(name, colour)
    {
        emission = new Colour(colour.R * strength, colour.G * strength, colour.B * strength),
    };

    /// <summary>A surface with a pattern painted on it in a second colour, <paramref name="scale"/> repeats per unit.</summary>
    public static Material Painted(string name, Colour colour, SurfacePattern pattern, Colour patternColour, float scale = 1f) => new(name, colour)
    {
        pattern = pattern,
        patternColor = patternColour,
        patternScale = scale,
    };

    public static readonly Material Road = Painted("Road", new Colour(0.23f, 0.23f, 0.27f), StreetPatterns.Road, new Colour(0.95f, 0.92f, 0.8f));

    public static readonly Material Pavement = Painted("Pavement", new Colour(0.62f, 0.58f, 0.6f), StreetPatterns.Tiles, new Colour(0.5f, 0.47f, 0.5f));

    public static readonly Material Kerb = Solid("Kerb", new Colour(0.8f, 0.78f, 0.74f));

    public static readonly Colour[] BuildingColours =
    {
        new(0.85f, 0.45f, 0.38f), new(0.38f, 0.55f, 0.78f), new(0.93f, 0.75f, 0.42f),
        new(0.52f, 0.72f, 0.55f), new(0.72f, 0.5f, 0.75f), new(0.9f, 0.62f, 0.5f),
    };

    public static Material Building(int index) =>
        Painted($"Building{index}", BuildingColours[index % BuildingColours.Length], StreetPatterns.Windows, new Colour(1f, 0.86f, 0.5f));

    public static readonly Material Roof = Solid("Roof", new Colour(0.3f, 0.28f, 0.33f));

    public static readonly Material Gold = Glow("Gold", new Colour(1f, 0.8f, 0.15f), 0.45f);

    // The obstacles are told apart by shape and by a pattern of strongly different lightness, not
    // by hue alone: a player who cannot tell red from green, or sees the street in grey, still
    // reads stripes (jump), chevrons (roll under) and banded trains (get out of the lane).

    /// <summary>White and a deep red: the stripes stay far apart in lightness, not only in hue.</summary>
    public static readonly Material BarrierStripes =
        Painted("BarrierStripes", new Colour(0.95f, 0.95f, 0.95f), StreetPatterns.Stripes, new Colour(0.78f, 0.08f, 0.06f), 2f);

    /// <summary>Bright yellow chevrons on a near-black board.</summary>
    public static readonly Material BarChevrons =
        Painted("BarChevrons", new Colour(0.08f, 0.08f, 0.1f), StreetPatterns.Chevrons, new Colour(1f, 0.82f, 0.12f), 2.5f);

    /// <summary>The light lip along the bottom of a bar, which draws the gap under it.</summary>
    public static readonly Material BarLip = Solid("BarLip", new Colour(0.95f, 0.93f, 0.85f));

    public static readonly Material Post = Solid("Post", new Colour(0.35f, 0.36f, 0.4f));

    /// <summary>Concrete slabs: a block is a wall to step around, so it wears no warning stripes.</summary>
    public static readonly Material BlockConcrete =
        Painted("Block", new Colour(0.55f, 0.6f, 0.68f), StreetPatterns.Tiles, new Colour(0.3f, 0.32f, 0.38f));

    /// <summary>A moving train: blue with white bands, so it stands out, lighter and banded, from a parked one.</summary>
    public static readonly Material TrainBody =
        Painted("Train", new Colour(0.16f, 0.42f, 0.8f), StreetPatterns.Bands, new Colour(0.94f, 0.95f, 0.97f), 2.5f);

    /// <summary>Parked carriages are plain and dark green, their lamps off: they stand still.</summary>
    public static readonly Material ParkedTrainBody = Solid("ParkedTrain", new Colour(0.18f, 0.38f, 0.27f));
    public static readonly Material TrainWindow = Glow("TrainWindow", new Colour(0.95f, 0.95f, 0.7f), 0.9f);
    public static readonly Material ParkedTrainWindow = Solid("ParkedTrainWindow", new Colour(0.2f, 0.24f, 0.3f));
    public static readonly Material TrainLamp = Glow("TrainLamp", new Colour(1f, 0.95f, 0.6f), 1.2f);
    public static readonly Material ParkedTrainLamp = Solid("ParkedTrainLamp", new Colour(0.3f, 0.3f, 0.28f));
    public static readonly Material Dark = Solid("Dark", new Colour(0.12f, 0.12f, 0.15f));

    public static readonly Material Skin = Solid("Skin", new Colour(0.96f, 0.76f, 0.6f));
    public static readonly Material Hair = Solid("Hair", new Colour(0.25f, 0.15f, 0.1f));
    public static readonly Material Shirt = Solid("Shirt", new Colour(0.95f, 0.3f, 0.3f));
    public static readonly Material Trousers = Solid("Trousers", new Colour(0.2f, 0.3f, 0.6f));
    public static readonly Material Shoes = Solid("Shoes", new Colour(0.95f, 0.95f, 0.95f));
    public static readonly Material Cap = Solid("Cap", new Colour(0.15f, 0.6f, 0.9f));

    public static readonly Material PowerJump = Glow("PowerJump", new Colour(0.3f, 1f, 0.45f), 0.9f);
    public static readonly Material PowerSprint = Glow("PowerSprint", new Colour(1f, 0.45f, 0.1f), 0.9f);
    public static readonly Material PowerMagnet = Glow("PowerMagnet", new Colour(0.95f, 0.15f, 0.25f), 0.8f);
    public static readonly Material PowerMagnetTips = Glow("PowerMagnetTips", new Colour(0.85f, 0.9f, 1f), 0.8f);
    public static readonly Material PowerMultiply = Glow("PowerMultiply", new Colour(0.75f, 0.35f, 1f), 0.9f);

    public static readonly Material Lamp = Glow("Lamp", new Colour(1f, 0.85f, 0.55f), 1.3f);
}

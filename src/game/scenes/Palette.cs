/*
 * Holds the materials and colours the scenes draw with. The readonly fields are built once, when
 * the class is initialised, and hand the same instance to everyone who reads them, so a change
 * made through one reader would show wherever that material is used. The methods return a new
 * material at each call instead. Solid and Glow also build many of the fields, while patterned
 * surfaces set their pattern, second colour and scale directly.
 */
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Scenes;

/// <summary>The colours of the city at dusk, shared by every scene so the look stays one.</summary>
public static class Palette
{
    /// <summary>
    /// Reads no field of the class, as Glow does not either, so field initialisers can call both
    /// whatever their order.
    /// </summary>
    public static Material Solid(string name, Colour colour) => new(name, colour);

    /// <summary>
    /// Emission is the base colour times strength, channel by channel and without clamping here, so
    /// a strength above 1 can push a channel past 1.
    /// </summary>
    public static Material Glow(string name, Colour colour, float strength = 0.8f) => new(name, colour)
    {
        emission = new Colour(colour.R * strength, colour.G * strength, colour.B * strength),
    };

    public static readonly Material Road = new("Road", new Colour(0.23f, 0.23f, 0.27f))
    {
        pattern = StreetPatterns.Road,
        patternColor = new Colour(0.95f, 0.92f, 0.8f),
        patternScale = 1f,
    };

    public static readonly Material Pavement = new("Pavement", new Colour(0.62f, 0.58f, 0.6f))
    {
        pattern = StreetPatterns.Tiles,
        patternColor = new Colour(0.5f, 0.47f, 0.5f),
        patternScale = 1f,
    };

    public static readonly Material Kerb = Solid("Kerb", new Colour(0.8f, 0.78f, 0.74f));

    /// <summary>
    /// Building picks from this array by remainder, so adding, removing or reordering entries
    /// recolours existing indices. It must not be empty, or the remainder divides by zero.
    /// </summary>
    public static readonly Colour[] BuildingColours =
    {
        new(0.85f, 0.45f, 0.38f), new(0.38f, 0.55f, 0.78f), new(0.93f, 0.75f, 0.42f),
        new(0.52f, 0.72f, 0.55f), new(0.72f, 0.5f, 0.75f), new(0.9f, 0.62f, 0.5f),
    };

    /// <summary>
    /// Colours repeat every six indices while names do not: index 7 gives "Building7" in colour 1,
    /// the blue. A negative index leaves a negative remainder and throws.
    /// </summary>
    public static Material Building(int index) => new($"Building{index}", BuildingColours[index % BuildingColours.Length])
    {
        pattern = StreetPatterns.Windows,
        patternColor = new Colour(1f, 0.86f, 0.5f),
        patternScale = 1f,
    };

    public static readonly Material Roof = Solid("Roof", new Colour(0.3f, 0.28f, 0.33f));

    /// <summary>
    /// At 0.45 the emission is about (0.45, 0.36, 0.07), well under what the default strength would
    /// give.
    /// </summary>
    public static readonly Material Gold = Glow("Gold", new Colour(1f, 0.8f, 0.15f), 0.45f);

    public static readonly Material BarrierStripes = new("BarrierStripes", new Colour(0.95f, 0.95f, 0.95f))
    {
        pattern = StreetPatterns.Stripes,
        patternColor = new Colour(0.9f, 0.15f, 0.12f),
        patternScale = 2f,
    };

    public static readonly Material BarYellow = new("BarYellow", new Colour(1f, 0.8f, 0.1f))
    {
        pattern = StreetPatterns.Stripes,
        patternColor = new Colour(0.12f, 0.12f, 0.12f),
        patternScale = 2f,
    };

    public static readonly Material Post = Solid("Post", new Colour(0.35f, 0.36f, 0.4f));

    /// <summary>
    /// The material's own name is "Block", not the field's name, which matters to anything that
    /// looks it up by name.
    /// </summary>
    public static readonly Material BlockConcrete = new("Block", new Colour(0.55f, 0.6f, 0.68f))
    {
        pattern = StreetPatterns.Stripes,
        patternColor = new Colour(0.95f, 0.55f, 0.1f),
        patternScale = 0.5f,
    };

    public static readonly Material TrainBody = Solid("Train", new Colour(0.2f, 0.55f, 0.85f));
    /// <summary>Parked carriages are green, so a player tells at a glance which trains stand still.</summary>
    public static readonly Material ParkedTrainBody = Solid("ParkedTrain", new Colour(0.3f, 0.62f, 0.42f));
    public static readonly Material TrainWindow = Glow("TrainWindow", new Colour(0.95f, 0.95f, 0.7f), 0.9f);
    /// <summary>
    /// Strength 1.2 takes the emission to (1.2, 1.14, 0.72), brighter than the base colour.
    /// </summary>
    public static readonly Material TrainLamp = Glow("TrainLamp", new Colour(1f, 0.95f, 0.6f), 1.2f);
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

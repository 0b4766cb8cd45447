/*
 * Builds the runner's body from simple shapes hung on named joints, and describes the same body as
 * a table of materials by part name. Build makes the objects for one outfit, adding only the
 * accessories it asks for. Look makes no objects: it lists the material of each part that varies
 * between characters, and an accessory that isn't worn has no entry. The two are tied only by part
 * names, so a part renamed or recoloured in one must be changed in the other. Joint names are
 * shared in the same way with the clips in RunnerClips.
 */
using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Runner;

/// <summary>
/// A figure built of primitives, jointed where the clips turn it: hips, torso, head, arms with
/// forearms, legs with shins. It stands with its feet at its origin, about 1.8 tall, facing +z.
/// </summary>
public static class RunnerFigure
{
    /// <summary>What a character wears on its head or back; <c>cap</c> colours it.</summary>
    [Flags]
    public enum Accessory
    {
        /// <summary>
        /// Values are powers of two so that they combine: Cap with Backpack is 3. A new kind needs
        /// the next free bit, a row in Accessories, a place in EveryAccessory and its shapes in
        /// Build or Headwear.
        /// </summary>
        None = 0,
        Cap = 1,
        Backpack = 2,
        Hat = 4,
        Glasses = 8,
    }

    /// <summary>The colours one character wears, and its accessories.</summary>
    public sealed record Outfit(Material shirt, Material trousers, Material shoes, Material hair, Material cap,
        Accessory accessories = Accessory.Cap | Accessory.Backpack);

    /// <summary>
    /// Names no accessories, so it takes the record's default of cap and backpack.
    /// </summary>
    public static readonly Outfit Default = new(Palette.Shirt, Palette.Trousers, Palette.Shoes, Palette.Hair, Palette.Cap);

    /// <summary>Every accessory at once: the run's figure is built with all of them, and its look keeps the character's own.</summary>
    public const Accessory EveryAccessory = Accessory.Cap | Accessory.Backpack | Accessory.Hat | Accessory.Glasses;

    /// <summary>
    /// Names must equal those Build gives its parts, letter for letter. Lower arms and hands are
    /// missing because they are skin, which no outfit changes.
    /// </summary>
    static readonly string[] ShirtParts = ["Chest", "UpperArmL", "UpperArmR"];
    static readonly string[] TrouserParts = ["Pelvis", "ThighL", "ThighR", "CalfL", "CalfR"];
    static readonly string[] ShoeParts = ["ShoeL", "ShoeR"];
    static readonly string[] HairParts = ["Hair"];

    /// <summary>The parts of each accessory, all in the outfit's <c>cap</c> colour but the glasses' bridge.</summary>
    static readonly (Accessory Kind, string[] Parts)[] Accessories =
    [
        (Accessory.Cap, ["Cap", "Brim"]),
        (Accessory.Hat, ["HatBrim", "HatCrown"]),
        (Accessory.Glasses, ["LensL", "LensR", "Bridge"]),
        (Accessory.Backpack, ["Backpack"]),
    ];

    /// <summary>
    /// Must match the name in Accessories and in Headwear, or Look would leave the bridge in the
    /// cap colour.
    /// </summary>
    const string GlassesBridge = "Bridge";

    /// <summary>Every part that only some characters wear.</summary>
    public static IEnumerable<string> AccessoryParts => Accessories.SelectMany(a => a.Parts);

    /// <summary>The outfit as a look: what <see cref="Build"/> would colour each part, and which accessories it would make.</summary>
    public static CharacterLook Look(Outfit outfit)
    {
        // For Default this ends with 14 entries: 11 for clothes and hair, two for the cap and one
        // for the backpack.
        var parts = new Dictionary<string, Material>(StringComparer.Ordinal);
        void Wear(Material material, string[] names)
        {
            // Assigning by key lets a later call repaint a part, where Add would throw on a
            // repeated name.
            foreach (var name in names) parts[name] = material;
        }
        Wear(outfit.shirt, ShirtParts);
        Wear(outfit.trousers, TrouserParts);
        Wear(outfit.shoes, ShoeParts);
        Wear(outfit.hair, HairParts);
        foreach (var (kind, names) in Accessories)
            if (outfit.accessories.HasFlag(kind)) Wear(outfit.cap, names);
        // Has to follow the loop, which has just given the bridge the cap colour. The check keeps
        // a bridge from being listed for a character without glasses.
        if (parts.ContainsKey(GlassesBridge)) parts[GlassesBridge] = Palette.Dark;
        return new CharacterLook(outfit.shirt, parts);
    }

    /// <summary>
    /// Joints carry the pose and parts carry the shapes: a part's position is an offset from its
    /// joint, so turning a joint moves everything below it. Returns the "Model" object, which the
    /// turn and death clips move as a whole.
    /// </summary>
    public static GameObject Build(World world, Transform parent, Outfit outfit)
    {
        var model = world.CreateObject("Model", parent);
        // This height puts the soles on the ground: 0.85 - 0.06 - 0.38 - 0.37 brings the shoe's
        // centre to 0.04, and half its height is 0.045. RunnerClips.HipsY repeats the number.
        var hips = Shapes.Joint(world, model.Transform, "Hips", new Vector3(0, 0.85f, 0));
        var pelvis = Shapes.Part(world, hips.Transform, "Pelvis", Shape.Box, outfit.trousers, new Vector3(0, -0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f));
        // Set on the pelvis alone, so the figure asks for one shadow and not one per part.
        pelvis.GetComponent<MeshRenderer>()!.blobShadow = true;

        // Head and arms hang from the torso and lean with it; the legs hang from the hips and
        // don't.
        var torso = Shapes.Joint(world, hips.Transform, "Torso", new Vector3(0, 0.06f, 0));
        Shapes.Part(world, torso.Transform, "Chest", Shape.Box, outfit.shirt, new Vector3(0, 0.27f, 0), new Vector3(0.44f, 0.5f, 0.25f));
        if (outfit.accessories.HasFlag(Accessory.Backpack))
            Shapes.Part(world, torso.Transform, "Backpack", Shape.Box, outfit.cap, new Vector3(0, 0.3f, -0.18f), new Vector3(0.3f, 0.34f, 0.12f));

        var head = Shapes.Joint(world, torso.Transform, "Head", new Vector3(0, 0.56f, 0));
        Shapes.Part(world, head.Transform, "Neck", Shape.Cylinder, Palette.Skin, new Vector3(0, 0.02f, 0), new Vector3(0.11f, 0.1f, 0.11f));
        Shapes.Part(world, head.Transform, "Face", Shape.Sphere, Palette.Skin, new Vector3(0, 0.2f, 0.01f), new Vector3(0.3f, 0.32f, 0.3f));
        // Set higher and further back than the face, so its front ends at 0.12 against the face's
        // 0.16 and leaves the face showing.
        Shapes.Part(world, head.Transform, "Hair", Shape.Sphere, outfit.hair, new Vector3(0, 0.25f, -0.03f), new Vector3(0.31f, 0.28f, 0.3f));
        Headwear(world, head.Transform, outfit);
        Shapes.Part(world, head.Transform, "EyeL", Shape.Sphere, Palette.Dark, new Vector3(-0.06f, 0.21f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f));
        Shapes.Part(world, head.Transform, "EyeR", Shape.Sphere, Palette.Dark, new Vector3(0.06f, 0.21f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f));

        // Left is at negative x. The suffix completes the names that the clips and the part lists
        // use, such as "ShinL".
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Shapes.Joint(world, torso.Transform, "Arm" + side, new Vector3(s * 0.29f, 0.47f, 0));
            Shapes.Part(world, arm.Transform, "UpperArm" + side, Shape.Capsule, outfit.shirt, new Vector3(0, -0.14f, 0), new Vector3(0.13f, 0.3f, 0.13f));
            var forearm = Shapes.Joint(world, arm.Transform, "Forearm" + side, new Vector3(0, -0.28f, 0));
            Shapes.Part(world, forearm.Transform, "LowerArm" + side, Shape.Capsule, Palette.Skin, new Vector3(0, -0.12f, 0), new Vector3(0.11f, 0.26f, 0.11f));
            Shapes.Part(world, forearm.Transform, "Hand" + side, Shape.Sphere, Palette.Skin, new Vector3(0, -0.27f, 0), new Vector3(0.11f, 0.11f, 0.11f));

            var leg = Shapes.Joint(world, hips.Transform, "Leg" + side, new Vector3(s * 0.11f, -0.06f, 0));
            Shapes.Part(world, leg.Transform, "Thigh" + side, Shape.Box, outfit.trousers, new Vector3(0, -0.19f, 0), new Vector3(0.16f, 0.4f, 0.18f));
            // The knee lies 0.38 below the hip while the thigh reaches 0.39, and that small
            // overlap hides a gap when the shin bends.
            var shin = Shapes.Joint(world, leg.Transform, "Shin" + side, new Vector3(0, -0.38f, 0));
            Shapes.Part(world, shin.Transform, "Calf" + side, Shape.Box, outfit.trousers, new Vector3(0, -0.17f, 0), new Vector3(0.14f, 0.36f, 0.16f));
            Shapes.Part(world, shin.Transform, "Shoe" + side, Shape.Box, outfit.shoes, new Vector3(0, -0.37f, 0.05f), new Vector3(0.15f, 0.09f, 0.27f));
        }
        return model;
    }

    /// <summary>
    /// The checks are independent, so an outfit with EveryAccessory gets cap, hat and glasses
    /// together.
    /// </summary>
    static void Headwear(World world, Transform head, Outfit outfit)
    {
        if (outfit.accessories.HasFlag(Accessory.Cap))
        {
            Shapes.Part(world, head, "Cap", Shape.Cylinder, outfit.cap, new Vector3(0, 0.33f, 0), new Vector3(0.32f, 0.08f, 0.32f));
            Shapes.Part(world, head, "Brim", Shape.Box, outfit.cap, new Vector3(0, 0.31f, 0.17f), new Vector3(0.26f, 0.03f, 0.16f));
        }
        if (outfit.accessories.HasFlag(Accessory.Hat))
        {
            Shapes.Part(world, head, "HatBrim", Shape.Cylinder, outfit.cap, new Vector3(0, 0.34f, 0), new Vector3(0.5f, 0.03f, 0.5f));
            Shapes.Part(world, head, "HatCrown", Shape.Cylinder, outfit.cap, new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.22f, 0.3f));
        }
        if (outfit.accessories.HasFlag(Accessory.Glasses))
        {
            Shapes.Part(world, head, "LensL", Shape.Box, outfit.cap, new Vector3(-0.07f, 0.21f, 0.155f), new Vector3(0.1f, 0.07f, 0.02f));
            Shapes.Part(world, head, "LensR", Shape.Box, outfit.cap, new Vector3(0.07f, 0.21f, 0.155f), new Vector3(0.1f, 0.07f, 0.02f));
            Shapes.Part(world, head, "Bridge", Shape.Box, Palette.Dark, new Vector3(0, 0.22f, 0.155f), new Vector3(0.05f, 0.015f, 0.015f));
        }
    }
}

/*
 * Builds the enemy's visible body as a tree of joints with simple shapes hung from them, and
 * returns its top object. The enemy clips in ArenaClips turn the joints by name (Hips, Torso,
 * Head, and the arms and legs with L or R), so a joint renamed here must be renamed there too.
 * Offsets are relative to the parent joint, so moving a joint carries along what hangs from it.
 */
using System.Numerics;
using Lanebound.Game.Look;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Arena;

/// <summary>
/// The arena's enemy: a hunched, grey-green shambler in a torn shirt with glowing eyes, jointed at
/// the hips, torso, head, shoulders and hips for its clips. Feet at its origin, facing +z.
/// </summary>
public static class EnemyFigure
{
    static readonly Material Flesh = Palette.Solid("EnemyFlesh", new Colour(0.52f, 0.66f, 0.45f));
    static readonly Material Rags = Palette.Solid("EnemyRags", new Colour(0.36f, 0.27f, 0.34f));
    static readonly Material Slacks = Palette.Solid("EnemySlacks", new Colour(0.24f, 0.24f, 0.3f));
    static readonly Material Eyes = Palette.Glow("EnemyEyes", new Colour(1f, 0.25f, 0.1f), 1.3f);

    public static GameObject Build(World world, Transform parent)
    {
        var model = world.CreateObject("Model", parent);
        // Matches EnemyHipsY in ArenaClips. The walk and death clips set the height of the hips
        // outright, so a different value here would make the body jump when they start.
        var hips = Shapes.Joint(world, model.Transform, "Hips", new Vector3(0, 0.9f, 0));
        var pelvis = Shapes.Part(world, hips.Transform, "Pelvis", Shape.Box, Slacks, Vector3.Zero, new Vector3(0.4f, 0.22f, 0.24f));
        // Set on the pelvis alone, which follows the hips, so the body casts one blob that goes
        // with it when it falls.
        pelvis.GetComponent<MeshRenderer>()!.blobShadow = true;

        var torso = Shapes.Joint(world, hips.Transform, "Torso", new Vector3(0, 0.08f, 0));
        Shapes.Part(world, torso.Transform, "Chest", Shape.Box, Rags, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.56f, 0.28f));
        // The chest's front is at z 0.14 and this patch reaches 0.15, so only 0.01 of it stands
        // out; set further back, it would vanish inside the chest.
        Shapes.Part(world, torso.Transform, "Tear", Shape.Box, Flesh, new Vector3(0.1f, 0.22f, 0.13f), new Vector3(0.16f, 0.2f, 0.04f), new Vector3(0, 0, 25));

        // Stands at 0.9 + 0.08 + 0.62 = 1.6 above the feet, which puts the top of the skull at
        // 1.96.
        var head = Shapes.Joint(world, torso.Transform, "Head", new Vector3(0, 0.62f, 0.04f));
        Shapes.Part(world, head.Transform, "Skull", Shape.Sphere, Flesh, new Vector3(0, 0.18f, 0), new Vector3(0.32f, 0.36f, 0.32f));
        Shapes.Part(world, head.Transform, "Jaw", Shape.Box, Flesh, new Vector3(0, 0.06f, 0.08f), new Vector3(0.2f, 0.08f, 0.16f));
        Shapes.Part(world, head.Transform, "EyeL", Shape.Sphere, Eyes, new Vector3(-0.07f, 0.21f, 0.14f), new Vector3(0.06f, 0.05f, 0.04f));
        Shapes.Part(world, head.Transform, "EyeR", Shape.Sphere, Eyes, new Vector3(0.07f, 0.21f, 0.14f), new Vector3(0.06f, 0.05f, 0.04f));

        // The sign mirrors x only: the arms land at -0.32 and 0.32, the legs at -0.12 and 0.12.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Shapes.Joint(world, torso.Transform, "Arm" + side, new Vector3(s * 0.32f, 0.52f, 0));
            Shapes.Part(world, arm.Transform, "Sleeve" + side, Shape.Capsule, Rags, new Vector3(0, -0.15f, 0), new Vector3(0.14f, 0.32f, 0.14f));
            // A shape on the arm's joint and not a joint itself, so the arm swings from the
            // shoulder in one piece.
            Shapes.Part(world, arm.Transform, "Forearm" + side, Shape.Capsule, Flesh, new Vector3(0, -0.42f, 0), new Vector3(0.12f, 0.32f, 0.12f));
            Shapes.Part(world, arm.Transform, "Claw" + side, Shape.Sphere, Flesh, new Vector3(0, -0.6f, 0), new Vector3(0.13f, 0.12f, 0.13f));

            var leg = Shapes.Joint(world, hips.Transform, "Leg" + side, new Vector3(s * 0.12f, -0.06f, 0));
            Shapes.Part(world, leg.Transform, "Thigh" + side, Shape.Box, Slacks, new Vector3(0, -0.2f, 0), new Vector3(0.17f, 0.42f, 0.19f));
            Shapes.Part(world, leg.Transform, "Calf" + side, Shape.Box, Slacks, new Vector3(0, -0.56f, 0), new Vector3(0.15f, 0.36f, 0.17f));
            // The sole lies at 0.9 - 0.06 - 0.8 - 0.045 = -0.005, level with the origin. Change
            // the hips or the leg and the feet float or sink.
            Shapes.Part(world, leg.Transform, "Foot" + side, Shape.Box, Flesh, new Vector3(0, -0.8f, 0.05f), new Vector3(0.15f, 0.09f, 0.26f));
        }
        return model;
    }
}

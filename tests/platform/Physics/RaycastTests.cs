/*
 * Casts rays along +Z at colliders placed in front of the origin and checks which one is hit, and
 * where. The constructor names the "Shootable" layer and keeps its mask; Target then looks layers
 * up by name, so the naming has to come first. Most expected distances are the target's centre
 * minus its half depth at the height of the ray. Each test gets its own scene, so targets never
 * carry over.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Physics;

namespace Lanebound.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    readonly PhysicsScene scene = new();
    readonly int shootable;

    public RaycastTests()
    {
        // A world knows only "Default" until it is told the rest.
        scene.world.Layers.Name(8, "Shootable");
        shootable = scene.world.Layers.GetMask("Shootable");
    }

    public void Dispose() => scene.Dispose();

    BoxCollider Target(string name, float z, string layer, bool trigger = false)
    {
        var box = scene.Box(name, new Vector3(0f, 0f, z), Vector3.One, trigger);
        box.GameObject.Layer = scene.world.Layers.NameToLayer(layer);
        return box;
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_the_masked_layers_only()
    {
        // The crate is nearest but off the mask, and the far enemy is created before the near one,
        // so neither bare distance nor creation order gives the right answer.
        Target("crate", 5f, "Default");
        Target("enemy far", 12f, "Shootable");
        Target("enemy near", 8f, "Shootable");

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, shootable, out var hit));
        Assert.Equal("enemy near", hit.gameObject.Name);
        Assert.Same(hit.collider.GameObject, hit.gameObject);
        // A unit box centred at 8 has its front face at 7.5, and the normal points back towards
        // the ray.
        Assert.Equal(7.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 7.5f), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // This overload is given no length and no mask, and its direction is three units long; the
        // crate on "Default" must now be the nearest hit.
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f)), out hit));
        Assert.Equal("crate", hit.gameObject.Name);
    }

    /// <summary>
    /// The enemy's front face is at 7.5, so a ray of 7 falls short and one of 7.6 reaches it.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(7.6f, true)]
    public void A_ray_reaches_no_further_than_its_length(float length, bool hits)
    {
        Target("enemy", 8f, "Shootable");
        Assert.Equal(hits, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length, shootable, out _));
    }

    [Fact]
    public void Triggers_are_hit_and_the_shape_a_ray_starts_in_is_not()
    {
        // The holder is on the masked layer itself, so only the ray's start inside it can explain
        // why it is passed over.
        var holder = Target("holder", 0f, "Shootable");
        Target("zone", 6f, "Shootable", trigger: true);

        Assert.True(scene.Physics.Raycast(holder.Transform.Position, Vector3.UnitZ, 50f, shootable, out var hit));
        Assert.Equal("zone", hit.gameObject.Name);
        // An empty mask selects no layer, so the ray misses although the zone lies in its path.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, 0, out _));
    }

    public enum Shape { Sphere, Capsule, TurnedBox, StretchedBox, LyingCapsule }

    /// <summary>
    /// Off-centre rays meet the curve later: at height 0.8 the unit sphere is sqrt(1 - 0.64) = 0.6
    /// deep, giving 9.4. The capsule's upper cap is centred at 0.5, so height 0.9 is 0.4 above it
    /// and sqrt(0.25 - 0.16) = 0.3 gives 9.7. The box turned by 45 degrees shows an edge at half
    /// its diagonal, 10 - 0.7071. NaN marks an expected miss.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 0f, 9f)]
    [InlineData(Shape.Sphere, 0.8f, 9.4f)]
    [InlineData(Shape.Capsule, 0f, 9.5f)]
    [InlineData(Shape.Capsule, 0.9f, 9.7f)]
    [InlineData(Shape.TurnedBox, 0f, 9.2929f)]
    [InlineData(Shape.StretchedBox, 0f, 8f)]
    [InlineData(Shape.LyingCapsule, 0f, 9.5f)]
    [InlineData(Shape.LyingCapsule, 1f, float.NaN)]
    public void Each_shape_is_met_where_its_surface_is(Shape shape, float height, float expected)
    {
        var go = scene.world.CreateObject("target");
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        switch (shape)
        {
            case Shape.Sphere: go.AddComponent<SphereCollider>().radius = 1f; break;
            case Shape.Capsule: go.AddComponent<CapsuleCollider>(); break;
            case Shape.LyingCapsule:
                // A quarter turn about Z lays the capsule along X, across the ray, so a ray at
                // height 1 passes over its 0.5 radius.
                go.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
                go.AddComponent<CapsuleCollider>();
                break;
            case Shape.TurnedBox:
                go.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
                go.AddComponent<BoxCollider>();
                break;
            default:
                go.Transform.LocalScale = new Vector3(1f, 1f, 4f);
                go.AddComponent<BoxCollider>();
                break;
        }

        bool hit = scene.Physics.Raycast(new Vector3(0f, height, 0f), Vector3.UnitZ, 100f, Layers.Everything, out var record);

        // NaN compares unequal even to itself, so the expected miss has to be recognised with
        // IsNaN.
        Assert.Equal(!float.IsNaN(expected), hit);
        if (hit) Assert.Equal(expected, record.distance, 3);
    }
}

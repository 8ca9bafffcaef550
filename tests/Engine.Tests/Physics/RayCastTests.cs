/*
 * Checks ray casts against box and sphere colliders: which one is hit, how far away, with which
 * normal, and which are passed over. Each RayCase holds a scene builder, a ray and the expected
 * result, and one theory builds the scene in a fresh world, casts and compares. A separate test
 * casts repeatedly while a collider changes. The Box and Sphere helpers make the objects for both.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;

namespace RoomBattle.Engine.Tests.Physics;

public class RayCastTests
{
    /// <summary>
    /// Half the diagonal of a 2 by 2 square, and so the distance from the centre of a default box
    /// to its vertical edges.
    /// </summary>
    private const float k_Root2 = 1.41421356f;

    /// <summary>One ray against a small scene: what it should hit (null: nothing), how far, with which normal.</summary>
    public sealed record RayCase(
        string Name,
        Action<World> Build,
        Vector3 Origin,
        Vector3 Direction,
        string? Expected,
        float Distance = 0f,
        Vector3? Normal = null,
        float MaxDistance = float.PositiveInfinity,
        int Mask = Layers.DefaultRayCastMask)
    {
        /// <summary>
        /// Names the case in test output, in place of the record's long list of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Without a size the box is 2 on each side, so its near face is 1 before its centre: a box at
    /// z = 10 is hit at 9 from the zero point.
    /// </summary>
    private static SceneObject Box(World world, string name, Vector3 position, Vector3? size = null, string layer = "Default")
    {
        var box = world.CreateObject(name);
        box.LayerName = layer;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size ?? new Vector3(2f));
        return box;
    }

    private static SceneObject Sphere(World world, string name, Vector3 position, float radius)
    {
        var sphere = world.CreateObject(name);
        sphere.Transform.Position = position;
        sphere.AddComponent<SphereCollider>(c => c.Radius = radius);
        return sphere;
    }

    /// <summary>
    /// Distances follow from the shapes. Scale (1, 3, 1) makes a sphere of radius 1 one of radius
    /// 3, hit at 10 - 3 = 7. The box turned 45 degrees has its edge at 10 - √2, and half a unit
    /// aside the slanted face is 0.5 further, about 9.09. The maximum distance is inclusive: a face
    /// at 10 counts, one at 10.5 does not.
    /// </summary>
    public static TheoryData<RayCase> Cases =>
    [
        new("box ahead", w => Box(w, "box", new(0, 0, 10)), Vector3.Zero, Vector3.UnitZ, "box", 9f, -Vector3.UnitZ),
        new("sphere ahead", w => Sphere(w, "ball", new(10, 0, 0), 1f), Vector3.Zero, Vector3.UnitX, "ball", 9f, -Vector3.UnitX),
        new("sphere scaled by its largest axis", w => Sphere(w, "ball", new(10, 0, 0), 1f).Transform.LocalScale = new(1, 3, 1),
            Vector3.Zero, Vector3.UnitX, "ball", 7f, -Vector3.UnitX),
        new("box turned 45 degrees about y", w => Box(w, "box", new(0, 0, 10)).Transform.EulerAngles = new(0, 45, 0),
            new(0.5f, 0, 0), Vector3.UnitZ, "box", 10f - k_Root2 + 0.5f, Vector3.Normalize(new(1, 0, -1))),
        new("box under a scaled parent", w =>
        {
            // The child takes its local zero position under the parent, so it lies at z = 10, and
            // its size of 1 is doubled to 2: the face is at 9.
            var parent = w.CreateObject("parent");
            parent.Transform.Position = new(0, 0, 10);
            parent.Transform.LocalScale = new(2f);
            Box(w, "child", Vector3.Zero, Vector3.One).Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        }, Vector3.Zero, Vector3.UnitZ, "child", 9f, -Vector3.UnitZ),
        new("direction is normalised", w => Box(w, "box", new(0, 0, 10)), Vector3.Zero, new(0, 0, 5), "box", 9f),
        new("zero direction hits nothing", w => Box(w, "box", Vector3.Zero), new(0, 0, -5), Vector3.Zero, null),
        new("layer left out of the mask", w => Box(w, "wall", new(0, 0, 10), layer: "Obstacle"),
            Vector3.Zero, Vector3.UnitZ, null, Mask: Layers.Mask("Default")),
        new("layer in the mask", w => Box(w, "wall", new(0, 0, 10), layer: "Obstacle"),
            Vector3.Zero, Vector3.UnitZ, "wall", 9f, Mask: Layers.Mask("Obstacle")),
        new("ignore-ray-cast layer and the default mask", w => Box(w, "ghost", new(0, 0, 10), layer: "Ignore Raycast"),
            Vector3.Zero, Vector3.UnitZ, null),
        new("ignore-ray-cast layer and every layer", w => Box(w, "ghost", new(0, 0, 10), layer: "Ignore Raycast"),
            Vector3.Zero, Vector3.UnitZ, "ghost", 9f, Mask: Layers.AllMask),
        new("disabled collider", w => Box(w, "box", new(0, 0, 10)).GetComponent<BoxCollider>()!.Enabled = false,
            Vector3.Zero, Vector3.UnitZ, null),
        new("collider enabled again", w =>
        {
            // Switching off and on again must put the collider back among those a cast can hit.
            var collider = Box(w, "box", new(0, 0, 10)).GetComponent<BoxCollider>()!;
            collider.Enabled = false;
            collider.Enabled = true;
        }, Vector3.Zero, Vector3.UnitZ, "box", 9f),
        new("inactive object", w => Box(w, "box", new(0, 0, 10)).SetActive(false), Vector3.Zero, Vector3.UnitZ, null),
        new("inactive parent", w =>
        {
            // The child itself is left active; its parent alone must take it out of the cast.
            var parent = w.CreateObject("parent");
            Box(w, "child", new(0, 0, 10)).Transform.SetParent(parent.Transform);
            parent.SetActive(false);
        }, Vector3.Zero, Vector3.UnitZ, null),
        new("destroyed object", w => Box(w, "box", new(0, 0, 10)).Destroy(), Vector3.Zero, Vector3.UnitZ, null),
        new("face beyond the maximum distance", w => Box(w, "wall", new(0, 0, 11.5f)),
            Vector3.Zero, Vector3.UnitZ, null, MaxDistance: 10f),
        new("face at the maximum distance", w => Box(w, "wall", new(0, 0, 11f)),
            Vector3.Zero, Vector3.UnitZ, "wall", 10f, MaxDistance: 10f),
        new("nearest of several, whatever the order they came in", w =>
        {
            // The nearest is created neither first nor last. "aside" is closest in z but spans x
            // from 4 to 6, so the ray misses it.
            Box(w, "far", new(0, 0, 20));
            Sphere(w, "middle", new(0, 0, 8), 1f);
            Box(w, "near", new(0, 0, 5));
            Box(w, "aside", new(5, 0, 2));
        }, Vector3.Zero, Vector3.UnitZ, "near", 4f, -Vector3.UnitZ),
        new("nearest after another collider left the list", w =>
        {
            // Would be hit at 4 if it still counted. The remaining two are created far one first,
            // so the result of 7 cannot come from creation order.
            Box(w, "near", new(0, 0, 5)).GetComponent<BoxCollider>()!.Enabled = false;
            Box(w, "far", new(0, 0, 20));
            Box(w, "middle", new(0, 0, 8));
        }, Vector3.Zero, Vector3.UnitZ, "middle", 7f),
        new("origin inside a box", w =>
        {
            // The box reaches 2 each way from the origin. A shape that holds the origin is passed
            // over, so its far side must not be reported at 2.
            Box(w, "around", Vector3.Zero, new Vector3(4f));
            Box(w, "beyond", new(0, 0, 10));
        }, Vector3.Zero, Vector3.UnitZ, "beyond", 9f),
        new("origin inside a sphere", w =>
        {
            // The same rule for a sphere, whose far side would be at 3.
            Sphere(w, "around", Vector3.Zero, 3f);
            Box(w, "beyond", new(0, 0, 10));
        }, Vector3.Zero, Vector3.UnitZ, "beyond", 9f),
        new("box behind the origin", w => Box(w, "behind", new(0, 0, -10)), Vector3.Zero, Vector3.UnitZ, null),
        new("ray passing beside a sphere", w => Sphere(w, "ball", new(0, 1.01f, 10), 1f), Vector3.Zero, Vector3.UnitZ, null),
        new("push toward a wall 0.3 away", w => Box(w, "wall", new(0, 0, 1.3f), layer: "Obstacle"),
            Vector3.Zero, Vector3.UnitZ, "wall", 0.3f, MaxDistance: 2f, Mask: Layers.Mask("Obstacle")),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_cast_finds_the_nearest_hit(RayCase c)
    {
        using var world = FixedStepWorld.Create();
        c.Build(world);

        var found = world.Physics.RayCast(c.Origin, c.Direction, out var hit, c.MaxDistance, c.Mask);

        Assert.Equal(c.Expected is not null, found);
        // A miss ends here, before the hit is read and before a zero direction would be normalised
        // into NaN.
        if (c.Expected is null) return;
        Assert.Equal(c.Expected, hit.SceneObject.Name);
        // Compared to four decimals. The expected point uses the normalised direction, so
        // distances are in world units whatever the length of the direction given.
        Assert.Equal(c.Distance, hit.Distance, 4);
        AssertNear(c.Origin + Vector3.Normalize(c.Direction) * c.Distance, hit.Point);
        // Cases without a normal leave it unchecked.
        if (c.Normal is { } normal) AssertNear(normal, hit.Normal);
    }

    [Fact]
    public void Casts_see_a_collider_moved_or_resized_since_the_last_cast()
    {
        using var world = FixedStepWorld.Create();
        var box = Box(world, "box", new(0, 0, 10));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(world.Physics.RayCast(ray, out var first));

        // No step is run between the casts, so each must see the current transform and size. The
        // near face goes from 10 - 1 = 9 to 20 - 1 = 19, then to 20 - 3 = 17 with the larger box.
        box.Transform.Position = new(0, 0, 20);
        Assert.True(world.Physics.RayCast(ray, out var moved));
        box.GetComponent<BoxCollider>()!.Size = new Vector3(6f);
        Assert.True(world.Physics.RayCast(ray, out var resized));

        Assert.Equal([9f, 19f, 17f], [first.Distance, moved.Distance, resized.Distance]);
    }

    /// <summary>
    /// Leaves room for rounding, such as that from rotations and square roots.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

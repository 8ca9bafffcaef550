/*
 * Fills a scene with objects at fixed places. Register stores Build under Name in the scene
 * manager, and Build then creates everything in World.Current: the camera, the solid shapes
 * through Shape, the cover, sprite, orbiter and fountain, and last the interface through
 * DemoHud.Build. The public colours and positions feed Build directly, so editing one moves or
 * recolours the object and also changes what a reader of these fields expects to find on screen.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Desktop.Demo;

/// <summary>
/// The window's own test scene: a camera looking down the +z axis at a floor with one shape of each kind,
/// a fade cover with its light circle, an orbiting trail and a fountain of particles. The windowed tests
/// look for the colours below where the camera puts the shapes.
/// </summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    public static readonly Color Floor = new(0.55f, 0.55f, 0.6f);
    public static readonly Color Cube = new(0.9f, 0.15f, 0.1f);
    public static readonly Color Sphere = new(0.1f, 0.8f, 0.2f);
    public static readonly Color Cylinder = new(0.15f, 0.3f, 0.95f);
    public static readonly Color Capsule = new(0.95f, 0.85f, 0.1f);
    public static readonly Color Sprite = new(1f, 0.5f, 0f);
    public static readonly Color Cover = new(0.05f, 0.05f, 0.1f, 0.92f);

    public static readonly Vector3 CubePosition = new(-2.5f, 0.5f, -1f);
    public static readonly Vector3 SpherePosition = new(2.5f, 0.5f, -1f);
    public static readonly Vector3 CylinderPosition = new(0f, 0.5f, 4f);
    public static readonly Vector3 CapsulePosition = new(-2.5f, 1f, 4f);
    /// <summary>
    /// A height of 0.02 lifts the flat sprite just off the floor at y 0; at equal heights the two
    /// surfaces would compete for the same depth.
    /// </summary>
    public static readonly Vector3 SpritePosition = new(2.5f, 0.02f, 4f);
    public static readonly Vector3 CoverPosition = new(0f, 0.05f, 9f);

    /// <summary>The cover's light circle: cleared within this radius of <see cref="CoverPosition"/>.</summary>
    public const float CoverLightRange = 2f;

    public static void Register(SceneManager scenes)
    {
        // A name that is already registered is left alone, so calling this again for the same
        // manager does nothing.
        if (!scenes.IsRegistered(Name)) scenes.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        // The objects go into the current world, so World.Current has to be the world that is
        // loading this scene when the builder runs.
        var world = Engine.Core.World.Current;
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 13f, -9f);
        // The view drops 13 units over 12 forward, about 47 degrees below the horizon.
        camera.Transform.LookAt(new Vector3(0f, 0f, 3f));
        camera.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 50f;
            c.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        });

        Shape(world, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 3f), new Vector3(10f, 1f, 18f), Floor);
        Shape(world, "Cube", PrimitiveShape.Cube, CubePosition, Vector3.One, Cube);
        Shape(world, "Sphere", PrimitiveShape.Sphere, SpherePosition, Vector3.One, Sphere);
        Shape(world, "Cylinder", PrimitiveShape.Cylinder, CylinderPosition, Vector3.One, Cylinder);
        Shape(world, "Capsule", PrimitiveShape.Capsule, CapsulePosition, Vector3.One, Capsule);

        var cover = Shape(world, "Fade Cover", PrimitiveShape.Plane, CoverPosition, new Vector3(10f, 1f, 6f), Cover);
        // Shape creates a new material on each call, so the settings below reach the cover and not
        // the other shapes.
        var coverMaterial = cover.GetComponent<MeshRenderer>()!.SharedMaterial;
        // The light takes its x and z from CoverPosition, the same field that places the cover, so
        // moving that field keeps the circle at the cover's centre.
        coverMaterial.SetVector("_LightPos", new Vector4(CoverPosition.X, 0f, CoverPosition.Z, 0f));
        coverMaterial.SetFloat("_LightRange", CoverLightRange);
        coverMaterial.SetFloat("_FadeWidth", 0.5f);

        var sprite = world.CreateObject("Sprite");
        sprite.Transform.Position = SpritePosition;
        // A quarter turn about x lays the sprite flat, parallel to the floor, where the camera
        // above can see its face.
        sprite.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sprite.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Circle;
            s.Color = Sprite;
            s.Size = new Vector2(2f, 2f);
        });

        var orbiter = world.CreateObject("Orbiter");
        orbiter.AddComponent<Orbit>(o => o.Centre = new Vector3(0f, 0.6f, 1.5f));
        orbiter.AddComponent<TrailRenderer>(t =>
        {
            // Orbit's default of 0.5 turns per second makes a lap take 2 seconds, so a trail of
            // 0.6 seconds spans 0.3 of the circle, or 108 degrees.
            t.Time = 0.6f;
            t.StartWidth = 0.5f;
            t.StartColor = new Color(0.8f, 0.3f, 1f);
            // The end colour repeats the start's red, green and blue with alpha 0, so the tail
            // fades out without changing hue.
            t.EndColor = new Color(0.8f, 0.3f, 1f, 0f);
        });

        var fountain = world.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, 0.2f, 1.5f);
        fountain.Transform.Forward = Vector3.UnitY;
        fountain.AddComponent<LegacyParticleEffect>(p =>
        {
            p.Looping = true;
            p.Rate = 30f;
            p.BurstCount = 0;
            p.StartSpeed = 3f;
            p.GravityModifier = 0.5f;
            p.StartSize = 0.3f;
            p.EndSize = 0.05f;
            p.StartColor = new Color(1f, 0.95f, 0.6f);
            p.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        });

        // The interface adds a second camera, which draws into a texture and does not set IsMain,
        // leaving the camera above as the one marked main.
        DemoHud.Build(world);
    }

    /// <summary>
    /// Creates one coloured primitive with a "Lit" material of its own, named after the object, and
    /// returns the object so that the caller can go on adjusting it, as the cover does.
    /// </summary>
    private static SceneObject Shape(Engine.Core.World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var shapeObject = world.CreateObject(name);
        shapeObject.Transform.Position = position;
        shapeObject.Transform.LocalScale = scale;
        shapeObject.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.SharedMaterial = new Material("Lit", color) { Name = name };
        });
        return shapeObject;
    }
}

/*
 * Builds a scene heavy enough to time drawing and particles. Register stores Build under Name, and
 * Build works in World.Current: it sets up the camera and three common materials, then fills one
 * room per pass of the two grid loops. Box makes the floors, walls and covers, while characters,
 * health bars and fountains are created inline. No scripted component is attached here.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Desktop.Demo;

/// <summary>
/// A stand-in for a full floor, to measure the window's frame time before the game's own scene exists: a
/// 3 x 5 grid of ten-unit rooms with floors, walls and fade covers, 60 characters with health bars, and a
/// particle fountain per room, under a tilted perspective camera that sees the whole floor.
/// </summary>
public static class FloorDemoScene
{
    public const string Name = "DesktopFloor";

    public static void Register(SceneManager scenes)
    {
        if (!scenes.IsRegistered(Name)) scenes.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        // World.Current must already be the world that is loading the scene.
        var world = Engine.Core.World.Current;
        var eye = world.CreateObject("Main Camera");
        eye.Transform.Position = new Vector3(10f, 48f, -16f);
        eye.Transform.LookAt(new Vector3(10f, 0f, 20f));
        eye.AddComponent<Camera>(c => c.IsMain = true);
        // These three instances are handed to all the floors, walls and characters, 15, 30 and 60
        // objects, so a change to one material affects its whole group.
        var floor = new Material("Lit", new Color(0.5f, 0.52f, 0.58f));
        var wall = new Material("Lit", new Color(0.35f, 0.3f, 0.28f));
        var body = new Material("Lit", new Color(0.2f, 0.6f, 0.9f));
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 5; z++)
            {
                // Centres run from 0 to 20 in x and 0 to 40 in z, which puts the middle of the
                // grid at (10, 0, 20), the point the camera looks at.
                var centre = new Vector3(x * 10f, 0f, z * 10f);
                Box(world, centre, new Vector3(9.6f, 0.2f, 9.6f), floor);
                Box(world, centre + new Vector3(0f, 0.6f, 4.8f), new Vector3(9.6f, 1.2f, 0.4f), wall);
                // A room gets walls only on its +z and -x sides; the neighbours' walls close the
                // others, and the grid's outer edges at +x and -z stay open.
                Box(world, centre + new Vector3(-4.8f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 9.6f), wall);
                // Each cover needs its own material because the light position and range set below
                // differ from room to room.
                var cover = Box(world, centre + new Vector3(0f, 1.3f, 0f), new Vector3(9.6f, 0.01f, 9.6f), new Material("Fade", new Color(0f, 0f, 0f, 0.85f)));
                cover.Material.SetVector("_LightPos", new Vector4(centre, 0f));
                // Five of the 15 rooms get a light circle, for example (0, 0), (1, 2) and (2, 4);
                // the rest have range 0.
                cover.Material.SetFloat("_LightRange", (x + z) % 3 == 0 ? 3f : 0f);
                cover.Material.SetFloat("_FadeWidth", 1f);
                for (var i = 0; i < 4; i++)
                {
                    // Integer division makes a 2 x 2 block: i = 0 to 3 gives x offsets -1.5, 1.5,
                    // -1.5, 1.5 and z offsets -1.5, -1.5, 1.5, 1.5.
                    var at = centre + new Vector3(i % 2 * 3f - 1.5f, 1f, i / 2 * 3f - 1.5f);
                    var character = world.CreateObject("Character");
                    character.Transform.Position = at;
                    character.AddComponent<MeshRenderer>(r => { r.Shape = PrimitiveShape.Capsule; r.SharedMaterial = body; });
                    // The bar is a child of the character, so its offset of 1.6 is added to the
                    // character's height of 1 and it would follow if the character moved.
                    var bar = world.CreateObject("Health", character);
                    bar.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
                    bar.AddComponent<SpriteRenderer>(s => { s.Size = new Vector2(1.2f, 0.2f); s.Color = Color.Green; s.FacesCamera = true; });
                }
                var fountain = world.CreateObject("Sparks");
                fountain.Transform.Position = centre + new Vector3(3f, 0.5f, 3f);
                fountain.Transform.Forward = Vector3.UnitY;
                fountain.AddComponent<LegacyParticleEffect>(p => { p.Looping = true; p.Rate = 20f; p.StartSpeed = 2f; p.StartColor = Color.Yellow; });
            }
        }
    }

    /// <summary>
    /// The size is applied as a scale, so it reads as world units only for a mesh one unit on each
    /// side.
    /// </summary>
    private static MeshRenderer Box(Engine.Core.World world, Vector3 position, Vector3 size, Material material)
    {
        var o = world.CreateObject("Box");
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        return o.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}

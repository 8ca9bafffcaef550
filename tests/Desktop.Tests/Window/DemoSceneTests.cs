/*
 * Runs the built-in demo scene in a real window and checks that its shapes, fade cover, trail and
 * particles reach the screen, and that a capture can be saved as a PNG. Each test opens the demo
 * with its own number of frames, captures it and probes the pixels at positions and colours that
 * DemoScene publishes, so the scene and its checks change together.
 */
using RoomBattle.Desktop.Demo;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DemoSceneTests
{
    [SkippableFact]
    public void Every_shape_shows_its_colour_where_the_camera_puts_it()
    {
        using var session = Windowed.OpenDemo(30);
        var image = session.Capture();
        var camera = session.World.Rendering.MainCamera!;

        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 50, $"the frame looks blank: {image.DistinctColors()} colours");
        Looks.Shows(image, camera, DemoScene.CubePosition, DemoScene.Cube, "cube");
        Looks.Shows(image, camera, DemoScene.SpherePosition, DemoScene.Sphere, "sphere");
        Looks.Shows(image, camera, DemoScene.CylinderPosition, DemoScene.Cylinder, "cylinder");
        Looks.Shows(image, camera, DemoScene.CapsulePosition, DemoScene.Capsule, "capsule");
        Looks.Shows(image, camera, DemoScene.SpritePosition, DemoScene.Sprite, "sprite", darkest: 1f);
        // Probes two units in front of the cube and half a unit below its centre, where the cube
        // itself does not hide the floor.
        Looks.Shows(image, camera, DemoScene.CubePosition + new System.Numerics.Vector3(0f, -0.5f, -2f), DemoScene.Floor, "floor");
    }

    [SkippableFact]
    public void The_fade_cover_is_cleared_inside_its_light_circle_only()
    {
        using var session = Windowed.OpenDemo(2);
        var image = session.Capture();
        var camera = session.World.Rendering.MainCamera!;

        Looks.Shows(image, camera, DemoScene.CoverPosition, DemoScene.Floor, "inside the light");
        // Outside the circle the dark cover (92 % opaque) hides the floor.
        var outside = Looks.Under(image, camera, DemoScene.CoverPosition + new System.Numerics.Vector3(3.5f, 0f, 0f));
        Assert.True(outside.R < 40 && outside.G < 40 && outside.B < 50, $"outside the light: expected the dark cover, got {outside}");

        // Closing the light (as the reveal's end does) covers the centre too.
        var cover = session.World.Rendering.MeshRenderers.ToArray().Single(r => r.Name == "Fade Cover");
        // Changes the material the cover is drawn with; the next capture must show the new values
        // without a Step in between.
        cover.SharedMaterial.SetFloat("_LightRange", 0f);
        // The fade width goes to zero as well, so that no soft edge is left around a circle of no
        // radius.
        cover.SharedMaterial.SetFloat("_FadeWidth", 0f);
        var closed = Looks.Under(session.Capture(), camera, DemoScene.CoverPosition);
        Assert.True(closed.R < 40 && closed.G < 40 && closed.B < 50, $"closed light: expected the dark cover, got {closed}");
    }

    [SkippableFact]
    public void Trails_and_particles_are_drawn()
    {
        using var session = Windowed.OpenDemo(40);
        var image = session.Capture();

        var trail = Pixel.From(new Color(0.8f, 0.3f, 1f));
        // The wide tolerance also accepts pixels where the trail is blended with what lies behind
        // it.
        Assert.True(image.Count(trail, tolerance: 40) > 200, "the orbiting trail is missing");
        var spark = Pixel.From(new Color(1f, 0.95f, 0.6f));
        Assert.True(image.Count(spark, tolerance: 40) > 20, "the fountain's particles are missing");
    }

    [SkippableFact]
    public void A_screenshot_is_saved_as_a_png_of_the_frame()
    {
        using var session = Windowed.OpenDemo(3);
        // The process id keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), $"roombattle-demo-{Environment.ProcessId}.png");
        try
        {
            session.Capture().SavePng(path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            // Width and height, big-endian, in the header chunk.
            Assert.Equal(540, bytes[16] << 24 | bytes[17] << 16 | bytes[18] << 8 | bytes[19]);
            // The size starts at byte 16, after the 8 byte signature and the header chunk's 4 byte
            // length and 4 byte type. 960 is stored as 0, 0, 3, 192, and 3 * 256 + 192 gives it
            // back.
            Assert.Equal(960, bytes[20] << 24 | bytes[21] << 16 | bytes[22] << 8 | bytes[23]);
        }
        finally
        {
            // Runs after a failed assertion too, and does not throw when the file was never
            // written.
            File.Delete(path);
        }
    }
}

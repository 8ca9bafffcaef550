/*
 * Draws small scenes in a real window and checks the captured pixels against what the cameras,
 * meshes, sprites and debug view should show. Each test opens a session through Windowed, fills
 * its world inside SceneKit.Build, captures a frame and then probes it, mostly through Looks,
 * which takes a world position and the camera that projects it. Most scenes are seen from above,
 * so x runs across the image, z runs up it and y is the distance towards the camera.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// Layer numbers, not masks: a culling mask needs the bit, so layer 9 is selected by 1 &lt;&lt;
    /// 9, which is 512.
    /// </summary>
    private const int k_Character = 9;
    private const int k_Room = 8;

    [SkippableFact]
    public void Cameras_draw_in_depth_order_into_their_viewports_with_their_layers_and_clear_modes()
    {
        using var session = Windowed.Open();
        // Assigned inside the Build callback, which the compiler cannot see has run by the time
        // they are read; hence the null! start values.
        Camera full = null!, left = null!;
        SceneKit.Build(session, world =>
        {
            // Made first but drawn last: depth decides, not creation order.
            left = SceneKit.TopDown(world, "Left", c =>
            {
                c.Depth = 1f;
                // Covers the left half of the window at full height, so this camera's clear
                // replaces whatever the full camera drew there.
                c.ViewportRect = new Rect(0f, 0f, 0.5f, 1f);
                c.BackgroundColor = new Color(0.6f, 0f, 0f);
                c.CullingMask = 1 << k_Character;
            });
            full = SceneKit.TopDown(world, "Full", c => c.BackgroundColor = new Color(0f, 0f, 0.6f));
            SceneKit.TopDown(world, "Overlay", c =>
            {
                c.Depth = 2f;
                // Keeps the colours already drawn. A clear to a background colour here would wipe
                // both cameras below it, as this one is drawn last over the whole window.
                c.ClearMode = CameraClearMode.DepthOnly;
                c.CullingMask = 1 << k_Room;
            });
            // Placed in the left half, where the full camera draws it first and the left camera
            // then clears it away; its twin at x = 1.5 stays visible.
            SceneKit.Shape(world, "Ground thing", PrimitiveShape.Cube, new Vector3(-1.5f, 0f, -2f), Color.Green);
            SceneKit.Shape(world, "Ground thing 2", PrimitiveShape.Cube, new Vector3(1.5f, 0f, -2f), Color.Green);
            SceneKit.Shape(world, "Character", PrimitiveShape.Cube, new Vector3(-0.4f, 0f, 2f), Color.Yellow, k_Character);
            SceneKit.Shape(world, "Room", PrimitiveShape.Cube, new Vector3(1.5f, 0f, 2f), Color.Magenta, k_Room);
        });
        var image = session.Capture();

        Looks.ShowsExactly(image, 20, 20, new Color(0.6f, 0f, 0f), "left camera's background over the full one");
        Looks.ShowsExactly(image, 520, 20, new Color(0f, 0f, 0.6f), "full camera's background (the overlay clears depth only)");
        Looks.Shows(image, full, new Vector3(1.5f, 0f, -2f), Color.Green, "default layer in the full camera");
        Assert.False(Looks.Resembles(Looks.Under(image, full, new Vector3(-1.5f, 0f, -2f)), Color.Green), "the left camera cleared its viewport but does not draw the default layer");
        // Projected through the left camera, because its half-width viewport puts the same world
        // point at a different pixel than the full camera would.
        Looks.Shows(image, left, new Vector3(-0.4f, 0f, 2f), Color.Yellow, "character layer in the left camera's own projection");
        Looks.Shows(image, full, new Vector3(1.5f, 0f, 2f), Color.Magenta, "room layer");
    }

    [SkippableFact]
    public void A_camera_with_a_target_texture_draws_into_it_upright_and_not_onto_the_screen()
    {
        using var session = Windowed.Open();
        var texture = new RenderTexture(64, 64) { Name = "probe" };
        SceneKit.Build(session, world =>
        {
            SceneKit.TopDown(world, "Screen");
            var o = world.CreateObject("Texture Camera");
            // A hundred units away from the screen camera's view, so the cube can reach the screen
            // only if the texture camera draws there by mistake. The single distinct colour
            // asserted below relies on this.
            o.Transform.Position = new Vector3(100f, 10f, 0f);
            o.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            o.AddComponent<Camera>(c =>
            {
                c.Orthographic = true;
                // Half the height of the view: 4 units over 64 pixels is 16 pixels a unit. The
                // cube at z = 1 is therefore centred on row 32 + 16 = 48, and row 10 lies about
                // 1.4 units below the centre, on bare background.
                c.OrthographicSize = 2f;
                c.TargetTexture = texture;
                c.BackgroundColor = Color.Gray;
            });
            SceneKit.Shape(world, "Seen", PrimitiveShape.Cube, new Vector3(100f, 0f, 1f), Color.Cyan);
        });

        var screen = session.Capture();
        Assert.Equal(1, screen.DistinctColors());
        Assert.True(texture.IsCreated);
        var image = session.CaptureTexture(texture)!;
        Assert.Equal((64, 64), (image.Width, image.Height));
        // The cube sits above the texture camera's centre (+z is up in its view).
        Assert.True(Looks.Resembles(image.At(32, 48), Color.Cyan), $"expected the cube in the upper half, got {image.At(32, 48)}");
        Looks.ShowsExactly(image, 32, 10, Color.Gray, "texture background");

        texture.Release();
        // One frame is enough for the camera to draw again, and that draw has to recreate the
        // released texture by itself.
        session.Step(1);
        Assert.True(texture.IsCreated, "a released texture is made again when a camera next draws into it");
        Assert.NotNull(session.CaptureTexture(texture));
    }

    [SkippableFact]
    public void A_custom_mesh_shows_the_faces_that_wind_clockwise_toward_the_camera_only()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        SceneKit.Build(session, world =>
        {
            camera = SceneKit.TopDown(world);
            // Seen from above: a, then b above it, then c to the right of a is clockwise.
            Vector3[] corners = [new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 0f)];
            SceneKit.Shape(world, "Front", PrimitiveShape.Custom, new Vector3(-2.5f, 0f, 0f), Color.Yellow, shader: "Unlit")
                .Mesh = new Mesh("front", corners, [0, 1, 2]);
            // Same corners with the last two indices swapped, so the triangle winds the other way
            // and faces away from the camera. Nothing but the winding can explain a difference
            // between the two.
            SceneKit.Shape(world, "Back", PrimitiveShape.Custom, new Vector3(0.5f, 0f, 0f), Color.Yellow, shader: "Unlit")
                .Mesh = new Mesh("back", corners, [0, 2, 1]);
        });
        var image = session.Capture();

        // Both probes lie (0.5, 0.5) from their object's origin, well inside a triangle with legs
        // of 2, so a black pixel means the face was culled and not that the probe missed.
        Looks.Shows(image, camera, new Vector3(-2f, 0f, 0.5f), Color.Yellow, "front face", darkest: 1f);
        Looks.Shows(image, camera, new Vector3(1f, 0f, 0.5f), Color.Black, "back face", darkest: 1f);
    }

    [SkippableFact]
    public void Sprites_fill_their_drawn_size_around_their_pivot()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        SceneKit.Build(session, world =>
        {
            camera = SceneKit.TopDown(world);
            var o = world.CreateObject("Sprite");
            // Lays the sprite flat to face the camera above; its height then runs along world z.
            o.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            o.AddComponent<SpriteRenderer>(s =>
            {
                s.Size = new Vector2(2f, 1f);
                // Puts the object's position at the middle of the left edge, so the sprite covers
                // x from 0 to 2 and z from -0.5 to 0.5. The probes at x = -0.1 and z = 0.6 fall
                // just outside that.
                s.Pivot = new Vector2(0f, 0.5f);
                s.Color = Color.Red;
            });
        });
        var image = session.Capture();

        Looks.Shows(image, camera, new Vector3(0.1f, 0f, 0f), Color.Red, "near the pivot", darkest: 1f);
        Looks.Shows(image, camera, new Vector3(1.9f, 0f, 0.4f), Color.Red, "far corner", darkest: 1f);
        Looks.Shows(image, camera, new Vector3(-0.1f, 0f, 0f), Color.Black, "left of the pivot", darkest: 1f);
        Looks.Shows(image, camera, new Vector3(1f, 0f, 0.6f), Color.Black, "above the drawn height", darkest: 1f);
    }

    [SkippableFact]
    public void See_through_things_draw_by_sorting_order_then_farthest_first_whatever_order_they_were_made_in()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        SceneKit.Build(session, world =>
        {
            camera = SceneKit.TopDown(world);
            // Left: the lower one is made first but sorts over the other. Right: one order, the nearer on top.
            Flat(world, new Vector3(-2f, 1f, 0f), Color.Red, order: 5);
            Flat(world, new Vector3(-2f, 0f, 0f), Color.Green, order: 1);
            // Blue is nearer to the camera and made before Yellow. Drawing in creation order would
            // leave Yellow on top, so only sorting by distance gives the expected blue.
            Flat(world, new Vector3(2f, 1f, 0f), Color.Blue, order: 0);
            Flat(world, new Vector3(2f, 0f, 0f), Color.Yellow, order: 0);
        });
        var image = session.Capture();

        Looks.Shows(image, camera, new Vector3(-2f, 0f, 0f), Color.Red, "the higher sorting order", darkest: 1f);
        Looks.Shows(image, camera, new Vector3(2f, 0f, 0f), Color.Blue, "the nearer of one order", darkest: 1f);
    }

    /// <summary>
    /// Makes a square sprite lying flat under the camera. Two of them with the same x and z cover
    /// each other fully, so the colour at their centre tells which was drawn last.
    /// </summary>
    private static void Flat(Engine.Core.World world, Vector3 position, Color color, int order)
    {
        var o = world.CreateObject("Flat");
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        o.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(1.5f);
            s.Color = color;
            s.SortingOrder = order;
        });
    }

    [SkippableFact]
    public void The_debug_view_shows_debug_lines_and_colliders_only_when_on()
    {
        using var session = Windowed.Open();
        SceneKit.Build(session, world =>
        {
            SceneKit.TopDown(world);
            var wall = world.CreateObject("Wall");
            wall.Transform.Position = new Vector3(-1f, 0f, 1f);
            wall.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = new Vector3(2f, 1f, 2f));
            // Drawn once while the scene is built, yet it must still be there for the second
            // capture.
            world.Rendering.DrawLine(new Vector3(-4f, 0f, -2f), new Vector3(4f, 0f, -2f), Color.Magenta, 60f);
        });
        var magenta = Screenshots.Pixel.From(Color.Magenta);
        var outline = new Screenshots.Pixel(80, 255, 120);

        // Captured before the switch is turned on, in the same session and world, so the debug
        // view is what separates the two images.
        var plain = session.Capture();
        session.DebugView = true;
        var debug = session.Capture();

        // Counts cannot be negative, so a sum of zero means that neither colour appears.
        Assert.Equal(0, plain.Count(magenta) + plain.Count(outline));
        Assert.True(debug.Count(magenta) > 300, "the debug line is missing");
        Assert.True(debug.Count(outline) > 300, "the collider outline is missing");
    }
}

/*
 * Checks that the rendered picture is not mirrored by placing coloured shapes at known world
 * positions and reading pixels back from a capture. The first test works out its sample points by
 * hand from the orthographic size, so it does not rely on the camera's projection. The second uses
 * a perspective view, where it first checks the projection and then uses it to find the pixels.
 * Both build the scene through SceneKit, which also steps the frame that the capture reads.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The engine is left-handed (+z forward) and GL is not: the picture must come out the right way round.</summary>
[Collection(WindowCollection.Name)]
public sealed class OrientationTests
{
    [SkippableFact]
    public void A_top_down_orthographic_camera_shows_plus_x_to_the_right_and_plus_z_up_the_screen()
    {
        using var session = Windowed.Open();
        SceneKit.Build(session, world =>
        {
            SceneKit.TopDown(world);
            SceneKit.Shape(world, "East", PrimitiveShape.Cube, new Vector3(1.5f, 0f, 0f), Color.Red);
            SceneKit.Shape(world, "West", PrimitiveShape.Cube, new Vector3(-1.5f, 0f, 0f), Color.Blue);
            SceneKit.Shape(world, "North", PrimitiveShape.Cube, new Vector3(0f, 0f, 3f), Color.Green);
        });
        var image = session.Capture();

        // Half the view is 5 units tall and 5 x 540 / 960 units wide; the screen's origin is its bottom left.
        const float unitsToPixels = 480f / 5f;
        // One unit is 96 pixels, so x = 1.5 lands at 270 + 144 = 414 and its mirror image at 126.
        // With red and blue on opposite sides, a horizontal flip swaps them and fails here.
        Assert.True(Looks.Resembles(image.At((int)(270 + 1.5f * unitsToPixels), 480), Color.Red), "the +x cube is not right of centre");
        Assert.True(Looks.Resembles(image.At((int)(270 - 1.5f * unitsToPixels), 480), Color.Blue), "the -x cube is not left of centre");
        Assert.True(Looks.Resembles(image.At(270, (int)(480 + 3f * unitsToPixels)), Color.Green), "the +z cube is not above centre");
        // 150 pixels below centre is about z = -1.56, where no cube stands, so the black clear
        // colour must show.
        Assert.Equal(Pixel(0, 0, 0), image.At(270, 480 - 150));
    }

    [SkippableFact]
    public void A_tilted_camera_looking_along_plus_z_shows_farther_objects_higher_on_the_screen()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        SceneKit.Build(session, world =>
        {
            var eye = world.CreateObject("Eye");
            eye.Transform.Position = new Vector3(0f, 8f, -10f);
            eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
            camera = eye.AddComponent<Camera>(c => c.BackgroundColor = Color.Black);
            SceneKit.Shape(world, "Near", PrimitiveShape.Sphere, new Vector3(0f, 0f, -2f), Color.Red);
            SceneKit.Shape(world, "Far", PrimitiveShape.Sphere, new Vector3(0f, 0f, 5f), Color.Blue);
            SceneKit.Shape(world, "Right", PrimitiveShape.Sphere, new Vector3(2f, 0f, 1f), Color.Green);
        });
        var image = session.Capture();

        var near = camera.WorldToScreenPoint(new Vector3(0f, 0f, -2f));
        var far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 1f));
        // The colour checks below sample wherever the projection points, so a projection and a
        // picture flipped together would still agree. This tests the projection alone first: 270
        // is the middle column, so X above 300 is clearly to the right.
        Assert.True(far.Y > near.Y + 100f && right.X > 300f, $"the camera maths disagree with the scene: near {near}, far {far}, right {right}");
        Looks.Shows(image, camera, new Vector3(0f, 0f, -2f), Color.Red, "near sphere");
        Looks.Shows(image, camera, new Vector3(0f, 0f, 5f), Color.Blue, "far sphere");
        Looks.Shows(image, camera, new Vector3(2f, 0f, 1f), Color.Green, "sphere on the right");
    }

    private static Screenshots.Pixel Pixel(byte r, byte g, byte b) => new(r, g, b);
}

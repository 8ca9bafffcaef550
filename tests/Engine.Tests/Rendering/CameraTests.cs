/*
 * Checks a camera's point conversions, rays, matrices and listing, partly against hand-worked
 * numbers and partly by comparing its methods with one another. The tests build their cameras
 * through MakeCamera, which fixes the screen at 540 x 960, the orthographic size at 8 and the
 * field of view at 50 degrees, so the expected pixels and world positions depend on those
 * constants. Vectors are compared through AssertNear, and HitGround turns a ray into a point on
 * the plane y = 0. The world comes from the base class, so cameras of one test are not seen by
 * another.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class CameraTests : RenderingTest
{
    /// <summary>
    /// Sets both lens values whichever projection is chosen, so one theory can run for both. A test
    /// may call this several times: the screen gets the same size again, and each call makes a new
    /// object named "camera", the name the refusal test looks for in its message.
    /// </summary>
    private Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        _world.Screen.SetSize(540, 960);
        var obj = _world.CreateObject("camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 8f;
            c.FieldOfView = 50f;
        });
    }

    public static TheoryData<bool> Lenses => new() { true, false };

    [Theory]
    [MemberData(nameof(Lenses))]
    public void Points_round_trip_through_screen_and_viewport(bool orthographic)
    {
        // Pitch and yaw together mix all three axes, so a swapped axis or sign would show. The
        // three points lie about 16 to 23 units in front of the camera, which keeps the
        // perspective division well away from zero.
        var camera = MakeCamera(orthographic, new Vector3(3f, 20f, -4f), new Vector3(60f, 30f, 0f));
        Vector3[] points = [new(0f, 0f, 0f), new(5f, -1f, 7f), new(-6f, 2f, 3f)];
        foreach (var world in points)
        {
            // Each pair of conversions must undo the other, and going between screen and viewport
            // directly must agree with going through the world.
            var screen = camera.WorldToScreenPoint(world);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
            var viewport = camera.WorldToViewportPoint(world);
            AssertNear(world, camera.ViewportToWorldPoint(viewport));
            AssertNear(viewport, camera.ScreenToViewportPoint(screen));
            AssertNear(screen, camera.ViewportToScreenPoint(viewport));
        }
    }

    [Theory]
    [MemberData(nameof(Lenses))]
    public void Screen_origin_is_bottom_left_and_depth_is_distance_in_front(bool orthographic)
    {
        var camera = MakeCamera(orthographic, Vector3.Zero, Vector3.Zero);
        // The camera looks along +z: up in the world is up on the screen, right is right.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        // A point on the view axis lands at the middle of the screen, 540 / 2 and 960 / 2, while Z
        // stays the distance 10 in world units and is not scaled to 0..1.
        AssertNear(new Vector3(270f, 480f, 10f), centre);
        var upperRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        Assert.True(upperRight.X > 270f && upperRight.Y > 480f);
        // Between screen and viewport only X and Y are scaled by the screen size; the depth of 10
        // passes through unchanged.
        AssertNear(new Vector3(0f, 0f, 10f), camera.ScreenToViewportPoint(new Vector3(0f, 0f, 10f)));
        AssertNear(new Vector3(1f, 1f, 10f), camera.ScreenToViewportPoint(new Vector3(540f, 960f, 10f)));
    }

    [Fact]
    public void Orthographic_view_spans_twice_the_size_in_height_and_the_aspect_in_width()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        AssertNear(new Vector3(0f, 0f, 5f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 5f)));
        // The size is half the height of the view, so the top edge is at 8. Half the width is that
        // times the aspect: 8 * 540 / 960 = 4.5. The depth does not widen an orthographic view.
        AssertNear(new Vector3(8f * 540f / 960f, 8f, 5f), camera.ViewportToWorldPoint(new Vector3(1f, 1f, 5f)));
    }

    [Fact]
    public void Perspective_edge_of_view_lies_at_half_the_field_of_view()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Viewport Y of 1 is the top edge. The angle between the axis and that edge is half of the
        // 50 degrees, which also pins the field of view as the vertical one.
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        Assert.Equal(25f, MathF.Atan2(top.Y, top.Z) * MathX.Rad2Deg, 3);
    }

    [Fact]
    public void Ray_through_a_screen_point_of_a_camera_looking_down_meets_the_ground_under_it()
    {
        var camera = MakeCamera(false, new Vector3(2f, 10f, 1f), new Vector3(90f, 0f, 0f));
        // The camera hangs 10 above the ground looking straight down, so the ray through the
        // middle pixel lands right below it at x = 2, z = 1.
        var centre = camera.ScreenPointToRay(new Vector2(270f, 480f));
        AssertNear(-Vector3.UnitY, centre.Direction);
        AssertNear(new Vector3(2f, 0f, 1f), HitGround(centre));

        // Any pixel: the ray meets the ground where that pixel's world point at depth 10 lies.
        var pixel = new Vector2(50f, 900f);
        // Depth is measured along the camera's forward axis, not along the slanted ray. From a
        // height of 10 looking straight down, every point at depth 10 therefore has y = 0, even
        // for a pixel far from the middle.
        AssertNear(camera.ScreenToWorldPoint(new Vector3(pixel, 10f)), HitGround(camera.ScreenPointToRay(pixel)));
        // Near the top of the screen lies +z in the world for a camera pitched down with no yaw.
        Assert.True(HitGround(camera.ScreenPointToRay(pixel)).Z > 1f);
    }

    [Fact]
    public void Orthographic_rays_run_parallel_along_forward_from_the_near_plane()
    {
        var camera = MakeCamera(true, new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        // The top right pixel shifts the origin rather than the direction: 4.5 to the right and 8
        // up the screen, which is +z for this pitch. The near plane then lowers the origin from 10
        // by NearClip.
        var ray = camera.ScreenPointToRay(new Vector2(540f, 960f));
        AssertNear(-Vector3.UnitY, ray.Direction);
        AssertNear(new Vector3(8f * 540f / 960f, 10f - camera.NearClip, 8f), ray.Origin);
    }

    [Theory]
    [MemberData(nameof(Lenses))]
    public void Matrices_project_like_the_conversions(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(1f, 5f, -8f), new Vector3(20f, -15f, 0f));
        // The clip distances are changed after the camera exists, so the matrix read below has to
        // follow the new values. The depth check uses the same 0.5 and 100.
        camera.NearClip = 0.5f;
        camera.FarClip = 100f;
        var world = new Vector3(2f, 1f, 4f);
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        // Dividing by W gives X and Y in -1..1, which the asserts bring to the viewport's 0..1 by
        // halving and adding a half: -1 becomes 0 and 1 becomes 1.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 4);

        // Depth runs from 0 at the near plane to 1 at the far plane.
        foreach (var (distance, depth) in new[] { (0.5f, 0f), (100f, 1f) })
        {
            // An off-centre point shows that the projected depth depends only on the distance
            // along forward, since the whole near plane must give 0 and the whole far plane 1.
            var p = camera.ViewportToWorldPoint(new Vector3(0.3f, 0.6f, distance));
            var c = Vector4.Transform(new Vector4(p, 1f), camera.ViewProjectionMatrix);
            Assert.Equal(depth, c.Z / c.W, 3);
        }
    }

    [Fact]
    public void Aspect_and_pixel_rect_come_from_the_target_texture_or_the_screen()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        Assert.Equal(540f / 960f, camera.Aspect, 5);
        // The rect is given in fractions of the target: x and width 0.5 * 540 = 270, height 0.5 *
        // 960 = 480. Viewport coordinates are relative to that rect, so viewport (0, 0) becomes
        // pixel (270, 0) and not the corner of the screen.
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal(new Rect(270f, 0f, 270f, 480f), camera.PixelRect);
        AssertNear(new Vector3(270f, 0f, 3f), camera.ViewportToScreenPoint(new Vector3(0f, 0f, 3f)));

        camera.ViewportRect = new Rect(0f, 0f, 1f, 1f);
        // With a target texture the screen size no longer counts: the aspect is 512 / 256 = 2 and
        // viewport (1, 1) is pixel (512, 256).
        camera.TargetTexture = new RenderTexture(512, 256);
        Assert.Equal(2f, camera.Aspect, 5);
        AssertNear(new Vector3(512f, 256f, 1f), camera.ViewportToScreenPoint(new Vector3(1f, 1f, 1f)));
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_camera_marked_main()
    {
        var rendering = _world.Rendering;
        Assert.Null(rendering.MainCamera);
        // This camera is enabled but not marked main, so it must not be picked, even when it is
        // the only one left in the list.
        var other = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        first.IsMain = true;
        second.IsMain = true;
        Assert.Same(first, rendering.MainCamera);
        // The main camera is looked up from the current state: disabling the component and
        // deactivating its object both hand the role on, ending in null rather than in an unmarked
        // camera.
        first.Enabled = false;
        Assert.Same(second, rendering.MainCamera);
        second.SceneObject.SetActive(false);
        Assert.Null(rendering.MainCamera);
        Assert.Equal([other], rendering.Cameras.ToArray());
    }

    [Fact]
    public void Cameras_are_listed_by_depth_then_by_the_order_they_were_enabled()
    {
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // A lower depth goes first, so -1 puts b ahead of a. Back at 0, b is listed behind a
        // again: ties follow the order of enabling, not the order in which depths were last set.
        b.Depth = -1f;
        Assert.Equal([b, a, c], _world.Rendering.Cameras.ToArray());
        b.Depth = 0f;
        c.Depth = 2f;
        Assert.Equal([a, b, c], _world.Rendering.Cameras.ToArray());
    }

    [Fact]
    public void Bad_lens_values_are_refused_with_the_camera_named()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        // The limits themselves are refused too: a size of exactly 0, a field of view of exactly
        // 180 degrees and a rect without width.
        Assert.Contains("'camera'", Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClip = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ViewportRect = new Rect(0f, 0f, 0f, 1f));
    }

    /// <summary>
    /// Solves Origin.Y + t * Direction.Y = 0 for t, for instance -10 / -1 = 10 for a camera 10 up
    /// looking down. The ray must not run level, or the division has a zero divisor.
    /// </summary>
    private static Vector3 HitGround(Ray ray) => ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);

    /// <summary>
    /// The tolerance grows with the length of the expected vector but does not shrink below its
    /// plain value: 0.001 around zero, about 0.55 for the pixel point (270, 480, 10).
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}

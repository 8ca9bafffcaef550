using System.Numerics;
using RoomBattle.Engine.Rendering;
using Color = RoomBattle.Engine.Mathematics.Color;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Sprites (their image, else their shape) as textured quads at their drawn size around their pivot: in their
/// object's x-y plane, or turned to the camera (same position and scale, the camera's right and up as the
/// quad's axes). Of an image only the box around its drawn pixels is covered. A tint brighter than white is
/// drawn clamped here; the glow pass adds what lies beyond white.
/// </summary>
internal sealed class SpritePass
{
    private readonly ImageTextures _textures;

    public SpritePass(ImageTextures textures) => _textures = textures;

    /// <summary>
    /// Draws <paramref name="sprite"/>'s image in <paramref name="color"/> (its tint times its material's, or a
    /// glow's colour), grown by <paramref name="growth"/> about the middle of what it draws. With
    /// <paramref name="upright"/> (an orthographic camera only) the corners beyond that point slide along the
    /// view onto the upright plane through it, which keeps the image where it is on screen and gives it the
    /// depth of something standing there.
    /// </summary>
    public void Draw(SpriteRenderer sprite, Camera camera, Color color, Vector3? upright, float growth = 1f)
    {
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var image = _textures.For(sprite);
        var box = image.Drawn;
        if (box.Width <= 0f || box.Height <= 0f) return;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        // Texture rows run top first: v = 0 is the top edge of the image, at the quad's top unless flipped.
        var (uLeft, uRight) = sprite.FlipX ? (box.XMax, box.X) : (box.X, box.XMax);
        var (vTop, vBottom) = sprite.FlipY ? (box.YMax, box.Y) : (box.Y, box.YMax);
        var left = x0 + (sprite.FlipX ? 1f - uLeft : uLeft) * size.X;
        var right = x0 + (sprite.FlipX ? 1f - uRight : uRight) * size.X;
        var top = y0 + (sprite.FlipY ? vTop : 1f - vTop) * size.Y;
        var bottom = y0 + (sprite.FlipY ? vBottom : 1f - vBottom) * size.Y;
        if (growth != 1f)
        {
            var (middleX, middleY) = ((left + right) * 0.5f, (top + bottom) * 0.5f);
            (left, right) = (middleX + (left - middleX) * growth, middleX + (right - middleX) * growth);
            (top, bottom) = (middleY + (top - middleY) * growth, middleY + (bottom - middleY) * growth);
        }
        var m = sprite.FacesCamera ? Billboard(sprite.Transform, camera.Transform) : sprite.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(left, top, 0f), m);
        var b = Vector3.Transform(new Vector3(left, bottom, 0f), m);
        var c = Vector3.Transform(new Vector3(right, bottom, 0f), m);
        var d = Vector3.Transform(new Vector3(right, top, 0f), m);
        if (upright is { } anchor && UprightPlane(camera, out var view, out var normal))
        {
            a = Stand(a, anchor, view, normal);
            b = Stand(b, anchor, view, normal);
            c = Stand(c, anchor, view, normal);
            d = Stand(d, anchor, view, normal);
        }
        Quads.Draw(image.Texture.Id, ColorConversion.ToBytes(color), a, new(uLeft, vTop), b, new(uLeft, vBottom), c, new(uRight, vBottom), d, new(uRight, vTop));
    }

    /// <summary>The camera's view direction and the normal of an upright plane facing it; false looking straight down.</summary>
    private static bool UprightPlane(Camera camera, out Vector3 view, out Vector3 normal)
    {
        view = camera.Transform.Forward;
        normal = new Vector3(view.X, 0f, view.Z);
        if (normal.LengthSquared() < 1e-4f) return false;
        normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>
    /// A corner beyond the anchor rises onto the upright plane; one nearer the camera stays where it lies, as
    /// the feet and the shadow of a standing thing do (slid onto the plane they would sink below the floor).
    /// </summary>
    private static Vector3 Stand(Vector3 corner, Vector3 anchor, Vector3 view, Vector3 normal)
    {
        var beyond = Vector3.Dot(anchor - corner, normal);
        return beyond < 0f ? corner + view * (beyond / Vector3.Dot(view, normal)) : corner;
    }

    private static Matrix4x4 Billboard(Engine.Objects.Transform sprite, Engine.Objects.Transform camera) =>
        Matrix4x4.CreateScale(sprite.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(sprite.Position);
}

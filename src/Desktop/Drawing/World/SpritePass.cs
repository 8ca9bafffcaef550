using System.Numerics;
using Raylib_cs;
using Color = RoomBattle.Engine.Mathematics.Color;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Sprites (their image, else their shape) as textured quads at their drawn size around their pivot: in their
/// object's x-y plane, or turned to the camera (same position and scale, the camera's right and up as the
/// quad's axes). Of an image only the box around its drawn pixels is covered. A tint brighter than white (a
/// hit flash) is drawn twice, the part above white added on top, so the flash shows however the frame ends.
/// </summary>
internal sealed class SpritePass
{
    private readonly ImageTextures _textures;

    public SpritePass(ImageTextures textures) => _textures = textures;

    public void Draw(SpriteRenderer sprite, Camera camera, Color materialColor)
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
        var m = sprite.FacesCamera ? Billboard(sprite.Transform, camera.Transform) : sprite.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(left, top, 0f), m);
        var b = Vector3.Transform(new Vector3(left, bottom, 0f), m);
        var c = Vector3.Transform(new Vector3(right, bottom, 0f), m);
        var d = Vector3.Transform(new Vector3(right, top, 0f), m);
        var tint = sprite.Color * materialColor;
        var id = image.Texture.Id;
        Quads.Draw(id, ColorConversion.ToBytes(tint), a, new(uLeft, vTop), b, new(uLeft, vBottom), c, new(uRight, vBottom), d, new(uRight, vTop));
        if (MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) <= 1f) return;
        var above = new Color(MathF.Max(0f, tint.R - 1f), MathF.Max(0f, tint.G - 1f), MathF.Max(0f, tint.B - 1f), tint.A);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Quads.Draw(id, ColorConversion.ToBytes(above), a, new(uLeft, vTop), b, new(uLeft, vBottom), c, new(uRight, vBottom), d, new(uRight, vTop));
        Raylib.EndBlendMode();
    }

    private static Matrix4x4 Billboard(Engine.Objects.Transform sprite, Engine.Objects.Transform camera) =>
        Matrix4x4.CreateScale(sprite.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(sprite.Position);
}

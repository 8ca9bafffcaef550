using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Sprites (their image, else their shape) as textured quads at their drawn size around their pivot: in their object's x-y plane, or turned
/// to the camera (same position and scale, the camera's right and up as the quad's axes).
/// </summary>
internal sealed class SpritePass
{
    private readonly ImageTextures _textures;

    public SpritePass(ImageTextures textures) => _textures = textures;

    public void Draw(SpriteRenderer sprite, Camera camera, Color materialColor)
    {
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var texture = _textures.For(sprite);
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var m = sprite.FacesCamera ? Billboard(sprite.Transform, camera.Transform) : sprite.Transform.LocalToWorld;
        // Texture rows run top first: v = 0 is the top edge of the image.
        var (left, right) = sprite.FlipX ? (1f, 0f) : (0f, 1f);
        var (top, bottom) = sprite.FlipY ? (1f, 0f) : (0f, 1f);
        Quads.Draw(texture.Id, ColorConversion.ToBytes(sprite.Color * materialColor),
            Vector3.Transform(new Vector3(x0, y1, 0f), m), new Vector2(left, top),
            Vector3.Transform(new Vector3(x0, y0, 0f), m), new Vector2(left, bottom),
            Vector3.Transform(new Vector3(x1, y0, 0f), m), new Vector2(right, bottom),
            Vector3.Transform(new Vector3(x1, y1, 0f), m), new Vector2(right, top));
    }

    private static Matrix4x4 Billboard(Engine.Objects.Transform sprite, Engine.Objects.Transform camera) =>
        Matrix4x4.CreateScale(sprite.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(sprite.Position);
}

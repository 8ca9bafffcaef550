using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A flat image in its object's local x-y plane, facing -z (toward a camera that looks along +z): a content
/// <see cref="Image"/>, or else a procedural <see cref="Shape"/>. The host tints it by <see cref="Color"/> times
/// the material's main colour, and makes what it draws ready (texture, lettering) once the sprite is created.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;

    public SpriteShape Shape { get; set; } = SpriteShape.Square;

    /// <summary>The picture shown, stretched over <see cref="Size"/>; null shows <see cref="Shape"/>.</summary>
    public ImageAsset? Image { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in local units, before the transform's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"sprite '{Name}' size cannot be negative, got {value}");
    }

    /// <summary>The point of the image that sits on the object's position, as fractions (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>A letter or short text drawn centred on the image, or empty.</summary>
    public string Text { get; set; } = "";

    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Corner radius of <see cref="SpriteShape.RoundedSquare"/> and band width of <see cref="SpriteShape.Ring"/>, as a fraction of the smaller side.</summary>
    public float Roundness { get; set; } = 0.25f;

    /// <summary>Drawn turned toward the camera (keeping its own position and size) instead of in the object's plane.</summary>
    public bool FacesCamera { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>As soon as it is on its object, shown or not, so a sprite first shown in play (a health bar) appears without a stall.</summary>
    internal override void AttachTo(SceneObject owner)
    {
        base.AttachTo(owner);
        World.Rendering.Prepare(this);
    }

    /// <summary>Again at creation, for an image or lettering given after the sprite was added.</summary>
    protected internal override void OnCreate()
    {
        if (Image is not null || Text.Length > 0) World.Rendering.Prepare(this);
    }
}

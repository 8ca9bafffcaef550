using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Draws the renderers of its object and of everything under it as one piece among the see-through ones,
/// such as the parts of a cut-out figure: the group takes its place by <see cref="SortingOrder"/>, then by the
/// distance of <see cref="Place"/> from the camera (farthest first), and its renderers keep their own sorting
/// order inside it. Opaque meshes of a group are drawn there too, tested against what is already drawn but
/// leaving no depth of their own, so what comes later in the order is drawn over them. Renderers find their
/// group (the nearest on their object or above) when they are enabled.
/// </summary>
public sealed class DrawGroup : Component
{
    private Transform? _place;

    public int SortingOrder { get; set; }

    /// <summary>
    /// The group pictures something that stands, drawn flat on the floor (a figure seen side-on). Under an
    /// orthographic camera its sprites are then tested for depth as if they stood on an upright plane through
    /// <see cref="Place"/>, facing the camera: a wall or a chest in front of it hides it, one behind it does not.
    /// </summary>
    public bool Upright { get; set; }

    /// <summary>Where the group stands: its own object unless set (a health bar goes by its character's feet).</summary>
    public Transform Place
    {
        get => _place is { } place && !place.SceneObject.IsDestroyed ? place : Transform;
        set => _place = value;
    }
}

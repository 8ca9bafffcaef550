using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Draws the renderers of its object and of everything under it as one thing among the see-through ones:
/// the group takes its place by <see cref="SortingOrder"/>, then by the distance of its own object from the
/// camera (farthest first), and its renderers keep their own sorting order inside it. Opaque meshes of a
/// group are drawn there too, tested against what is already drawn but leaving no depth of their own, so
/// what comes later in the order is drawn over them.
/// </summary>
public sealed class DrawGroup : Component
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// The group pictures something that stands, drawn flat on the floor (a figure seen side-on). Under an
    /// orthographic camera its sprites are then tested for depth as if they stood on an upright plane through
    /// the group's object, facing the camera: a wall or a chest in front of it hides it, one behind it does not.
    /// </summary>
    public bool Upright { get; set; }
}

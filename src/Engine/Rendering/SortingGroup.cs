using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Makes the see-through renderers under its object sort as one piece, such as the parts of a cut-out figure:
/// among the frame's other renderers they take the group's <see cref="SortingOrder"/> and the depth of the
/// group's object, and among themselves their own sorting order. Renderers find their group when enabled.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}

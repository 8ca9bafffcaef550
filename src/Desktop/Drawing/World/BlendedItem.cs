using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// A see-through renderer waiting to be drawn: by sorting order, then farthest first, then (for the renderers
/// of one sorting group, which share its order and depth) by their own order.
/// </summary>
internal readonly record struct BlendedItem(Renderer Renderer, Material Material, Color Color, int Order, float Depth, int OrderInGroup = 0)
{
    public static BlendedItem Of(Renderer renderer, Material material, Color color, Camera camera)
    {
        var group = renderer.SortingGroup;
        return group is null
            ? new BlendedItem(renderer, material, color, renderer.SortingOrder, DepthOf(camera, renderer.Transform))
            : new BlendedItem(renderer, material, color, group.SortingOrder, DepthOf(camera, group.Transform), renderer.SortingOrder);
    }

    private static float DepthOf(Camera camera, Engine.Objects.Transform transform) =>
        System.Numerics.Vector3.Dot(transform.Position - camera.Transform.Position, camera.Transform.Forward);
}

internal readonly struct BlendedItemOrder : IComparer<BlendedItem>
{
    public int Compare(BlendedItem a, BlendedItem b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.OrderInGroup.CompareTo(b.OrderInGroup);
    }
}

using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// A renderer waiting for the sorted pass: by sorting order, then farthest first, then (for the renderers of
/// one draw group, which share its order and depth) by their own order. <see cref="Upright"/> carries the
/// group's place when its sprites stand upright.
/// </summary>
internal readonly record struct BlendedItem(Renderer Renderer, Material Material, Color Color, int Order, float Depth, int OrderInGroup, Vector3? Upright)
{
    public static BlendedItem Of(Renderer renderer, Material material, Color color, Camera camera)
    {
        var group = renderer.DrawGroup;
        if (group is null) return new BlendedItem(renderer, material, color, renderer.SortingOrder, DepthOf(camera, renderer.Transform.Position), 0, null);
        var place = group.Place.Position;
        return new BlendedItem(renderer, material, color, group.SortingOrder, DepthOf(camera, place), renderer.SortingOrder,
            group.Upright && camera.Orthographic ? place : null);
    }

    private static float DepthOf(Camera camera, Vector3 position) => Vector3.Dot(position - camera.Transform.Position, camera.Transform.Forward);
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

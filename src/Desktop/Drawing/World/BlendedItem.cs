using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// A renderer waiting for the sorted pass: by <see cref="Order"/>, then farthest first, then by its order
/// inside its draw group. <see cref="Upright"/> carries the group's position when its sprites stand upright.
/// </summary>
internal readonly record struct BlendedItem(Renderer Renderer, Material Material, Color Color, int Order, float Depth, int Local, Vector3? Upright);

internal readonly struct BlendedItemOrder : IComparer<BlendedItem>
{
    public int Compare(BlendedItem a, BlendedItem b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Local.CompareTo(b.Local);
    }
}

using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>A see-through renderer waiting to be drawn: by sorting order, then farthest first.</summary>
internal readonly record struct BlendedItem(Renderer Renderer, Material Material, Color Color, int Order, float Depth);

internal readonly struct BlendedItemOrder : IComparer<BlendedItem>
{
    public int Compare(BlendedItem a, BlendedItem b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Depth.CompareTo(a.Depth);
}

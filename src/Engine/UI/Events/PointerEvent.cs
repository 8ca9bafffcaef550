using System.Numerics;

namespace RoomBattle.Engine.UI.Events;

/// <summary>A pointer event; positions are panel pixels (origin top left) and screen pixels (origin bottom left).</summary>
public abstract class PointerEvent<T> : UiEvent<T> where T : PointerEvent<T>, new()
{
    public Vector2 Position { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The position in the current target's local space.</summary>
    public Vector2 LocalPosition => CurrentTarget?.WorldToLocal(Position) ?? Position;

    internal override void Reset()
    {
        base.Reset();
        Position = ScreenPosition = Vector2.Zero;
    }
}

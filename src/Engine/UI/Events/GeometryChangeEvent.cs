using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Events;

/// <summary>Sent after layout to each element whose layout rectangle changed; rectangles are relative to the parent.</summary>
public sealed class GeometryChangeEvent : UiEvent<GeometryChangeEvent>
{
    public Rect OldRect { get; internal set; }
    public Rect NewRect { get; internal set; }

    public override bool Propagates => false;
}

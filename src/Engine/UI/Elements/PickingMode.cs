namespace RoomBattle.Engine.UI.Elements;

/// <summary>Whether pointer events can land on an element itself (its children are picked either way).</summary>
public enum PickingMode
{
    Position,
    Ignore,
}

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Placement on the cross axis; <see cref="Auto"/> (align-self only) defers to the parent's align-items.</summary>
public enum Align
{
    Auto,
    FlexStart,
    Center,
    FlexEnd,
    Stretch,
}

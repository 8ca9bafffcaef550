namespace RoomBattle.Engine.UI.Styles;

/// <summary>How a flex container spreads its children along the main axis.</summary>
public enum Justify
{
    FlexStart,
    Center,
    FlexEnd,
    SpaceBetween,
    SpaceAround,
    SpaceEvenly,
}

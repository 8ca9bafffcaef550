namespace RoomBattle.Engine.UI.Painting;

/// <summary>Sweep of an arc as seen on screen, where the panel's y axis points down.</summary>
public enum ArcDirection
{
    Clockwise,
    CounterClockwise,
}

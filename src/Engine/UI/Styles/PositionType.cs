namespace RoomBattle.Engine.UI.Styles;

/// <summary>Relative elements flow in their parent's layout; absolute ones are placed by left/top/right/bottom.</summary>
public enum PositionType
{
    Relative,
    Absolute,
}

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Horizontal placement of a label's text inside its content box; the host centres it vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

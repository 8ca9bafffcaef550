namespace RoomBattle.Engine.UI.Styles;

/// <summary>Hidden asks the host to clip the element's children to its padding box.</summary>
public enum Overflow
{
    Visible,
    Hidden,
}

namespace RoomBattle.Engine.UI.Styles;

/// <summary>A hidden element keeps its place in the layout but is neither drawn nor picked.</summary>
public enum Visibility
{
    Visible,
    Hidden,
}

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Whether an element takes part in layout and drawing at all.</summary>
public enum Display
{
    Flex,
    None,
}

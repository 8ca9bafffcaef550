namespace RoomBattle.Engine.UI.Styles;

/// <summary>The value shape of a property, which decides how style sheets parse it.</summary>
internal enum StyleKind
{
    Length,
    Number,
    Keyword,
    Color,
    Scale,
    Translate,
    Origin,
    Angle,
    Image,
    PropertyList,
    TimeList,
    EasingList,
}

/*
 * Says whether a selector part must match any ancestor or the direct parent.
 */
namespace RoomBattle.Engine.UI.Styles;

internal enum Combinator
{
    Descendant,
    Child,
}

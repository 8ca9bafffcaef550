/*
 * Kinds of value token made by CssScanner; Delim takes any leftover character.
 */
namespace RoomBattle.Engine.UI.Styles;

internal enum CssTokenKind
{
    Ident,
    Number,
    Hash,
    String,
    Function,
    Comma,
    Delim,
}

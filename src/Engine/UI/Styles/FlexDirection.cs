/*
 * Main axis and order of flex items; Column is the zero value.
 */
namespace RoomBattle.Engine.UI.Styles;

public enum FlexDirection
{
    Column,
    ColumnReverse,
    Row,
    RowReverse,
}

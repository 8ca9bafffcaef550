/*
 * Whether flex items may break onto further lines; NoWrap is the zero value.
 */
namespace RoomBattle.Engine.UI.Styles;

public enum FlexWrap
{
    NoWrap,
    Wrap,
}

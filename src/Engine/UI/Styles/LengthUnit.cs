namespace RoomBattle.Engine.UI.Styles;

public enum LengthUnit
{
    Pixel,
    Percent,
    Auto,

    /// <summary>No limit (max-width and max-height only).</summary>
    None,
}

namespace RoomBattle.Engine.UI;

/// <summary>How panel pixels map to screen pixels.</summary>
public enum PanelScaleMode
{
    /// <summary>One panel pixel is <see cref="PanelConfiguration.Scale"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The panel keeps the reference resolution's size, matched to the screen's width, height or between.</summary>
    ScaleWithScreenSize,
}

/*
 * Tells PaintReplay how to treat each command that VectorPainter records.
 */
namespace RoomBattle.Engine.UI.Painting;

public enum PaintCommandKind
{
    BeginPath,
    MoveTo,
    LineTo,
    Arc,
    ClosePath,
    Stroke,
    Fill,
}

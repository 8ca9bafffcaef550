using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Painting;

/// <summary>
/// One recorded painter step, in the element's local pixels (origin at its top-left corner, y down).
/// Stroke and fill carry the painter's settings of that moment, so a host can draw them without replaying state.
/// Angles are degrees: 0 points right, 90 points down.
/// </summary>
public readonly record struct PaintCommand(
    PaintCommandKind Kind,
    Vector2 Point,
    float Radius = 0f,
    float StartAngle = 0f,
    float EndAngle = 0f,
    ArcDirection Direction = ArcDirection.Clockwise,
    float LineWidth = 0f,
    LineCap LineCap = LineCap.Butt,
    Color Color = default);

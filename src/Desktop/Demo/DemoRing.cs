/*
 * Shows a fraction as a ring on a UI element. The constructor subscribes Paint to
 * GenerateVisualContent, and setting Progress stores the value and requests a repaint, so the next
 * painting reads the new fraction.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Painting;

namespace RoomBattle.Desktop.Demo;

/// <summary>A progress ring drawn with the painter: a full track, then a round-capped arc clockwise from the top.</summary>
public sealed class DemoRing : Element
{
    public static readonly Color Track = new(1f, 1f, 1f, 0.25f);
    public static readonly Color Arc = new(0.3f, 0.9f, 1f);

    public DemoRing() => GenerateVisualContent += Paint;

    /// <summary>0 to 1 of the turn.</summary>
    public float Progress
    {
        get;
        set
        {
            field = value;
            RequestRepaint();
        }
    }

    private void Paint(PaintContext context)
    {
        var rect = context.Element.ContentRect;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        // The radius stops 10 short of the shorter half side because half the 16 wide line lies
        // outside it: a 240 square gives radius 110 and an outer edge at 118.
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f - 10f;
        var painter = context.Painter;
        painter.LineWidth = 16f;
        painter.StrokeColor = Track;
        painter.BeginPath();
        painter.Arc(centre, radius, 0f, 360f);
        painter.Stroke();
        painter.LineCap = LineCap.Round;
        painter.StrokeColor = Arc;
        painter.BeginPath();
        // With y down, -90 is the top; a Progress of 0.65 ends the arc at 144 degrees.
        painter.Arc(centre, radius, -90f, -90f + 360f * Progress);
        painter.Stroke();
    }
}

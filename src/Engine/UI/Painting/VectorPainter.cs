using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Painting;

/// <summary>
/// Records paths and strokes for the host to draw: an element's drawing callbacks fill it on each repaint.
/// The recording is reused from repaint to repaint, so painting the same picture again allocates nothing.
/// </summary>
public sealed class VectorPainter
{
    private readonly List<PaintCommand> _commands = [];

    public float LineWidth { get; set; } = 1f;
    public LineCap LineCap { get; set; } = LineCap.Butt;
    public Color StrokeColor { get; set; } = Color.Black;
    public Color FillColor { get; set; } = Color.White;

    public IReadOnlyList<PaintCommand> Commands => _commands;

    public void BeginPath() => _commands.Add(new PaintCommand(PaintCommandKind.BeginPath, Vector2.Zero));

    public void MoveTo(Vector2 point) => _commands.Add(new PaintCommand(PaintCommandKind.MoveTo, point));

    public void LineTo(Vector2 point) => _commands.Add(new PaintCommand(PaintCommandKind.LineTo, point));

    /// <summary>An arc around <paramref name="center"/> from <paramref name="startAngle"/> to <paramref name="endAngle"/> degrees.</summary>
    public void Arc(Vector2 center, float radius, float startAngle, float endAngle, ArcDirection direction = ArcDirection.Clockwise) =>
        _commands.Add(new PaintCommand(PaintCommandKind.Arc, center, radius, startAngle, endAngle, direction));

    public void ClosePath() => _commands.Add(new PaintCommand(PaintCommandKind.ClosePath, Vector2.Zero));

    public void Stroke() =>
        _commands.Add(new PaintCommand(PaintCommandKind.Stroke, Vector2.Zero, LineWidth: LineWidth, LineCap: LineCap, Color: StrokeColor));

    public void Fill() => _commands.Add(new PaintCommand(PaintCommandKind.Fill, Vector2.Zero, Color: FillColor));

    /// <summary>Empties the recording and restores the default settings, before a repaint.</summary>
    internal void Reset()
    {
        _commands.Clear();
        LineWidth = 1f;
        LineCap = LineCap.Butt;
        StrokeColor = Color.Black;
        FillColor = Color.White;
    }
}

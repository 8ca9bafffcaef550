using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Painting;

/// <summary>
/// Turns a painter recording into polylines, as a canvas would: a path is a list of sub-paths (each move
/// starts one), an arc joins the current point with a line first, a clockwise arc whose end lies before
/// its start runs on to the end's next turn, and no arc sweeps more than a full turn.
/// </summary>
public sealed class PaintReplay
{
    private readonly List<Vector2> _points = [];
    private readonly List<(int Start, bool Closed)> _subPaths = [];

    public void Replay(IReadOnlyList<PaintCommand> commands, IPaintSink sink)
    {
        _points.Clear();
        _subPaths.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case PaintCommandKind.BeginPath:
                    _points.Clear();
                    _subPaths.Clear();
                    break;
                case PaintCommandKind.MoveTo:
                    _subPaths.Add((_points.Count, false));
                    _points.Add(c.Point);
                    break;
                case PaintCommandKind.LineTo:
                    if (_subPaths.Count == 0) _subPaths.Add((_points.Count, false));
                    _points.Add(c.Point);
                    break;
                case PaintCommandKind.Arc:
                    if (_subPaths.Count == 0) _subPaths.Add((_points.Count, false));
                    AddArc(c);
                    break;
                case PaintCommandKind.ClosePath:
                    // The closed sub-path keeps its points; drawing continues in a new one from its first point.
                    if (_subPaths.Count > 0 && _points.Count > _subPaths[^1].Start)
                    {
                        var start = _subPaths[^1].Start;
                        _subPaths[^1] = (start, true);
                        _subPaths.Add((_points.Count, false));
                        _points.Add(_points[start]);
                    }
                    break;
                case PaintCommandKind.Stroke:
                    Emit(sink, stroke: true, c);
                    break;
                case PaintCommandKind.Fill:
                    Emit(sink, stroke: false, c);
                    break;
            }
        }
    }

    /// <summary>Sweep in degrees of an arc, positive clockwise, clamped to one turn.</summary>
    public static float Sweep(float start, float end, ArcDirection direction)
    {
        var sweep = end - start;
        if (direction == ArcDirection.Clockwise)
        {
            if (sweep >= 360f) return 360f;
            while (sweep < 0f) sweep += 360f;
            return sweep;
        }
        if (sweep <= -360f) return -360f;
        while (sweep > 0f) sweep -= 360f;
        return sweep;
    }

    private void AddArc(in PaintCommand c)
    {
        var sweep = Sweep(c.StartAngle, c.EndAngle, c.Direction);
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / 360f * MathF.Max(16f, c.Radius)), 1, 256);
        for (var s = 0; s <= segments; s++)
        {
            var angle = (c.StartAngle + sweep * s / segments) * MathX.Deg2Rad;
            _points.Add(c.Point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * c.Radius);
        }
    }

    private void Emit(IPaintSink sink, bool stroke, in PaintCommand c)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
        for (var i = 0; i < _subPaths.Count; i++)
        {
            var (start, closed) = _subPaths[i];
            var end = i + 1 < _subPaths.Count ? _subPaths[i + 1].Start : _points.Count;
            if (end - start < 2) continue;
            var points = all[start..end];
            if (stroke) sink.Stroke(points, closed, c.LineWidth, c.LineCap, c.Color);
            else sink.Fill(points, c.Color);
        }
    }
}

using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. Each frame (update step, after tweens and agents moved things) it records
/// its object's world position when it moved far enough, and drops points older than <see cref="Time"/>.
/// Widths and colours run from the newest point (start) to the oldest (end) by age.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[32];
    private int _start;
    private int _count;
    private float _time = 0.5f;
    private Vector3 _lastRecorded;
    private bool _hasRecorded;

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => _time;
        set => _time = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"trail '{Name}' time cannot be negative, got {value}");
    }

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How far the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are recorded; the old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The live points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(_start, _count);

    public int PointCount => _count;

    /// <summary>Drops every point; the next frame starts the trail afresh where the object is.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
        _hasRecorded = false;
    }

    /// <summary>Fraction 0 (just recorded) to 1 (about to drop) of a point's life at game time <paramref name="now"/>.</summary>
    public float AgeFraction(in TrailPoint point, double now) => _time <= 0f ? 1f : Math.Clamp((float)((now - point.Time) / _time), 0f, 1f);

    public float WidthAt(in TrailPoint point, double now) => MathX.LerpUnclamped(StartWidth, EndWidth, AgeFraction(point, now));

    public Color ColorAt(in TrailPoint point, double now) => Color.LerpUnclamped(StartColor, EndColor, AgeFraction(point, now));

    internal void Record(double now)
    {
        while (_count > 0 && now - _points[_start].Time > _time)
        {
            _start++;
            _count--;
        }
        if (_count == 0) _start = 0;
        if (!Emitting) return;
        var position = Transform.Position;
        // Measured from the last point recorded, even once it aged out, so an object at rest adds nothing.
        if (_hasRecorded && Vector3.DistanceSquared(_lastRecorded, position) < MinVertexDistance * MinVertexDistance) return;
        _lastRecorded = position;
        _hasRecorded = true;
        Append(new TrailPoint(position, now));
    }

    private void Append(TrailPoint point)
    {
        if (_start + _count == _points.Length)
        {
            // Slide the live points to the front when at least half the buffer is dead, so a trail of steady
            // length neither reallocates nor copies every frame.
            if (_start >= _points.Length / 2) Array.Copy(_points, _start, _points, 0, _count);
            else Array.Resize(ref _points, _points.Length * 2);
            _start = 0;
        }
        _points[_start + _count] = point;
        _count++;
    }
}

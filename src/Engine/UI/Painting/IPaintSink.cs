using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Painting;

/// <summary>Receives the flattened shapes of a recording from <see cref="PaintReplay"/>; the host draws them.</summary>
public interface IPaintSink
{
    /// <summary>One stroked sub-path as a polyline in element-local pixels.</summary>
    void Stroke(ReadOnlySpan<Vector2> points, bool closed, float lineWidth, LineCap cap, Color color);

    /// <summary>One filled sub-path as a polygon in element-local pixels.</summary>
    void Fill(ReadOnlySpan<Vector2> points, Color color);
}

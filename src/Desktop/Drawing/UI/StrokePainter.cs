/*
 * Turns lists of points into triangles sent through Triangles. Stroke lays one quad per segment
 * and takes the corner offsets from JoinOffset, so neighbouring quads meet at the same two
 * corners; open strokes may also get a Cap at both ends. Opacity multiplies the alpha of strokes
 * and fills, so it must be set before the calls it should affect. Both methods do their early
 * returns before Triangles.Begin, which keeps each Begin paired with an End.
 */
using System.Numerics;
using RoomBattle.Engine.UI.Painting;
using Color = RoomBattle.Engine.Mathematics.Color;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// Draws the painter's flattened paths: strokes as bands of the line width with mitred joins and butt or
/// round caps, fills as fans (the painter's shapes are convex: arcs, sectors, rounded bars).
/// </summary>
internal sealed class StrokePainter : IPaintSink
{
    private const int k_CapSegments = 8;
    /// <summary>
    /// Caps a mitre at three half widths from the point, so that sharp turns do not grow long
    /// spikes.
    /// </summary>
    private const float k_MiterLimit = 3f;

    public float Opacity { get; set; } = 1f;

    public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float lineWidth, LineCap cap, Color color)
    {
        var fill = BoxPainter.Fade(color, Opacity);
        if (fill.A == 0 || lineWidth <= 0f || points.Length < 2) return;
        var half = lineWidth * 0.5f;
        // A closed path may repeat its first point at the end. The copy is dropped, since the wrap
        // below already returns to the start: five points with a repeat become four points and
        // four segments.
        var count = closed && points[^1] == points[0] ? points.Length - 1 : points.Length;
        Triangles.Begin();
        var segments = closed ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var offsetA = JoinOffset(points, count, closed, i, half);
            var offsetB = JoinOffset(points, count, closed, (i + 1) % count, half);
            Triangles.Quad(a + offsetA, b + offsetB, b - offsetB, a - offsetA, fill);
        }
        if (!closed && cap == LineCap.Round)
        {
            // Subtracting the neighbour from the end point gives a direction that leads away from
            // the path, the side on which the cap must bulge.
            Cap(points[0], points[0] - points[1], half, fill);
            Cap(points[count - 1], points[count - 1] - points[count - 2], half, fill);
        }
        Triangles.End();
    }

    public void Fill(ReadOnlySpan<Vector2> points, Color color)
    {
        var fill = BoxPainter.Fade(color, Opacity);
        if (fill.A == 0 || points.Length < 3) return;
        Triangles.Begin();
        // A fan joins the points as one convex outline; a dent in the outline would be painted
        // over.
        Triangles.Fan(points, fill);
        Triangles.End();
    }

    /// <summary>Half the band's width across point <paramref name="i"/>: along the mitre of the two segments that meet there.</summary>
    private static Vector2 JoinOffset(ReadOnlySpan<Vector2> points, int count, bool closed, int i, float half)
    {
        var hasBefore = closed || i > 0;
        var hasAfter = closed || i < count - 1;
        var before = hasBefore ? Normal(points[(i - 1 + count) % count], points[i]) : Vector2.Zero;
        var after = hasAfter ? Normal(points[i], points[(i + 1) % count]) : Vector2.Zero;
        // An open end has just one segment, so its edge is cut square to that segment.
        if (!hasBefore) return after * half;
        if (!hasAfter) return before * half;
        var miter = before + after;
        var length = miter.Length();
        // When the path doubles straight back the two normals cancel and leave no mitre direction,
        // so the outgoing segment's normal is used.
        if (length < 1e-4f) return after * half;
        miter /= length;
        var cos = Vector2.Dot(miter, after);
        // Dividing by the cosine of half the turn keeps the band's width constant through the
        // bend: at a right angle the cosine is 0.707, so a half width of 8 gives an offset of
        // 11.3.
        return miter * (half / MathF.Max(cos, 1f / k_MiterLimit));
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        // Coinciding points yield zero instead of a division by zero, and JoinOffset then follows
        // the other segment's normal alone. Otherwise the direction is turned a quarter: a segment
        // along +x gives (0, 1).
        return length < 1e-6f ? Vector2.Zero : new Vector2(-d.Y, d.X) / length;
    }

    /// <summary>A half disc at an open end, bulging along <paramref name="outward"/>.</summary>
    private static void Cap(Vector2 centre, Vector2 outward, float radius, Raylib_cs.Color color)
    {
        // Coinciding end points give no direction, so no cap is drawn; the limit is the square of
        // the one in Normal.
        if (outward.LengthSquared() < 1e-12f) return;
        // The sweep starts a quarter turn before the outward direction and covers half a turn, so
        // for +x it runs from -90 to 90 degrees in eight slices of 22.5.
        var angle = MathF.Atan2(outward.Y, outward.X) - MathF.PI / 2f;
        var previous = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        for (var s = 1; s <= k_CapSegments; s++)
        {
            var a = angle + MathF.PI * s / k_CapSegments;
            var next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Triangles.Add(centre, previous, next, color);
            previous = next;
        }
    }
}

using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Styles;
using NativeColor = Raylib_cs.Color;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// An element's box: the background filling its rounded outline and the border as a band between that
/// outline and the inner one (each corner's inner radius is its radius less the border widths beside it).
/// </summary>
internal sealed class BoxPainter
{
    private const int k_CornerSegments = 8;

    private readonly Vector2[] _outer = new Vector2[4 * (k_CornerSegments + 1)];
    private readonly Vector2[] _inner = new Vector2[4 * (k_CornerSegments + 1)];
    private readonly byte[] _side = new byte[4 * (k_CornerSegments + 1)];
    private int _count;

    public void Background(ResolvedStyle style, float width, float height, NativeColor color)
    {
        if (color.A == 0) return;
        Outline(style, width, height, withInner: false);
        Triangles.Begin();
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        for (var i = 0; i < _count; i++) Triangles.Add(centre, _outer[i], _outer[(i + 1) % _count], color);
        Triangles.End();
    }

    public void Border(ResolvedStyle style, float width, float height, float opacity)
    {
        var border = style.Border;
        if (border.Left <= 0f && border.Top <= 0f && border.Right <= 0f && border.Bottom <= 0f) return;
        Span<NativeColor> colors =
        [
            Fade(style.BorderLeftColor, opacity), Fade(style.BorderTopColor, opacity),
            Fade(style.BorderRightColor, opacity), Fade(style.BorderBottomColor, opacity),
        ];
        Outline(style, width, height, withInner: true);
        Triangles.Begin();
        for (var i = 0; i < _count; i++)
        {
            var next = (i + 1) % _count;
            var color = colors[_side[i]];
            if (color.A > 0) Triangles.Quad(_outer[i], _outer[next], _inner[next], _inner[i], color);
        }
        Triangles.End();
    }

    public static NativeColor Fade(Color color, float opacity) => ColorConversion.ToBytes(color.WithAlpha(color.A * opacity));

    /// <summary>Corners clockwise from the top left (y down); a corner without radius is a single point.</summary>
    private void Outline(ResolvedStyle style, float width, float height, bool withInner)
    {
        var border = style.Border;
        // Adjacent radii may not overlap: scale them all down together as CSS does.
        var tl = style.BorderTopLeftRadius;
        var tr = style.BorderTopRightRadius;
        var br = style.BorderBottomRightRadius;
        var bl = style.BorderBottomLeftRadius;
        var fit = MathF.Min(1f, MathF.Min(
            MathF.Min(Ratio(width, tl + tr), Ratio(width, bl + br)),
            MathF.Min(Ratio(height, tl + bl), Ratio(height, tr + br))));
        _count = 0;
        Corner(tl * fit, new Vector2(1f, 1f), new Vector2(0f, 0f), border.Left, border.Top, 180f, 0, 1, withInner);
        Corner(tr * fit, new Vector2(-1f, 1f), new Vector2(width, 0f), border.Right, border.Top, 270f, 1, 2, withInner);
        Corner(br * fit, new Vector2(-1f, -1f), new Vector2(width, height), border.Right, border.Bottom, 0f, 2, 3, withInner);
        Corner(bl * fit, new Vector2(1f, -1f), new Vector2(0f, height), border.Left, border.Bottom, 90f, 3, 0, withInner);
    }

    /// <summary>
    /// One corner's arc from <paramref name="startAngle"/> over 90 degrees; <paramref name="inward"/> points from
    /// the box corner into the box. Segments in the first half belong to <paramref name="firstSide"/>, the rest
    /// (and the straight edge after the corner) to <paramref name="secondSide"/>.
    /// </summary>
    private void Corner(float radius, Vector2 inward, Vector2 corner, float borderX, float borderY, float startAngle,
        byte firstSide, byte secondSide, bool withInner)
    {
        var segments = radius > 0.5f ? k_CornerSegments : 0;
        var centre = corner + inward * radius;
        var innerCentre = corner + inward * new Vector2(MathF.Max(radius, borderX), MathF.Max(radius, borderY));
        var innerRadius = new Vector2(MathF.Max(0f, radius - borderX), MathF.Max(0f, radius - borderY));
        for (var s = 0; s <= segments; s++)
        {
            var angle = (startAngle + 90f * (segments == 0 ? 0.5f : (float)s / segments)) * MathX.Deg2Rad;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _outer[_count] = centre + direction * radius;
            if (withInner) _inner[_count] = innerCentre + direction * innerRadius;
            _side[_count] = s * 2 < segments ? firstSide : secondSide;
            _count++;
        }
    }

    private static float Ratio(float length, float sum) => sum > length && sum > 0f ? length / sum : 1f;
}

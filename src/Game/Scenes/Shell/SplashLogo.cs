/*
 * Draws a logo with vector calls inside a named UI element. PaintInto finds the element and hooks
 * Paint to its visual content, so the drawing happens later, when the element is painted. Paint
 * works from the shorter side of the box and layers disc, ring, two swords and shield in that
 * order. Lengths are fractions of that side, so the logo keeps its proportions at any size.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Painting;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The game's logo, painted into an element's box: a ringed disc, a shield and two crossed swords.</summary>
internal static class SplashLogo
{
    private static readonly Color s_disc = new(0.11f, 0.17f, 0.29f);
    private static readonly Color s_gold = new(1f, 0.82f, 0.4f);
    private static readonly Color s_shield = new(0.84f, 0.25f, 0.27f);
    private static readonly Color s_steel = new(0.93f, 0.95f, 1f);

    /// <summary>Paints the logo into the element named <paramref name="name"/> of <paramref name="root"/>.</summary>
    public static void PaintInto(Element root, string name)
    {
        var element = root.Find(name) ?? throw new InvalidOperationException($"document '{root.Name}' has no element '{name}' for the logo");
        // Adds a handler and replaces none, so a second call for the same element would paint the
        // logo twice.
        element.GenerateVisualContent += Paint;
        element.RequestRepaint();
    }

    private static void Paint(PaintContext context)
    {
        var box = context.Element.ContentRect;
        // A 300 by 200 box gives size 200, so the disc has radius 96 and is centred at (150, 100).
        var size = MathF.Min(box.Width, box.Height);
        if (size <= 0f) return;
        var centre = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        var painter = context.Painter;

        painter.FillColor = s_disc;
        painter.BeginPath();
        painter.Arc(centre, size * 0.48f, 0f, 360f);
        painter.Fill();
        painter.StrokeColor = s_gold;
        painter.LineWidth = size * 0.035f;
        painter.BeginPath();
        painter.Arc(centre, size * 0.45f, 0f, 360f);
        painter.Stroke();

        // Drawn before the shield, which then covers the point where the blades cross.
        Sword(painter, centre, size, -1f);
        Sword(painter, centre, size, 1f);

        // The shield: a flat top, straight sides, and a point at the bottom.
        Vector2 P(float x, float y) => centre + new Vector2(x, y) * size;
        painter.FillColor = s_shield;
        painter.BeginPath();
        painter.MoveTo(P(-0.17f, -0.2f));
        painter.LineTo(P(0.17f, -0.2f));
        painter.LineTo(P(0.17f, 0.02f));
        painter.LineTo(P(0f, 0.24f));
        painter.LineTo(P(-0.17f, 0.02f));
        painter.ClosePath();
        painter.Fill();
        painter.StrokeColor = s_gold;
        painter.LineWidth = size * 0.02f;
        // No BeginPath since the fill, so this outlines the same closed shield path.
        painter.Stroke();
    }

    /// <summary>A blade from lower <paramref name="side"/> to upper opposite side, with its cross-guard.</summary>
    private static void Sword(VectorPainter painter, Vector2 centre, float size, float side)
    {
        // Y grows downwards, so -0.3 is up. With side -1 the tip is upper right and the hilt lower
        // left.
        var tip = centre + new Vector2(-side * 0.3f, -0.3f) * size;
        var hilt = centre + new Vector2(side * 0.26f, 0.26f) * size;
        var along = Vector2.Normalize(tip - hilt);
        // The unit direction turned by 90 degrees, which lays the cross-guard square to the blade.
        var across = new Vector2(-along.Y, along.X);
        var guard = hilt + along * size * 0.08f;

        painter.LineCap = LineCap.Round;
        painter.StrokeColor = s_steel;
        painter.LineWidth = size * 0.05f;
        painter.BeginPath();
        painter.MoveTo(guard);
        painter.LineTo(tip);
        painter.Stroke();
        painter.StrokeColor = s_gold;
        painter.LineWidth = size * 0.04f;
        painter.BeginPath();
        painter.MoveTo(guard - across * size * 0.09f);
        painter.LineTo(guard + across * size * 0.09f);
        painter.Stroke();
        painter.BeginPath();
        painter.MoveTo(guard);
        painter.LineTo(hilt);
        painter.Stroke();
    }
}

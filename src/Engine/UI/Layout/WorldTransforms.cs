/*
 * Walks the tree from parent to child, turning each element's layout rectangle and transform
 * styles into a panel matrix and bounding box. Compose needs Rect to be set beforehand and the
 * parent's finished matrix, which it passes down through the recursion.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>The last layout pass: each element's local-to-panel transform and its bounding box on the panel.</summary>
internal static class WorldTransforms
{
    /// <summary>World transform: scale and rotation about the origin, then the translation and the layout position.</summary>
    public static void Compose(Element e, Matrix3x2 parentWorld)
    {
        var n = e.Layout;
        var style = e.ResolvedStyle;
        var origin = style.TransformOrigin;
        var scale = style.Scale;
        // System.Numerics transforms row vectors, so the leftmost matrix acts first: the origin
        // moves to zero, scale and rotation happen there, and the last translation moves it back.
        var local = Matrix3x2.CreateTranslation(-origin) *
                    Matrix3x2.CreateScale(scale.X, scale.Y) *
                    Matrix3x2.CreateRotation(style.Rotate * MathX.Deg2Rad) *
                    Matrix3x2.CreateTranslation(origin + style.Translate + n.Rect.Position);
        var world = local * parentWorld;
        n.WorldTransform = world;
        n.WorldBound = Bound(world, n.Rect.Width, n.Rect.Height);
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Compose(children[i], world);
    }

    /// <summary>
    /// All four corners are needed because rotation can make any of them the extreme one; a 100 by
    /// 20 element turned 90 degrees gets a box 20 by 100.
    /// </summary>
    private static Rect Bound(Matrix3x2 world, float width, float height)
    {
        var a = Vector2.Transform(Vector2.Zero, world);
        var b = Vector2.Transform(new Vector2(width, 0f), world);
        var c = Vector2.Transform(new Vector2(0f, height), world);
        var d = Vector2.Transform(new Vector2(width, height), world);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

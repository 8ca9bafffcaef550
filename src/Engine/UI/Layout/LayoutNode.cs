using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>One element's layout results and the scratch values the flex pass works with.</summary>
internal sealed class LayoutNode
{
    public static readonly Rect Unset = new(float.NaN, float.NaN, float.NaN, float.NaN);

    public Rect Rect = Unset;
    public Edges Margin;
    public Edges Border;
    public Edges Padding;
    public Matrix3x2 WorldTransform = Matrix3x2.Identity;
    public Rect WorldBound = Unset;

    /// <summary>The rectangle reported by the last geometry-change event.</summary>
    public Rect ReportedRect = Unset;

    /// <summary>Size the content asks for when nothing constrains it (children or text), border box.</summary>
    public float IntrinsicWidth;
    public float IntrinsicHeight;

    /// <summary>Main and cross sizes during the parent's flex pass.</summary>
    public float Main;
    public float Cross;
    public bool Frozen;
}

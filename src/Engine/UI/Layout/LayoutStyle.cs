/*
 * Reads an element's current style values by StyleProperty index and turns them into lengths,
 * edges and flags. The other readers all go through V. ResolveBox stores its results in the
 * element's LayoutNode, while Edges and Clamp only return theirs, which lets the measuring pass
 * call them with a NaN reference.
 */
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>The style reads the layout passes share: values as they are shown now (transitions included).</summary>
internal static class LayoutStyle
{
    public static ref readonly StyleValue V(Element e, StyleProperty p) => ref e.ResolvedStyle.Current[(int)p];

    public static Length L(Element e, StyleProperty p) => V(e, p).Length;

    public static Styles.Display Display(Element e) => (Styles.Display)V(e, StyleProperty.Display).Enum;

    public static bool IsAbsolute(Element e) => (PositionType)V(e, StyleProperty.Position).Enum == PositionType.Absolute;

    public static bool IsRow(FlexDirection d) => d is FlexDirection.Row or FlexDirection.RowReverse;

    /// <summary>Resolves margins, borders and paddings of <paramref name="e"/> against its containing width.</summary>
    public static void ResolveBox(Element e, float containingWidth)
    {
        var n = e.Layout;
        n.Margin = Edges(e, StyleProperty.MarginLeft, containingWidth);
        n.Border = Edges(e, StyleProperty.BorderLeftWidth, containingWidth);
        n.Padding = Edges(e, StyleProperty.PaddingLeft, containingWidth);
    }

    /// <summary>
    /// Relies on the four sides being consecutive StyleProperty members, starting at the left one,
    /// in the order the Edges constructor takes them.
    /// </summary>
    public static Edges Edges(Element e, StyleProperty left, float reference) => new(
        L(e, left).Resolve(reference), L(e, left + 1).Resolve(reference), L(e, left + 2).Resolve(reference), L(e, left + 3).Resolve(reference));

    /// <summary>
    /// The minimum is applied after the maximum and so wins: 50 with a maximum of 40 and a minimum
    /// of 60 gives 60. A limit in any other unit is skipped, and the result is not below zero.
    /// </summary>
    public static float Clamp(Element e, float value, StyleProperty min, StyleProperty max, float reference)
    {
        var upper = L(e, max);
        if (upper.Unit is LengthUnit.Pixel or LengthUnit.Percent) value = MathF.Min(value, upper.Resolve(reference, float.PositiveInfinity));
        var lower = L(e, min);
        if (lower.Unit is LengthUnit.Pixel or LengthUnit.Percent) value = MathF.Max(value, lower.Resolve(reference, 0f));
        return MathF.Max(0f, value);
    }
}

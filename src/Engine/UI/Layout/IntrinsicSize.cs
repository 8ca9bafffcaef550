/*
 * Sizes elements from the leaves upward and stores the results in each LayoutNode as
 * IntrinsicWidth and IntrinsicHeight. Measure recurses into the children first, then combines
 * their stored sizes with the element's own content along the main and cross axes. Border and
 * padding are added after that, and pixel sizes and min/max limits are applied last.
 */
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;
using static RoomBattle.Engine.UI.Layout.LayoutStyle;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>The measuring pass of the layout: what each element's content asks for, before any placing.</summary>
internal static class IntrinsicSize
{
    /// <summary>Bottom-up: the border-box size each element asks for, percentages left out.</summary>
    public static void Measure(Element e, ITextMeasurer measurer)
    {
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Measure(children[i], measurer);
        var n = e.Layout;
        var row = IsRow((FlexDirection)V(e, StyleProperty.FlexDirection).Enum);
        float main = 0f, cross = 0f;
        var content = e.MeasureContentSize(measurer);
        if (content is { } c)
        {
            main = row ? c.X : c.Y;
            cross = row ? c.Y : c.X;
        }
        // NaN stands for a containing size that is not known yet, since parents are measured after
        // their children.
        var border = Edges(e, StyleProperty.BorderLeftWidth, float.NaN);
        var padding = Edges(e, StyleProperty.PaddingLeft, float.NaN);
        // A wrapping container of known main size stacks its lines; any other one is measured on one line.
        var mainLimit = float.PositiveInfinity;
        if ((FlexWrap)V(e, StyleProperty.FlexWrap).Enum == FlexWrap.Wrap)
        {
            var size = L(e, row ? StyleProperty.Width : StyleProperty.Height);
            // A pixel size covers the border box, so a width of 200 with 10 of padding on each
            // side leaves 180 for the items.
            if (size.Unit == LengthUnit.Pixel) mainLimit = size.Value - (row ? border.Horizontal + padding.Horizontal : border.Vertical + padding.Vertical);
        }
        float lineMain = 0f, lineCross = 0f, crossTotal = 0f;
        var lineItems = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (Display(child) == Styles.Display.None || IsAbsolute(child)) continue;
            var m = Edges(child, StyleProperty.MarginLeft, float.NaN);
            var w = child.Layout.IntrinsicWidth + m.Horizontal;
            var h = child.Layout.IntrinsicHeight + m.Vertical;
            var childMain = row ? w : h;
            // An item too long for the limit still gets a line, because only a line that already
            // holds an item is closed. With a limit of 100, row items 60, 50 and 30 wide give
            // lines of 60 and 80, so main becomes 80. The 0.001 absorbs float rounding.
            if (lineItems > 0 && lineMain + childMain > mainLimit + 0.001f)
            {
                main = MathF.Max(main, lineMain);
                crossTotal += lineCross;
                lineMain = lineCross = 0f;
                lineItems = 0;
            }
            lineMain += childMain;
            lineCross = MathF.Max(lineCross, row ? h : w);
            lineItems++;
        }
        main = MathF.Max(main, lineMain);
        // The last line is never closed inside the loop, so its cross size is added here.
        cross = MathF.Max(cross, crossTotal + lineCross);
        var width = (row ? main : cross) + border.Horizontal + padding.Horizontal;
        var height = (row ? cross : main) + border.Vertical + padding.Vertical;
        var explicitWidth = L(e, StyleProperty.Width);
        var explicitHeight = L(e, StyleProperty.Height);
        // Replaces the sum outright, as a pixel size already includes border and padding.
        if (explicitWidth.Unit == LengthUnit.Pixel) width = explicitWidth.Value;
        if (explicitHeight.Unit == LengthUnit.Pixel) height = explicitHeight.Value;
        n.IntrinsicWidth = Clamp(e, width, StyleProperty.MinWidth, StyleProperty.MaxWidth, float.NaN);
        n.IntrinsicHeight = Clamp(e, height, StyleProperty.MinHeight, StyleProperty.MaxHeight, float.NaN);
    }
}

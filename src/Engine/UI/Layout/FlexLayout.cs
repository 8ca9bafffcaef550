/*
 * Turns styles into a rectangle for each element, relative to its parent. Run measures content
 * sizes, gives the root and its displayed children the full panel size, and lets Arrange recurse
 * from there; world transforms are composed once the rectangles are set. Arrange splits the
 * children in the flow into lines, PlaceLine flexes and positions one line, and PlaceAbsolute
 * handles the children outside the flow. Working values such as Main and Frozen live in each
 * element's layout node, while the line being built is held in a list shared by the whole pass.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Styles;
using static RoomBattle.Engine.UI.Layout.LayoutStyle;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>
/// The flexbox subset: row or column direction (and their reverses), justify and align start/center/end/
/// space-between (and around/evenly), grow and shrink with min/max, wrap, relative offsets and absolute
/// positioning. A pass measures every element bottom-up (content size), then places it top-down, then
/// composes the world transforms. It allocates nothing.
/// </summary>
internal sealed class FlexLayout
{
    /// <summary>
    /// The children of the line being built or placed. Arrange recurses only after its own lines
    /// are finished; recursing earlier would let a child's lines overwrite this list.
    /// </summary>
    private readonly List<Element> _line = [];

    public void Run(Element root, Vector2 size, ITextMeasurer measurer)
    {
        // Has to come first: a child without a set size falls back to the intrinsic sizes when it
        // is placed.
        IntrinsicSize.Measure(root, measurer);
        root.Layout.Rect = new Rect(0f, 0f, size.X, size.Y);
        ResolveBox(root, size.X);
        // The panel root's children are document roots: each covers the whole panel.
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var document = children[i];
            if (Display(document) == Styles.Display.None)
            {
                Collapse(document);
                continue;
            }
            document.Layout.Rect = new Rect(0f, 0f, size.X, size.Y);
            // Arrange subtracts border and padding from the rectangle, so both must be resolved
            // before it runs.
            ResolveBox(document, size.X);
            Arrange(document);
        }
        WorldTransforms.Compose(root, Matrix3x2.Identity);
    }

    /// <summary>Top-down: places the children of <paramref name="e"/>, whose own rectangle and box are set.</summary>
    private void Arrange(Element e)
    {
        var n = e.Layout;
        var children = e.Children;
        if (children.Count == 0) return;
        var direction = (FlexDirection)V(e, StyleProperty.FlexDirection).Enum;
        var row = IsRow(direction);
        var reverse = direction is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        var wrap = (FlexWrap)V(e, StyleProperty.FlexWrap).Enum == FlexWrap.Wrap;
        var contentX = n.Border.Left + n.Padding.Left;
        var contentY = n.Border.Top + n.Padding.Top;
        // Border and padding can be larger than the box; the content size then stops at zero
        // instead of going negative.
        var contentWidth = MathF.Max(0f, n.Rect.Width - n.Border.Horizontal - n.Padding.Horizontal);
        var contentHeight = MathF.Max(0f, n.Rect.Height - n.Border.Vertical - n.Padding.Vertical);
        var availableMain = row ? contentWidth : contentHeight;
        var availableCross = row ? contentHeight : contentWidth;

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (Display(child) == Styles.Display.None)
            {
                Collapse(child);
                continue;
            }
            // Margins must be known before lines are broken, because they count towards a child's
            // outer size. Absolute children need them too, but take no part in the lines and get
            // no main size here.
            ResolveBox(child, contentWidth);
            if (IsAbsolute(child)) continue;
            child.Layout.Main = Hypothetical(child, row, contentWidth, contentHeight);
        }

        var crossOffset = 0f;
        var index = 0;
        while (index < children.Count)
        {
            _line.Clear();
            var used = 0f;
            for (; index < children.Count; index++)
            {
                var child = children[index];
                if (Display(child) == Styles.Display.None || IsAbsolute(child)) continue;
                var outer = child.Layout.Main + MainMargins(child, row);
                // The first child is accepted however large it is, so an oversized one gets a line
                // of its own and the loop still advances. With 100 available, outer sizes 60, 40
                // and 30 break into 60 + 40 and 30; the small tolerance keeps rounding from
                // splitting an exact fit.
                if (wrap && _line.Count > 0 && used + outer > availableMain + 0.001f) break;
                _line.Add(child);
                used += outer;
            }
            // Only hidden or absolute children were left, so there is no line to place.
            if (_line.Count == 0) break;
            // A wrapped line is as thick as its thickest child, and the next one starts right
            // after it. Without wrapping the single line takes the container's whole cross size,
            // which is what stretch and centring then work against.
            var lineCross = wrap ? LineCross(row, contentWidth, contentHeight, e) : availableCross;
            PlaceLine(e, row, reverse, availableMain, lineCross, contentX, contentY, crossOffset, contentWidth, contentHeight);
            crossOffset += lineCross;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (Display(child) == Styles.Display.None) continue;
            if (IsAbsolute(child)) PlaceAbsolute(e, child);
            // The child's rectangle is final by now, whether it was set by its line or by
            // PlaceAbsolute, so its own children can be laid out inside it.
            Arrange(child);
        }
    }

    private static float MainMargins(Element child, bool row) => row ? child.Layout.Margin.Horizontal : child.Layout.Margin.Vertical;

    private static float CrossMargins(Element child, bool row) => row ? child.Layout.Margin.Vertical : child.Layout.Margin.Horizontal;

    /// <summary>The main size a child asks for before growing or shrinking: its basis, its size or its content.</summary>
    private static float Hypothetical(Element child, bool row, float contentWidth, float contentHeight)
    {
        var reference = row ? contentWidth : contentHeight;
        var basis = L(child, StyleProperty.FlexBasis);
        var size = L(child, row ? StyleProperty.Width : StyleProperty.Height);
        float main;
        // Only pixel and percent lengths count as set; anything else falls through to the next
        // source. A basis therefore wins over a width or height, and the content size is the last
        // resort.
        if (basis.Unit is LengthUnit.Pixel or LengthUnit.Percent) main = basis.Resolve(reference);
        else if (size.Unit is LengthUnit.Pixel or LengthUnit.Percent) main = size.Resolve(reference);
        else main = row ? child.Layout.IntrinsicWidth : child.Layout.IntrinsicHeight;
        return row
            ? Clamp(child, main, StyleProperty.MinWidth, StyleProperty.MaxWidth, contentWidth)
            : Clamp(child, main, StyleProperty.MinHeight, StyleProperty.MaxHeight, contentHeight);
    }

    private float LineCross(bool row, float contentWidth, float contentHeight, Element container)
    {
        var cross = 0f;
        // NaN says the line's thickness is not known yet, so a stretched child counts with its
        // content size here and is stretched later, in PlaceLine.
        foreach (var child in _line) cross = MathF.Max(cross, CrossSize(child, row, contentWidth, contentHeight, float.NaN, container) + CrossMargins(child, row));
        return cross;
    }

    private static Align AlignOf(Element child, Element container)
    {
        var self = (Align)V(child, StyleProperty.AlignSelf).Enum;
        // The child's own alignment wins; Auto hands the choice to the container.
        return self != Align.Auto ? self : (Align)V(container, StyleProperty.AlignItems).Enum;
    }

    /// <summary>The cross size of a child; a stretched one fills <paramref name="lineCross"/> (when known) less its margins.</summary>
    private static float CrossSize(Element child, bool row, float contentWidth, float contentHeight, float lineCross, Element container)
    {
        var reference = row ? contentHeight : contentWidth;
        var size = L(child, row ? StyleProperty.Height : StyleProperty.Width);
        float cross;
        if (size.Unit is LengthUnit.Pixel or LengthUnit.Percent) cross = size.Resolve(reference);
        else if (AlignOf(child, container) == Align.Stretch && !float.IsNaN(lineCross)) cross = lineCross - CrossMargins(child, row);
        else cross = row ? child.Layout.IntrinsicHeight : child.Layout.IntrinsicWidth;
        return row
            ? Clamp(child, cross, StyleProperty.MinHeight, StyleProperty.MaxHeight, contentHeight)
            : Clamp(child, cross, StyleProperty.MinWidth, StyleProperty.MaxWidth, contentWidth);
    }

    private void PlaceLine(Element container, bool row, bool reverse, float availableMain, float lineCross,
        float contentX, float contentY, float crossOffset, float contentWidth, float contentHeight)
    {
        // Main sizes must be final before free space is measured: justify only shares out what
        // growing and shrinking left over.
        Flex(row, availableMain, contentWidth, contentHeight);
        var used = 0f;
        foreach (var child in _line) used += child.Layout.Main + MainMargins(child, row);
        var free = availableMain - used;
        var justify = (Justify)V(container, StyleProperty.JustifyContent).Enum;
        float start = 0f, gap = 0f;
        var count = _line.Count;
        // With 60 free and 3 children, SpaceBetween gives gaps of 30, SpaceAround gaps of 20 after
        // a start of 10, and SpaceEvenly 15 for both. Free space is negative when the line
        // overflows: the spacing modes then use no gap, while Center and FlexEnd get a negative
        // start, so that -20 centred begins at -10.
        switch (justify)
        {
            case Justify.Center: start = free / 2f; break;
            case Justify.FlexEnd: start = free; break;
            case Justify.SpaceBetween: gap = count > 1 && free > 0f ? free / (count - 1) : 0f; break;
            case Justify.SpaceAround:
                gap = free > 0f ? free / count : 0f;
                start = gap / 2f;
                break;
            case Justify.SpaceEvenly:
                gap = free > 0f ? free / (count + 1) : 0f;
                start = gap;
                break;
        }
        var position = start;
        for (var k = 0; k < count; k++)
        {
            var child = _line[k];
            var n = child.Layout;
            var m = n.Margin;
            var mainSize = n.Main;
            var crossSize = CrossSize(child, row, contentWidth, contentHeight, lineCross, container);
            var crossFree = lineCross - crossSize - CrossMargins(child, row);
            // Stretch takes the default: a child that fills the line has nothing left to share,
            // and one held back by its maximum stays at the start.
            var crossPosition = AlignOf(child, container) switch
            {
                Align.Center => crossFree / 2f,
                Align.FlexEnd => crossFree,
                _ => 0f,
            };
            var mainStart = position + (row ? m.Left : m.Top);
            // A reversed line fills from the far end.
            if (reverse) mainStart = availableMain - position - (row ? m.Right : m.Bottom) - mainSize;
            var crossStart = crossOffset + crossPosition + (row ? m.Top : m.Left);
            var x = contentX + (row ? mainStart : crossStart);
            var y = contentY + (row ? crossStart : mainStart);
            var width = row ? mainSize : crossSize;
            var height = row ? crossSize : mainSize;
            // The offset moves only this child's rectangle; position does not include it, so
            // siblings stay where they are.
            var offset = RelativeOffset(child, contentWidth, contentHeight);
            n.Rect = new Rect(x + offset.X, y + offset.Y, width, height);
            position += mainSize + MainMargins(child, row) + gap;
        }
    }

    /// <summary>Grows or shrinks the line's children to fill <paramref name="availableMain"/>, freezing those that hit min or max.</summary>
    private void Flex(bool row, float availableMain, float contentWidth, float contentHeight)
    {
        foreach (var child in _line) child.Layout.Frozen = false;
        // A round that does not return has frozen at least one more child, so one round per child
        // plus a last one is enough; once all are frozen the weights sum to zero.
        for (var round = 0; round < _line.Count + 1; round++)
        {
            var used = 0f;
            var weights = 0f;
            foreach (var child in _line) used += child.Layout.Main + MainMargins(child, row);
            var free = availableMain - used;
            if (MathF.Abs(free) < 0.001f) return;
            var growing = free > 0f;
            foreach (var child in _line)
            {
                if (child.Layout.Frozen) continue;
                // Shrinking is weighted by current size, so larger children give up more. Sizes
                // 100 and 300 with equal shrink factors in 300 pixels lose 25 and 75.
                weights += growing ? V(child, StyleProperty.FlexGrow).Number : V(child, StyleProperty.FlexShrink).Number * child.Layout.Main;
            }
            if (weights <= 0f) return;
            var clamped = false;
            foreach (var child in _line)
            {
                var n = child.Layout;
                if (n.Frozen) continue;
                var weight = growing ? V(child, StyleProperty.FlexGrow).Number : V(child, StyleProperty.FlexShrink).Number * n.Main;
                if (weight <= 0f) continue;
                // Dividing by the sum of weights hands out all the free space, even when the grow
                // factors add up to less than one.
                var wanted = n.Main + free * weight / weights;
                var allowed = row
                    ? Clamp(child, wanted, StyleProperty.MinWidth, StyleProperty.MaxWidth, contentWidth)
                    : Clamp(child, wanted, StyleProperty.MinHeight, StyleProperty.MaxHeight, contentHeight);
                if (MathF.Abs(allowed - wanted) > 0.001f)
                {
                    // What a clamped child could not take goes to the others in the next round.
                    // Two children of 50 with equal growth in 300 both want 150; if the first
                    // stops at 80, the second gets the remaining 70 and ends at 220.
                    n.Frozen = true;
                    clamped = true;
                }
                n.Main = allowed;
            }
            if (!clamped) return;
        }
    }

    private static Vector2 RelativeOffset(Element child, float contentWidth, float contentHeight)
    {
        var left = L(child, StyleProperty.Left);
        var top = L(child, StyleProperty.Top);
        var right = L(child, StyleProperty.Right);
        var bottom = L(child, StyleProperty.Bottom);
        // Left wins over right and top over bottom. The far edges push the opposite way, so a
        // right of 10 moves the child 10 to the left.
        var x = !left.IsAuto ? left.Resolve(contentWidth) : !right.IsAuto ? -right.Resolve(contentWidth) : 0f;
        var y = !top.IsAuto ? top.Resolve(contentHeight) : !bottom.IsAuto ? -bottom.Resolve(contentHeight) : 0f;
        return new Vector2(x, y);
    }

    /// <summary>An absolute child is placed in its parent's padding box by left/top/right/bottom.</summary>
    private static void PlaceAbsolute(Element parent, Element child)
    {
        var p = parent.Layout;
        var n = child.Layout;
        var m = n.Margin;
        // Only the border is taken off, unlike for children in the flow, so offsets and
        // percentages here refer to an area that includes the padding.
        var boxWidth = MathF.Max(0f, p.Rect.Width - p.Border.Horizontal);
        var boxHeight = MathF.Max(0f, p.Rect.Height - p.Border.Vertical);
        var left = L(child, StyleProperty.Left);
        var top = L(child, StyleProperty.Top);
        var right = L(child, StyleProperty.Right);
        var bottom = L(child, StyleProperty.Bottom);
        var width = AbsoluteSize(child, StyleProperty.Width, left, right, boxWidth, m.Horizontal, n.IntrinsicWidth, StyleProperty.MinWidth, StyleProperty.MaxWidth);
        var height = AbsoluteSize(child, StyleProperty.Height, top, bottom, boxHeight, m.Vertical, n.IntrinsicHeight, StyleProperty.MinHeight, StyleProperty.MaxHeight);
        // Anchoring to the right needs the final width: in a box of 200, right 10, right margin 5
        // and width 50 give x = 135. With neither side set, the child sits at the start of the
        // content area, whatever its siblings take up.
        var x = !left.IsAuto ? left.Resolve(boxWidth) + m.Left
            : !right.IsAuto ? boxWidth - right.Resolve(boxWidth) - m.Right - width
            : p.Padding.Left + m.Left;
        var y = !top.IsAuto ? top.Resolve(boxHeight) + m.Top
            : !bottom.IsAuto ? boxHeight - bottom.Resolve(boxHeight) - m.Bottom - height
            : p.Padding.Top + m.Top;
        // The positions above are relative to the inside of the border, while a rectangle is
        // relative to the parent's outer corner.
        n.Rect = new Rect(p.Border.Left + x, p.Border.Top + y, width, height);
    }

    private static float AbsoluteSize(Element child, StyleProperty sizeProperty, Length start, Length end, float box, float margins,
        float intrinsic, StyleProperty min, StyleProperty max)
    {
        var size = L(child, sizeProperty);
        float value;
        // A set size wins over opposite edges. Otherwise two edges span the box: left 10 and right
        // 30 in 200 leave 160 before margins. With one edge or none, the content decides.
        if (size.Unit is LengthUnit.Pixel or LengthUnit.Percent) value = size.Resolve(box);
        else if (!start.IsAuto && !end.IsAuto) value = box - start.Resolve(box) - end.Resolve(box) - margins;
        else value = intrinsic;
        return Clamp(child, value, min, max, box);
    }

    /// <summary>A subtree that is not displayed takes no room: every rectangle in it becomes empty.</summary>
    private static void Collapse(Element e)
    {
        // Arrange does not descend into a hidden element, so without this its subtree would keep
        // the rectangles of an earlier pass.
        e.Layout.Rect = default;
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Collapse(children[i]);
    }
}

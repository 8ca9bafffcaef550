/*
 * Stores an element's inline values in an array indexed by StyleProperty, beside a bit mask that
 * says which slots are set. The typed properties are thin wrappers: getters test the mask and read
 * the slot, setters wrap the value in a StyleValue and end in Set. Set alone writes the array and
 * the mask, and it tells the owning element when something changed. Engine code can read the
 * result through SetMask and Value, where bit i belongs to slot i.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// Values set on one element by code or by the markup's style attribute; they beat every style sheet rule.
/// A property reads null while it is not set; assigning null removes it again.
/// </summary>
public sealed class InlineStyle
{
    private readonly Element _owner;
    /// <summary>
    /// A slot counts only while its bit in _set is on; Set returns a removed slot to default.
    /// </summary>
    private readonly StyleValue[] _values = new StyleValue[StylePropertyInfo.Count];
    /// <summary>
    /// Kept apart from the values, so a property set to zero, such as FlexGrow = 0, still counts as
    /// set.
    /// </summary>
    private ulong _set;

    static InlineStyle()
    {
        // A ulong has 64 bits and C# uses only the low six bits of the shift count, so property 64
        // would share bit 0 with property 0. Failing on first use of the type prevents that silent
        // mix-up.
        if (StylePropertyInfo.Count > 64) throw new InvalidOperationException("the inline style mask holds 64 properties");
    }

    internal InlineStyle(Element owner) => _owner = owner;

    /// <summary>
    /// Display.Flex has the number 0 yet is a real inline value: assigning it sets the bit and
    /// reads back as Flex, whereas null drops the bit.
    /// </summary>
    public Display? Display { get => GetEnum<Display>(StyleProperty.Display); set => SetEnum(StyleProperty.Display, value); }
    public PositionType? Position { get => GetEnum<PositionType>(StyleProperty.Position); set => SetEnum(StyleProperty.Position, value); }
    public Visibility? Visibility { get => GetEnum<Visibility>(StyleProperty.Visibility); set => SetEnum(StyleProperty.Visibility, value); }
    public Overflow? Overflow { get => GetEnum<Overflow>(StyleProperty.Overflow); set => SetEnum(StyleProperty.Overflow, value); }
    public Length? Left { get => GetLength(StyleProperty.Left); set => SetLength(StyleProperty.Left, value); }
    public Length? Top { get => GetLength(StyleProperty.Top); set => SetLength(StyleProperty.Top, value); }
    public Length? Right { get => GetLength(StyleProperty.Right); set => SetLength(StyleProperty.Right, value); }
    public Length? Bottom { get => GetLength(StyleProperty.Bottom); set => SetLength(StyleProperty.Bottom, value); }
    public Length? Width { get => GetLength(StyleProperty.Width); set => SetLength(StyleProperty.Width, value); }
    public Length? Height { get => GetLength(StyleProperty.Height); set => SetLength(StyleProperty.Height, value); }
    public Length? MinWidth { get => GetLength(StyleProperty.MinWidth); set => SetLength(StyleProperty.MinWidth, value); }
    public Length? MinHeight { get => GetLength(StyleProperty.MinHeight); set => SetLength(StyleProperty.MinHeight, value); }
    public Length? MaxWidth { get => GetLength(StyleProperty.MaxWidth); set => SetLength(StyleProperty.MaxWidth, value); }
    public Length? MaxHeight { get => GetLength(StyleProperty.MaxHeight); set => SetLength(StyleProperty.MaxHeight, value); }
    public Length? MarginLeft { get => GetLength(StyleProperty.MarginLeft); set => SetLength(StyleProperty.MarginLeft, value); }
    public Length? MarginTop { get => GetLength(StyleProperty.MarginTop); set => SetLength(StyleProperty.MarginTop, value); }
    public Length? MarginRight { get => GetLength(StyleProperty.MarginRight); set => SetLength(StyleProperty.MarginRight, value); }
    public Length? MarginBottom { get => GetLength(StyleProperty.MarginBottom); set => SetLength(StyleProperty.MarginBottom, value); }
    public Length? PaddingLeft { get => GetLength(StyleProperty.PaddingLeft); set => SetLength(StyleProperty.PaddingLeft, value); }
    public Length? PaddingTop { get => GetLength(StyleProperty.PaddingTop); set => SetLength(StyleProperty.PaddingTop, value); }
    public Length? PaddingRight { get => GetLength(StyleProperty.PaddingRight); set => SetLength(StyleProperty.PaddingRight, value); }
    public Length? PaddingBottom { get => GetLength(StyleProperty.PaddingBottom); set => SetLength(StyleProperty.PaddingBottom, value); }
    public Length? BorderLeftWidth { get => GetLength(StyleProperty.BorderLeftWidth); set => SetLength(StyleProperty.BorderLeftWidth, value); }
    public Length? BorderTopWidth { get => GetLength(StyleProperty.BorderTopWidth); set => SetLength(StyleProperty.BorderTopWidth, value); }
    public Length? BorderRightWidth { get => GetLength(StyleProperty.BorderRightWidth); set => SetLength(StyleProperty.BorderRightWidth, value); }
    public Length? BorderBottomWidth { get => GetLength(StyleProperty.BorderBottomWidth); set => SetLength(StyleProperty.BorderBottomWidth, value); }
    public FlexDirection? FlexDirection { get => GetEnum<FlexDirection>(StyleProperty.FlexDirection); set => SetEnum(StyleProperty.FlexDirection, value); }
    public FlexWrap? FlexWrap { get => GetEnum<FlexWrap>(StyleProperty.FlexWrap); set => SetEnum(StyleProperty.FlexWrap, value); }
    public float? FlexGrow { get => GetNumber(StyleProperty.FlexGrow); set => SetNumber(StyleProperty.FlexGrow, value); }
    public float? FlexShrink { get => GetNumber(StyleProperty.FlexShrink); set => SetNumber(StyleProperty.FlexShrink, value); }
    public Length? FlexBasis { get => GetLength(StyleProperty.FlexBasis); set => SetLength(StyleProperty.FlexBasis, value); }
    public Justify? JustifyContent { get => GetEnum<Justify>(StyleProperty.JustifyContent); set => SetEnum(StyleProperty.JustifyContent, value); }
    public Align? AlignItems { get => GetEnum<Align>(StyleProperty.AlignItems); set => SetEnum(StyleProperty.AlignItems, value); }
    public Align? AlignSelf { get => GetEnum<Align>(StyleProperty.AlignSelf); set => SetEnum(StyleProperty.AlignSelf, value); }
    public Color? BackgroundColor { get => GetColor(StyleProperty.BackgroundColor); set => SetColor(StyleProperty.BackgroundColor, value); }
    public Color? Color { get => GetColor(StyleProperty.Color); set => SetColor(StyleProperty.Color, value); }
    public Length? FontSize { get => GetLength(StyleProperty.FontSize); set => SetLength(StyleProperty.FontSize, value); }
    public TextAlign? TextAlign { get => GetEnum<TextAlign>(StyleProperty.TextAlign); set => SetEnum(StyleProperty.TextAlign, value); }
    public float? Opacity { get => GetNumber(StyleProperty.Opacity); set => SetNumber(StyleProperty.Opacity, value); }

    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float? Rotate { get => GetNumber(StyleProperty.Rotate); set => SetNumber(StyleProperty.Rotate, value); }

    /// <summary>
    /// ImageSource.None is a value, not null, so assigning it stores an explicit "no image" over
    /// the style sheets; assigning null gives the choice back to them.
    /// </summary>
    public ImageSource? BackgroundImage
    {
        get => IsSet(StyleProperty.BackgroundImage) ? _values[(int)StyleProperty.BackgroundImage].Image : null;
        set => Set(StyleProperty.BackgroundImage, value is { } v ? StyleValue.FromImage(v) : null);
    }

    public Vector3? Scale
    {
        get => IsSet(StyleProperty.Scale) ? _values[(int)StyleProperty.Scale].Scale : null;
        set => Set(StyleProperty.Scale, value is { } v ? StyleValue.FromScale(v) : null);
    }

    public Translation? Translate
    {
        get => IsSet(StyleProperty.Translate) ? _values[(int)StyleProperty.Translate].Pair : null;
        set => Set(StyleProperty.Translate, value is { } v ? StyleValue.FromPair(v.X, v.Y) : null);
    }

    public Translation? TransformOrigin
    {
        get => IsSet(StyleProperty.TransformOrigin) ? _values[(int)StyleProperty.TransformOrigin].Pair : null;
        set => Set(StyleProperty.TransformOrigin, value is { } v ? StyleValue.FromPair(v.X, v.Y) : null);
    }

    /// <summary>
    /// Takes a plain Length, so it cannot remove a margin; assign null to the sides or call Clear
    /// for that.
    /// </summary>
    public void SetMargin(Length all) => SetFour(StyleProperty.MarginLeft, all, all, all, all);

    public void SetPadding(Length all) => SetFour(StyleProperty.PaddingLeft, all, all, all, all);

    /// <summary>
    /// The order is left, top, right, bottom, as SetFour writes it, and not the top-first order of
    /// the CSS shorthand.
    /// </summary>
    public void SetPadding(Length left, Length top, Length right, Length bottom) => SetFour(StyleProperty.PaddingLeft, left, top, right, bottom);

    public void SetBorderWidth(Length all) => SetFour(StyleProperty.BorderLeftWidth, all, all, all, all);

    /// <summary>
    /// The corner radii have no typed property in this class; IsSet and Clear reach them by
    /// StyleProperty.
    /// </summary>
    public void SetBorderRadius(Length all) => SetFour(StyleProperty.BorderTopLeftRadius, all, all, all, all);

    public void SetBorderColor(Color color)
    {
        // Walks the enum from left to bottom inclusive, so the border colours must stay
        // consecutive there; a member placed between them would be given the colour too.
        for (var p = StyleProperty.BorderLeftColor; p <= StyleProperty.BorderBottomColor; p++) Set(p, StyleValue.FromColor(color));
    }

    public bool IsSet(StyleProperty property) => (_set & (1UL << (int)property)) != 0;

    /// <summary>Removes the inline value, so the style sheets decide again.</summary>
    public void Clear(StyleProperty property) => Set(property, null);

    internal ulong SetMask => _set;

    /// <summary>
    /// Returns a read-only reference into the array, which avoids a copy but shows later changes to
    /// the slot. It does not look at the mask: an unset slot gives the default StyleValue, so check
    /// the index's bit in SetMask first.
    /// </summary>
    internal ref readonly StyleValue Value(int index) => ref _values[index];

    /// <summary>
    /// Null removes the value, anything else stores it. The owner is told only after array and mask
    /// agree, so whatever reads this style in response sees the new state.
    /// </summary>
    internal void Set(StyleProperty property, StyleValue? value)
    {
        var bit = 1UL << (int)property;
        if (value is { } v)
        {
            // An equal value already in place returns early, so assigning the same value every
            // frame does not notify the owner. The bit is tested too, since an unset slot must
            // still be marked as set.
            if ((_set & bit) != 0 && _values[(int)property].SameAs(v)) return;
            _values[(int)property] = v;
            _set |= bit;
        }
        else
        {
            if ((_set & bit) == 0) return;
            _values[(int)property] = default;
            _set &= ~bit;
        }
        _owner.OnStyleInputChanged();
    }

    /// <summary>
    /// Writes four neighbouring members of StyleProperty, so each group must stay consecutive, with
    /// sides in the order left, top, right, bottom. Starting at PaddingLeft, c lands on first + 2,
    /// the right side. Each Set notifies on its own, so one call may tell the owner up to four
    /// times.
    /// </summary>
    private void SetFour(StyleProperty first, Length a, Length b, Length c, Length d)
    {
        Set(first, StyleValue.FromLength(a));
        Set(first + 1, StyleValue.FromLength(b));
        Set(first + 2, StyleValue.FromLength(c));
        Set(first + 3, StyleValue.FromLength(d));
    }

    private Length? GetLength(StyleProperty p) => IsSet(p) ? _values[(int)p].Length : null;

    private void SetLength(StyleProperty p, Length? value) => Set(p, value is { } v ? StyleValue.FromLength(v) : null);

    private float? GetNumber(StyleProperty p) => IsSet(p) ? _values[(int)p].Number : null;

    private void SetNumber(StyleProperty p, float? value) => Set(p, value is { } v ? StyleValue.FromNumber(v) : null);

    private Color? GetColor(StyleProperty p) => IsSet(p) ? _values[(int)p].Color : null;

    private void SetColor(StyleProperty p, Color? value) => Set(p, value is { } v ? StyleValue.FromColor(v) : null);

    /// <summary>
    /// T must be backed by int, the C# default, because the bits are reinterpreted without a
    /// conversion.
    /// </summary>
    private T? GetEnum<T>(StyleProperty p) where T : struct, Enum
    {
        if (!IsSet(p)) return null;
        var number = _values[(int)p].Enum;
        return Unsafe.As<int, T>(ref number);
    }

    /// <summary>
    /// Has the same condition on T as GetEnum: with a byte-backed enum, reading four bytes from v
    /// would run past it.
    /// </summary>
    private void SetEnum<T>(StyleProperty p, T? value) where T : struct, Enum
    {
        if (value is not { } v)
        {
            Set(p, null);
            return;
        }
        Set(p, StyleValue.FromEnum(Unsafe.As<T, int>(ref v)));
    }
}

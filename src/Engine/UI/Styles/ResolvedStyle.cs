using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Layout;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// An element's style after the cascade, the inline style and the running transitions, with its sizes in
/// pixels after layout. Sizes read NaN until the element's first layout. This is what the host draws from.
/// </summary>
public sealed class ResolvedStyle
{
    private readonly Element _owner;

    internal ResolvedStyle(Element owner)
    {
        _owner = owner;
        for (var i = 0; i < Current.Length; i++) Current[i] = Target[i] = StylePropertyInfo.All[i].Initial;
    }

    /// <summary>The values shown now (transitions blend these toward <see cref="Target"/>).</summary>
    internal StyleValue[] Current { get; } = new StyleValue[StylePropertyInfo.Count];

    /// <summary>The values the cascade asks for.</summary>
    internal StyleValue[] Target { get; } = new StyleValue[StylePropertyInfo.Count];

    public float Width => _owner.LayoutRect.Width;
    public float Height => _owner.LayoutRect.Height;
    public float Left => _owner.LayoutRect.X;
    public float Top => _owner.LayoutRect.Y;
    public Edges Margin => _owner.Layout.Margin;
    public Edges Border => _owner.Layout.Border;
    public Edges Padding => _owner.Layout.Padding;
    public float BorderLeftWidth => Border.Left;
    public float BorderTopWidth => Border.Top;
    public float BorderRightWidth => Border.Right;
    public float BorderBottomWidth => Border.Bottom;

    public Display Display => (Display)Get(StyleProperty.Display).Enum;
    public PositionType Position => (PositionType)Get(StyleProperty.Position).Enum;
    public Visibility Visibility => (Visibility)Get(StyleProperty.Visibility).Enum;
    public Overflow Overflow => (Overflow)Get(StyleProperty.Overflow).Enum;
    public FlexDirection FlexDirection => (FlexDirection)Get(StyleProperty.FlexDirection).Enum;
    public FlexWrap FlexWrap => (FlexWrap)Get(StyleProperty.FlexWrap).Enum;
    public float FlexGrow => Get(StyleProperty.FlexGrow).Number;
    public float FlexShrink => Get(StyleProperty.FlexShrink).Number;
    public Justify JustifyContent => (Justify)Get(StyleProperty.JustifyContent).Enum;
    public Align AlignItems => (Align)Get(StyleProperty.AlignItems).Enum;
    public Align AlignSelf => (Align)Get(StyleProperty.AlignSelf).Enum;

    public Color BackgroundColor => Get(StyleProperty.BackgroundColor).Color;
    public ImageSource BackgroundImage => Get(StyleProperty.BackgroundImage).Image;
    public Color BorderLeftColor => Get(StyleProperty.BorderLeftColor).Color;
    public Color BorderTopColor => Get(StyleProperty.BorderTopColor).Color;
    public Color BorderRightColor => Get(StyleProperty.BorderRightColor).Color;
    public Color BorderBottomColor => Get(StyleProperty.BorderBottomColor).Color;

    /// <summary>Corner radii in pixels (percentages are of the element's width).</summary>
    public float BorderTopLeftRadius => Radius(StyleProperty.BorderTopLeftRadius);
    public float BorderTopRightRadius => Radius(StyleProperty.BorderTopRightRadius);
    public float BorderBottomRightRadius => Radius(StyleProperty.BorderBottomRightRadius);
    public float BorderBottomLeftRadius => Radius(StyleProperty.BorderBottomLeftRadius);

    public Color Color => Get(StyleProperty.Color).Color;
    public float FontSize => Get(StyleProperty.FontSize).Length.Resolve(0f, 12f);
    public TextAlign TextAlign => (TextAlign)Get(StyleProperty.TextAlign).Enum;

    /// <summary>The element's own opacity; the host multiplies it with its ancestors'.</summary>
    public float Opacity => Get(StyleProperty.Opacity).Number;

    public Vector3 Scale => Get(StyleProperty.Scale).Scale;

    /// <summary>Translation in pixels (percentages resolved against the element's own size).</summary>
    public Vector2 Translate
    {
        get
        {
            var t = Get(StyleProperty.Translate).Pair;
            return new Vector2(t.X.Resolve(Width, 0f), t.Y.Resolve(Height, 0f));
        }
    }

    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotate => Get(StyleProperty.Rotate).Number;

    /// <summary>The pivot of scale and rotation in pixels from the element's top-left corner.</summary>
    public Vector2 TransformOrigin
    {
        get
        {
            var o = Get(StyleProperty.TransformOrigin).Pair;
            return new Vector2(o.X.Resolve(Width, 0f), o.Y.Resolve(Height, 0f));
        }
    }

    internal ref readonly StyleValue Get(StyleProperty property) => ref Current[(int)property];

    private float Radius(StyleProperty property) => Get(property).Length.Resolve(Width, 0f);
}

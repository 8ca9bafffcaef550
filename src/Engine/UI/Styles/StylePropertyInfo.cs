/*
 * Holds the single table describing the style properties, built once when the type is first used.
 * The table is an array indexed by the numeric value of StyleProperty, so lookup by id is a plain
 * index, and a dictionary built from it serves lookup by style sheet name. Build checks that each
 * row stands at the index of its id before the table is published. Other code leans on that order
 * too: ResolvedStyle fills its value arrays from it, StyleFormatter writes in it, and
 * ShorthandParser steps from one side's property to the next.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Name, shape, default and inheritance of each <see cref="StyleProperty"/>.</summary>
internal sealed class StylePropertyInfo
{
    /// <summary>
    /// ResolvedStyle sizes its arrays with this number and then reads a table row for each slot, so
    /// every StyleProperty member needs its own row in Build.
    /// </summary>
    public static readonly int Count = Enum.GetValues<StyleProperty>().Length;

    private static readonly StylePropertyInfo[] s_all = Build();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the array it reads.
    /// ToDictionary throws on a repeated name, which makes the names unique.
    /// </summary>
    private static readonly Dictionary<string, StylePropertyInfo> s_byName = s_all.ToDictionary(p => p.Name, StringComparer.Ordinal);

    /// <summary>
    /// Private, so the rows come only from Build and the position check there covers them.
    /// </summary>
    private StylePropertyInfo(StyleProperty id, string name, StyleKind kind, StyleValue initial, Type? keywords = null, bool inherited = false)
    {
        Id = id;
        Name = name;
        Kind = kind;
        Initial = initial;
        Keywords = keywords;
        Inherited = inherited;
    }

    /// <summary>
    /// Equals the row's index in the table.
    /// </summary>
    public StyleProperty Id { get; }

    /// <summary>The style sheet name, for example "background-color".</summary>
    public string Name { get; }

    /// <summary>
    /// Selects the text form in StyleFormatter, the colour or length reading in
    /// ShorthandParser.Box, and whether the property can blend.
    /// </summary>
    public StyleKind Kind { get; }
    /// <summary>
    /// The value that ResolvedStyle puts in both its current and its target slot before any style
    /// has been applied.
    /// </summary>
    public StyleValue Initial { get; }

    /// <summary>The enum whose members (in kebab case) are the keywords of a keyword property.</summary>
    public Type? Keywords { get; }

    /// <summary>
    /// True for visibility, color, font-size and text-align; the other rows leave it at false.
    /// </summary>
    public bool Inherited { get; }

    /// <summary>Only numbers, lengths, colours and transforms blend; keywords and images switch.</summary>
    public bool Animatable => Kind is StyleKind.Length or StyleKind.Number or StyleKind.Color or StyleKind.Scale or StyleKind.Translate or StyleKind.Origin or StyleKind.Angle;

    /// <summary>
    /// Indexes directly without a search, so an id outside the enum's range throws.
    /// </summary>
    public static StylePropertyInfo Of(StyleProperty id) => s_all[(int)id];

    /// <summary>
    /// Names match exactly, including case: "color" is found and "Color" is not. On false, info is
    /// null despite its non-nullable type, so check the result before using it.
    /// </summary>
    public static bool TryFind(string name, out StylePropertyInfo info) => s_byName.TryGetValue(name, out info!);

    /// <summary>
    /// Position i is the property whose numeric value is i, which lets callers use one index for
    /// this list and for their own value arrays.
    /// </summary>
    public static IReadOnlyList<StylePropertyInfo> All => s_all;

    /// <summary>
    /// Adding a property means adding an enum member and a row at the matching position. A keyword
    /// property also needs its enum type, because StyleFormatter turns the stored number back into
    /// a member name through it.
    /// </summary>
    private static StylePropertyInfo[] Build()
    {
        var auto = StyleValue.FromLength(Length.Auto);
        var zero = StyleValue.FromLength(Length.Zero);
        // Auto and none both resolve to the caller's fallback in Length.Resolve, but they keep
        // separate units and are written as different words. The maximum sizes start at none and
        // the minimum sizes at auto.
        var none = StyleValue.FromLength(Length.None);
        var clear = StyleValue.FromColor(Color.Clear);
        var black = StyleValue.FromColor(Color.Black);
        // Rows follow the numeric order of StyleProperty. The margin, padding, border width and
        // border colour groups must each stay together as left, top, right, bottom, since
        // ShorthandParser reaches the last three by adding 1, 2 and 3 to the left one. Image and
        // list properties start from a default StyleValue.
        var list = new List<StylePropertyInfo>
        {
            new(StyleProperty.Display, "display", StyleKind.Keyword, StyleValue.FromEnum((int)Display.Flex), typeof(Display)),
            new(StyleProperty.Position, "position", StyleKind.Keyword, StyleValue.FromEnum((int)PositionType.Relative), typeof(PositionType)),
            new(StyleProperty.Left, "left", StyleKind.Length, auto),
            new(StyleProperty.Top, "top", StyleKind.Length, auto),
            new(StyleProperty.Right, "right", StyleKind.Length, auto),
            new(StyleProperty.Bottom, "bottom", StyleKind.Length, auto),
            new(StyleProperty.Width, "width", StyleKind.Length, auto),
            new(StyleProperty.Height, "height", StyleKind.Length, auto),
            new(StyleProperty.MinWidth, "min-width", StyleKind.Length, auto),
            new(StyleProperty.MinHeight, "min-height", StyleKind.Length, auto),
            new(StyleProperty.MaxWidth, "max-width", StyleKind.Length, none),
            new(StyleProperty.MaxHeight, "max-height", StyleKind.Length, none),
            new(StyleProperty.MarginLeft, "margin-left", StyleKind.Length, zero),
            new(StyleProperty.MarginTop, "margin-top", StyleKind.Length, zero),
            new(StyleProperty.MarginRight, "margin-right", StyleKind.Length, zero),
            new(StyleProperty.MarginBottom, "margin-bottom", StyleKind.Length, zero),
            new(StyleProperty.PaddingLeft, "padding-left", StyleKind.Length, zero),
            new(StyleProperty.PaddingTop, "padding-top", StyleKind.Length, zero),
            new(StyleProperty.PaddingRight, "padding-right", StyleKind.Length, zero),
            new(StyleProperty.PaddingBottom, "padding-bottom", StyleKind.Length, zero),
            new(StyleProperty.BorderLeftWidth, "border-left-width", StyleKind.Length, zero),
            new(StyleProperty.BorderTopWidth, "border-top-width", StyleKind.Length, zero),
            new(StyleProperty.BorderRightWidth, "border-right-width", StyleKind.Length, zero),
            new(StyleProperty.BorderBottomWidth, "border-bottom-width", StyleKind.Length, zero),
            new(StyleProperty.FlexDirection, "flex-direction", StyleKind.Keyword, StyleValue.FromEnum((int)FlexDirection.Column), typeof(FlexDirection)),
            new(StyleProperty.FlexWrap, "flex-wrap", StyleKind.Keyword, StyleValue.FromEnum((int)FlexWrap.NoWrap), typeof(FlexWrap)),
            new(StyleProperty.FlexGrow, "flex-grow", StyleKind.Number, StyleValue.FromNumber(0f)),
            new(StyleProperty.FlexShrink, "flex-shrink", StyleKind.Number, StyleValue.FromNumber(1f)),
            new(StyleProperty.FlexBasis, "flex-basis", StyleKind.Length, auto),
            new(StyleProperty.JustifyContent, "justify-content", StyleKind.Keyword, StyleValue.FromEnum((int)Justify.FlexStart), typeof(Justify)),
            new(StyleProperty.AlignItems, "align-items", StyleKind.Keyword, StyleValue.FromEnum((int)Align.Stretch), typeof(Align)),
            new(StyleProperty.AlignSelf, "align-self", StyleKind.Keyword, StyleValue.FromEnum((int)Align.Auto), typeof(Align)),
            new(StyleProperty.Visibility, "visibility", StyleKind.Keyword, StyleValue.FromEnum((int)Visibility.Visible), typeof(Visibility), inherited: true),
            new(StyleProperty.Overflow, "overflow", StyleKind.Keyword, StyleValue.FromEnum((int)Overflow.Visible), typeof(Overflow)),
            new(StyleProperty.BackgroundColor, "background-color", StyleKind.Color, clear),
            new(StyleProperty.BackgroundImage, "background-image", StyleKind.Image, default),
            new(StyleProperty.BorderLeftColor, "border-left-color", StyleKind.Color, black),
            new(StyleProperty.BorderTopColor, "border-top-color", StyleKind.Color, black),
            new(StyleProperty.BorderRightColor, "border-right-color", StyleKind.Color, black),
            new(StyleProperty.BorderBottomColor, "border-bottom-color", StyleKind.Color, black),
            new(StyleProperty.BorderTopLeftRadius, "border-top-left-radius", StyleKind.Length, zero),
            new(StyleProperty.BorderTopRightRadius, "border-top-right-radius", StyleKind.Length, zero),
            new(StyleProperty.BorderBottomRightRadius, "border-bottom-right-radius", StyleKind.Length, zero),
            new(StyleProperty.BorderBottomLeftRadius, "border-bottom-left-radius", StyleKind.Length, zero),
            new(StyleProperty.Color, "color", StyleKind.Color, black, inherited: true),
            new(StyleProperty.FontSize, "font-size", StyleKind.Length, StyleValue.FromLength(12f), inherited: true),
            new(StyleProperty.TextAlign, "text-align", StyleKind.Keyword, StyleValue.FromEnum((int)TextAlign.Left), typeof(TextAlign), inherited: true),
            new(StyleProperty.Opacity, "opacity", StyleKind.Number, StyleValue.FromNumber(1f)),
            new(StyleProperty.Scale, "scale", StyleKind.Scale, StyleValue.FromScale(Vector3.One)),
            new(StyleProperty.Translate, "translate", StyleKind.Translate, StyleValue.FromPair(Length.Zero, Length.Zero)),
            new(StyleProperty.Rotate, "rotate", StyleKind.Angle, StyleValue.FromNumber(0f)),
            new(StyleProperty.TransformOrigin, "transform-origin", StyleKind.Origin, StyleValue.FromPair(Length.Percent(50f), Length.Percent(50f))),
            new(StyleProperty.TransitionProperty, "transition-property", StyleKind.PropertyList, default),
            new(StyleProperty.TransitionDuration, "transition-duration", StyleKind.TimeList, default),
            new(StyleProperty.TransitionTimingFunction, "transition-timing-function", StyleKind.EasingList, default),
            new(StyleProperty.TransitionDelay, "transition-delay", StyleKind.TimeList, default),
        };
        for (var i = 0; i < list.Count; i++)
        {
            // With top placed before left, index 2 would hold the id 3 and this would throw,
            // naming "top". Without the check, Of would quietly return another property's row. As
            // it runs during static initialisation, the failure reaches the first user of the type
            // wrapped in a TypeInitializationException.
            if ((int)list[i].Id != i) throw new InvalidOperationException($"style property table out of order at {list[i].Name}");
        }
        return [.. list];
    }
}

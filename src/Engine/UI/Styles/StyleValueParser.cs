/*
 * Checks the tokens of one declaration and appends typed StyleValues to a list. Parse is the
 * entry: it handles "initial", sends shorthands to ShorthandParser and the rest to Longhand, which
 * picks a reader by the property's StyleKind. The readers return a value or throw an error built
 * by Context.Fail, and several are public so that shorthands can follow the same rules. The class
 * keeps no state; the Context made in Parse carries what an error message needs.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Turns the tokens of one declaration into values of its property, or of the longhands of a shorthand.</summary>
internal static class StyleValueParser
{

    /// <summary>
    /// The sheet parser asks this before calling Parse, so a name accepted here needs a way through
    /// Parse as well.
    /// </summary>
    public static bool IsKnown(string name) => StylePropertyInfo.TryFind(name, out _) || IsShorthand(name);

    /// <summary>
    /// A name added here also needs a case in the switch of Parse, or it ends in the error after
    /// that switch. Expand lists the longhands separately.
    /// </summary>
    public static bool IsShorthand(string name) =>
        name is "margin" or "padding" or "border-width" or "border-color" or "border-radius" or "border" or "flex" or "transition";

    /// <summary>The longhands a transition-property name stands for (a shorthand stands for its parts).</summary>
    public static IEnumerable<StyleProperty> Expand(string name)
    {
        // A longhand stands for itself and is found first; only then are the shorthand names
        // tried. A name that is neither gives an empty sequence.
        if (StylePropertyInfo.TryFind(name, out var info)) return [info.Id];
        return name switch
        {
            "margin" => Range(StyleProperty.MarginLeft, 4),
            "padding" => Range(StyleProperty.PaddingLeft, 4),
            "border-width" => Range(StyleProperty.BorderLeftWidth, 4),
            "border-color" => Range(StyleProperty.BorderLeftColor, 4),
            "border-radius" => Range(StyleProperty.BorderTopLeftRadius, 4),
            "border" => [.. Range(StyleProperty.BorderLeftWidth, 4), .. Range(StyleProperty.BorderLeftColor, 4)],
            "flex" => [StyleProperty.FlexGrow, StyleProperty.FlexShrink, StyleProperty.FlexBasis],
            _ => [],
        };
    }

    /// <summary>
    /// Adds one declaration for a longhand and leaves it to ShorthandParser how many a shorthand
    /// adds. The line and column are those of the declaration and serve errors that have no token
    /// of their own.
    /// </summary>
    public static void Parse(CssScanner scanner, string name, int line, int column, List<CssToken> tokens, List<StyleDeclaration> output)
    {
        var context = new Context(scanner, name, line, column);
        // The readers below index tokens[0] or the last token without checking, and rely on this
        // test.
        if (tokens.Count == 0) throw context.Fail(null, "has no value");
        // Only a lone "initial" counts, and it works for longhands and shorthands alike: "margin:
        // initial" adds the initial value of all four sides.
        if (tokens is [{ Kind: CssTokenKind.Ident, Text: "initial" }])
        {
            foreach (var p in Expand(name)) output.Add(new StyleDeclaration(p, StylePropertyInfo.Of(p).Initial));
            return;
        }
        switch (name)
        {
            case "margin": ShorthandParser.Box(context, tokens, StyleProperty.MarginLeft, output); return;
            case "padding": ShorthandParser.Box(context, tokens, StyleProperty.PaddingLeft, output); return;
            case "border-width": ShorthandParser.Box(context, tokens, StyleProperty.BorderLeftWidth, output); return;
            case "border-color": ShorthandParser.Box(context, tokens, StyleProperty.BorderLeftColor, output); return;
            case "border-radius": ShorthandParser.Corners(context, tokens, output); return;
            case "border": ShorthandParser.Border(context, tokens, output); return;
            case "flex": ShorthandParser.Flex(context, tokens, output); return;
            case "transition": ShorthandParser.Transition(context, tokens, output); return;
        }
        if (!StylePropertyInfo.TryFind(name, out var info)) throw context.Fail(null, "is not a style property");
        output.Add(new StyleDeclaration(info.Id, Longhand(context, info, tokens)));
    }

    /// <summary>
    /// Single-value kinds go through Single, which refuses extra tokens; the scale, translate,
    /// origin and list readers check the count themselves.
    /// </summary>
    private static StyleValue Longhand(Context c, StylePropertyInfo info, List<CssToken> tokens)
    {
        switch (info.Kind)
        {
            case StyleKind.Length:
                return StyleValue.FromLength(Length(c, Single(c, tokens), info.Id));
            case StyleKind.Number:
                return StyleValue.FromNumber(Number(c, Single(c, tokens)));
            case StyleKind.Keyword:
                return StyleValue.FromEnum(Keyword(c, Single(c, tokens), info.Keywords!));
            case StyleKind.Color:
                return StyleValue.FromColor(ColorOf(c, Single(c, tokens)));
            case StyleKind.Angle:
                return StyleValue.FromNumber(Angle(c, Single(c, tokens)));
            case StyleKind.Image:
                return StyleValue.FromImage(Image(c, Single(c, tokens)));
            case StyleKind.Scale:
                return StyleValue.FromScale(Scale(c, tokens));
            case StyleKind.Translate:
                return Translate(c, tokens);
            case StyleKind.Origin:
                return Origin(c, tokens);
            case StyleKind.PropertyList:
                return StyleValue.FromRef(List(c, tokens, t => PropertyName(c, t)));
            case StyleKind.TimeList:
                return StyleValue.FromRef(List(c, tokens, t => Time(c, t)));
            // Easing lists have no case of their own, so a newly added StyleKind would be read as
            // one until it gets a case above.
            default:
                return StyleValue.FromRef(List(c, tokens, t => Easing(c, t)));
        }
    }

    /// <summary>
    /// Parse has refused an empty list, so a count other than one means that tokens[1] exists and
    /// can be blamed.
    /// </summary>
    private static CssToken Single(Context c, List<CssToken> tokens) =>
        tokens.Count == 1 ? tokens[0] : throw c.Fail(tokens[1], $"takes one value, found '{tokens[1]}' after '{tokens[0]}'");

    /// <summary>
    /// The property decides which keywords and units are allowed. The static members are written
    /// Styles.Length because this method hides the type's name inside the class.
    /// </summary>
    public static Length Length(Context c, CssToken t, StyleProperty property)
    {
        if (t.Kind == CssTokenKind.Ident)
        {
            if (t.Text == "auto" && AcceptsAuto(property)) return Styles.Length.Auto;
            if (t.Text == "none" && property is StyleProperty.MaxWidth or StyleProperty.MaxHeight) return Styles.Length.None;
        }
        if (t.Kind == CssTokenKind.Number)
        {
            // A number without a unit means pixels, so "10" and "10px" are equal.
            if (t.Unit is "px" or "") return new Length(t.Number);
            // Font sizes take pixels only, so "50%" falls through to the error there.
            if (t.Unit == "%" && property != StyleProperty.FontSize) return Styles.Length.Percent(t.Number);
        }
        var options = property == StyleProperty.FontSize ? "pixels" : AcceptsAuto(property) ? "a length (px, % or auto)" : "a length (px or %)";
        throw c.Fail(t, $"expects {options}, got '{t}'");
    }

    /// <summary>
    /// The range test relies on the declaration order of StyleProperty: whatever is placed between
    /// Left and MinHeight accepts auto.
    /// </summary>
    private static bool AcceptsAuto(StyleProperty p) =>
        p is >= StyleProperty.Left and <= StyleProperty.MinHeight || p == StyleProperty.FlexBasis;

    /// <summary>
    /// A unit is refused, even px: "1.5" passes and "10px" fails.
    /// </summary>
    public static float Number(Context c, CssToken t) =>
        t is { Kind: CssTokenKind.Number, Unit: "" } ? t.Number : throw c.Fail(t, $"expects a number, got '{t}'");

    /// <summary>
    /// Matches the word against the enum's member names without hyphens or case, so "row-reverse"
    /// would find a member RowReverse. Renaming a member therefore changes what style sheets may
    /// write.
    /// </summary>
    private static int Keyword(Context c, CssToken t, Type keywords)
    {
        if (t.Kind == CssTokenKind.Ident)
        {
            var bare = t.Text.Replace("-", "", StringComparison.Ordinal);
            foreach (var value in Enum.GetValues(keywords))
            {
                // The value is boxed, and unboxing it to int works only for enums whose underlying
                // type is int.
                if (string.Equals(value.ToString(), bare, StringComparison.OrdinalIgnoreCase)) return (int)value;
            }
        }
        var allowed = string.Join(", ", Enum.GetNames(keywords).Select(StyleFormatter.Kebab));
        throw c.Fail(t, $"expects one of {allowed}, got '{t}'");
    }

    public static Color ColorOf(Context c, CssToken t)
    {
        switch (t.Kind)
        {
            // When a guard fails, as for a malformed hex colour, control reaches the common error
            // below.
            case CssTokenKind.Hash when Color.TryParseHex(t.Text, out var hex):
                return hex;
            case CssTokenKind.Ident when NamedColors.TryFind(t.Text, out var named):
                return named;
            case CssTokenKind.Function:
                // Commas are dropped, so only the text of the components is passed on and their
                // separators are not checked.
                var parts = t.Arguments.Where(a => a.Kind != CssTokenKind.Comma).Select(a => a.Text).ToList();
                if (NamedColors.TryFromComponents(t.Text, parts, out var rgb)) return rgb;
                break;
        }
        throw c.Fail(t, $"expects a colour (#rrggbb, rgb(...), rgba(...) or a name), got '{t}'");
    }

    /// <summary>
    /// The result is in degrees: "0.25turn" gives 90 and "100grad" gives 90. A number without a
    /// unit is accepted only when it is zero.
    /// </summary>
    private static float Angle(Context c, CssToken t)
    {
        if (t.Kind == CssTokenKind.Number)
        {
            switch (t.Unit)
            {
                case "deg": return t.Number;
                case "rad": return t.Number * MathX.Rad2Deg;
                case "grad": return t.Number * 0.9f;
                case "turn": return t.Number * 360f;
                case "" when t.Number == 0f: return 0f;
            }
        }
        if (t is { Kind: CssTokenKind.Ident, Text: "none" }) return 0f;
        throw c.Fail(t, $"expects an angle (deg, rad, grad or turn), got '{t}'");
    }

    /// <summary>
    /// An empty name is refused in both forms, so "none" is the only way to write no image.
    /// </summary>
    private static ImageSource Image(Context c, CssToken t)
    {
        if (t is { Kind: CssTokenKind.Ident, Text: "none" }) return ImageSource.None;
        if (t.Kind == CssTokenKind.String && t.Text.Length > 0) return ImageSource.FromName(t.Text);
        if (t is { Kind: CssTokenKind.Function, Text: "url" or "resource", Arguments: [{ Kind: CssTokenKind.String } argument] } && argument.Text.Length > 0)
            return ImageSource.FromName(argument.Text);
        throw c.Fail(t, $"expects none, url(\"name\") or resource(\"name\"), got '{t}'");
    }

    /// <summary>
    /// One number scales x and y alike and leaves z at 1: "2" gives (2, 2, 1), and "2 3" gives (2,
    /// 3, 1).
    /// </summary>
    private static Vector3 Scale(Context c, List<CssToken> tokens)
    {
        if (tokens is [{ Kind: CssTokenKind.Ident, Text: "none" }]) return Vector3.One;
        if (tokens.Count > 3) throw c.Fail(tokens[3], "takes at most three numbers");
        var x = Number(c, tokens[0]);
        var y = tokens.Count > 1 ? Number(c, tokens[1]) : x;
        var z = tokens.Count > 2 ? Number(c, tokens[2]) : 1f;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// A missing second length means no vertical shift, unlike Scale, which repeats the first:
    /// "10px" gives 10px and 0.
    /// </summary>
    private static StyleValue Translate(Context c, List<CssToken> tokens)
    {
        if (tokens is [{ Kind: CssTokenKind.Ident, Text: "none" }]) return StyleValue.FromPair(Styles.Length.Zero, Styles.Length.Zero);
        if (tokens.Count > 2) throw c.Fail(tokens[2], "takes at most two lengths");
        var x = Length(c, tokens[0], StyleProperty.Translate);
        var y = tokens.Count > 1 ? Length(c, tokens[1], StyleProperty.Translate) : Styles.Length.Zero;
        return StyleValue.FromPair(x, y);
    }

    /// <summary>
    /// The side keywords name their own axis, while center and lengths take x if it is still free
    /// and y otherwise. So "top center" sets y to 0% and then x to 50%, and "right 10px" gives 100%
    /// and 10px.
    /// </summary>
    private static StyleValue Origin(Context c, List<CssToken> tokens)
    {
        if (tokens.Count > 2) throw c.Fail(tokens[2], "takes at most two positions");
        Length? x = null, y = null;
        foreach (var t in tokens)
        {
            switch (t)
            {
                case { Kind: CssTokenKind.Ident, Text: "left" }: x = Styles.Length.Percent(0f); break;
                case { Kind: CssTokenKind.Ident, Text: "right" }: x = Styles.Length.Percent(100f); break;
                case { Kind: CssTokenKind.Ident, Text: "top" }: y = Styles.Length.Percent(0f); break;
                case { Kind: CssTokenKind.Ident, Text: "bottom" }: y = Styles.Length.Percent(100f); break;
                // In "center left" this first claims x, then left replaces it with 0%, and y gets
                // its 50% from the default below, which is the intended point.
                case { Kind: CssTokenKind.Ident, Text: "center" }:
                    if (x is null) x = Styles.Length.Percent(50f);
                    else y = Styles.Length.Percent(50f);
                    break;
                default:
                    var length = Length(c, t, StyleProperty.TransformOrigin);
                    if (x is null) x = length;
                    else y = length;
                    break;
            }
        }
        // An axis that was not named is centred: "bottom" alone gives 50% and 100%.
        return StyleValue.FromPair(x ?? Styles.Length.Percent(50f), y ?? Styles.Length.Percent(50f));
    }

    /// <summary>
    /// Keeps the written name, shorthands included; Expand is what turns such a name into
    /// longhands.
    /// </summary>
    public static string PropertyName(Context c, CssToken t)
    {
        if (t.Kind == CssTokenKind.Ident && (t.Text is "all" or "none" || IsKnown(t.Text))) return t.Text;
        throw c.Fail(t, $"names no style property: '{t}'");
    }

    /// <summary>
    /// The result is in seconds: "250ms" gives 0.25. A bare number passes only when it is zero.
    /// </summary>
    public static float Time(Context c, CssToken t)
    {
        if (t.Kind == CssTokenKind.Number)
        {
            if (t.Unit == "s") return t.Number;
            if (t.Unit == "ms") return t.Number / 1000f;
            if (t.Unit == "" && t.Number == 0f) return 0f;
        }
        throw c.Fail(t, $"expects a time (s or ms), got '{t}'");
    }

    /// <summary>
    /// Returns the curve as a function. The four arguments of cubic-bezier must be plain numbers,
    /// and any other count ends in the error below.
    /// </summary>
    public static Func<float, float> Easing(Context c, CssToken t)
    {
        if (t.Kind == CssTokenKind.Ident && UiEasing.TryFind(t.Text, out var named)) return named;
        if (t is { Kind: CssTokenKind.Function, Text: "cubic-bezier" })
        {
            var numbers = t.Arguments.Where(a => a.Kind != CssTokenKind.Comma).ToList();
            if (numbers.Count == 4) return UiEasing.CubicBezier(Number(c, numbers[0]), Number(c, numbers[1]), Number(c, numbers[2]), Number(c, numbers[3]));
        }
        throw c.Fail(t, $"expects a timing function (linear, ease, ease-out-bounce, cubic-bezier(...) ...), got '{t}'");
    }

    /// <summary>
    /// Values stand at even positions and commas at odd ones, so each item is exactly one token.
    /// For "a, b" the tokens 0 and 2 are items and 1 is the comma. A doubled or leading comma lands
    /// on an even position and is left to the item reader to refuse.
    /// </summary>
    private static T[] List<T>(Context c, List<CssToken> tokens, Func<CssToken, T> item)
    {
        var items = new List<T>();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (i % 2 == 1)
            {
                if (tokens[i].Kind != CssTokenKind.Comma) throw c.Fail(tokens[i], $"expects a comma between values, got '{tokens[i]}'");
                continue;
            }
            items.Add(item(tokens[i]));
        }
        // A comma at the end sits at an odd position and passes the loop, so it needs its own
        // test.
        if (tokens[^1].Kind == CssTokenKind.Comma) throw c.Fail(tokens[^1], "ends with a comma");
        // Each call makes a new array, and StyleValue.SameAs compares references, so two lists
        // with equal content count as different values.
        return [.. items];
    }

    /// <summary>
    /// Counts on through the enum's numbers, so the sides or corners of one shorthand must stay
    /// next to each other in StyleProperty.
    /// </summary>
    private static IEnumerable<StyleProperty> Range(StyleProperty first, int count) => Enumerable.Range((int)first, count).Select(i => (StyleProperty)i);

    internal readonly record struct Context(CssScanner Scanner, string Name, int Line, int Column)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write throw inside
        /// expressions. A null token places the error at the declaration, and the property name
        /// leads the message, as in "'width' has no value".
        /// </summary>
        public StyleSheetException Fail(CssToken? at, string problem) =>
            Scanner.Error(at?.Line ?? Line, at?.Column ?? Column, $"'{Name}' {problem}");
    }
}

/*
 * Expands shorthand properties into the longhand declarations that the rest of the style code
 * works with. Each method takes the value's tokens, reads them through StyleValueParser and
 * appends its declarations to the caller's output list in a fixed order. Bad input ends in the
 * exception built by the context's Fail, and declarations are appended only after the tokens have
 * been read. The four-sided shorthands reach their longhands by adding offsets to the left one, so
 * they depend on the order of StyleProperty.
 */
namespace RoomBattle.Engine.UI.Styles;

/// <summary>The shorthands: margin, padding, border-width, border-color, border-radius, border, flex and transition.</summary>
internal static class ShorthandParser
{
    /// <summary>
    /// The left property must be the first of four consecutive ones in the order left, top, right,
    /// bottom, and tokens must hold at least one value. The kind of that first property decides
    /// whether all the values are read as colours or as lengths.
    /// </summary>
    public static void Box(StyleValueParser.Context c, List<CssToken> tokens, StyleProperty left, List<StyleDeclaration> output)
    {
        if (tokens.Count > 4) throw c.Fail(tokens[4], "takes one to four values");
        var info = StylePropertyInfo.Of(left);
        var values = tokens.Select(t => info.Kind == StyleKind.Color ? StyleValue.FromColor(StyleValueParser.ColorOf(c, t)) : StyleValue.FromLength(StyleValueParser.Length(c, t, left))).ToArray();
        // CSS order: top, right, bottom, left; our longhands run left, top, right, bottom.
        var top = values[0];
        // A missing side copies its opposite, and a missing right copies top. "1px 2px" gives top
        // 1, right 2, bottom 1, left 2; "1px 2px 3px" changes only bottom, to 3.
        var right = values.Length > 1 ? values[1] : top;
        var bottom = values.Length > 2 ? values[2] : top;
        var leftValue = values.Length > 3 ? values[3] : right;
        output.Add(new StyleDeclaration(left, leftValue));
        output.Add(new StyleDeclaration(left + 1, top));
        output.Add(new StyleDeclaration(left + 2, right));
        output.Add(new StyleDeclaration(left + 3, bottom));
    }

    /// <summary>
    /// Values run clockwise from the top-left corner, and a missing one copies the diagonally
    /// opposite corner. "4px 8px" gives 4 to top-left and bottom-right and 8 to the other two. At
    /// least one token is required.
    /// </summary>
    public static void Corners(StyleValueParser.Context c, List<CssToken> tokens, List<StyleDeclaration> output)
    {
        if (tokens.Count > 4) throw c.Fail(tokens[4], "takes one to four values");
        var v = tokens.Select(t => StyleValue.FromLength(StyleValueParser.Length(c, t, StyleProperty.BorderTopLeftRadius))).ToArray();
        var topLeft = v[0];
        var topRight = v.Length > 1 ? v[1] : topLeft;
        var bottomRight = v.Length > 2 ? v[2] : topLeft;
        var bottomLeft = v.Length > 3 ? v[3] : topRight;
        output.Add(new StyleDeclaration(StyleProperty.BorderTopLeftRadius, topLeft));
        output.Add(new StyleDeclaration(StyleProperty.BorderTopRightRadius, topRight));
        output.Add(new StyleDeclaration(StyleProperty.BorderBottomRightRadius, bottomRight));
        output.Add(new StyleDeclaration(StyleProperty.BorderBottomLeftRadius, bottomLeft));
    }

    /// <summary>
    /// Width and colour may come in either order, since the token kind and what has already been
    /// filled decide where each token goes.
    /// </summary>
    public static void Border(StyleValueParser.Context c, List<CssToken> tokens, List<StyleDeclaration> output)
    {
        StyleValue? width = null, color = null;
        foreach (var t in tokens)
        {
            if (t.Kind == CssTokenKind.Number && width is null) width = StyleValue.FromLength(StyleValueParser.Length(c, t, StyleProperty.BorderLeftWidth));
            else if (t.Kind == CssTokenKind.Ident && t.Text is "solid" or "none") continue;
            else if (color is null) color = StyleValue.FromColor(StyleValueParser.ColorOf(c, t));
            else throw c.Fail(t, $"takes a width and a colour, got '{t}' as well");
        }
        // A part that was not given adds no declaration, so "2px" yields four widths and no
        // colours. The offsets 0 to 3 walk left, top, right, bottom.
        for (var i = 0; i < 4; i++)
        {
            if (width is { } w) output.Add(new StyleDeclaration(StyleProperty.BorderLeftWidth + i, w));
            if (color is { } col) output.Add(new StyleDeclaration(StyleProperty.BorderLeftColor + i, col));
        }
    }

    /// <summary>
    /// Needs at least one token. "none" stands for 0 0 auto and "auto" for 1 1 auto; in the numeric
    /// form, an omitted shrink is 1 and an omitted basis is zero pixels, so "2" means 2 1 0px.
    /// </summary>
    public static void Flex(StyleValueParser.Context c, List<CssToken> tokens, List<StyleDeclaration> output)
    {
        float grow = 1f, shrink = 1f;
        var basis = Length.Zero;
        if (tokens is [{ Kind: CssTokenKind.Ident, Text: "none" or "auto" } keyword])
        {
            grow = shrink = keyword.Text == "auto" ? 1f : 0f;
            basis = Length.Auto;
        }
        else
        {
            if (tokens.Count > 3) throw c.Fail(tokens[3], "takes grow, shrink and basis at most");
            grow = StyleValueParser.Number(c, tokens[0]);
            var next = 1;
            // The unit tells shrink from basis: a bare second number is shrink, anything else is
            // left for the basis. "1 20px" therefore keeps shrink at 1 and sets the basis to 20px,
            // while "1 0 20px" fills all three.
            if (tokens.Count > next && tokens[next] is { Kind: CssTokenKind.Number, Unit: "" })
            {
                shrink = tokens[next].Number;
                next++;
            }
            if (tokens.Count > next) basis = StyleValueParser.Length(c, tokens[next++], StyleProperty.FlexBasis);
            // Reached with three tokens when the second was already taken as the basis, as in "1
            // 20px 30px".
            if (tokens.Count > next) throw c.Fail(tokens[next], $"does not take '{tokens[next]}'");
        }
        output.Add(new StyleDeclaration(StyleProperty.FlexGrow, StyleValue.FromNumber(grow)));
        output.Add(new StyleDeclaration(StyleProperty.FlexShrink, StyleValue.FromNumber(shrink)));
        output.Add(new StyleDeclaration(StyleProperty.FlexBasis, StyleValue.FromLength(basis)));
    }

    /// <summary>"transition: scale 0.3s ease-out, opacity 200ms linear 50ms" sets the four transition longhands.</summary>
    public static void Transition(StyleValueParser.Context c, List<CssToken> tokens, List<StyleDeclaration> output)
    {
        var properties = new List<string>();
        var durations = new List<float>();
        var easings = new List<Func<float, float>>();
        var delays = new List<float>();
        var item = new List<CssToken>();
        // The loop runs one step past the last token, so the end of the list closes the final item
        // through the same code as a comma.
        for (var i = 0; i <= tokens.Count; i++)
        {
            if (i < tokens.Count && tokens[i].Kind != CssTokenKind.Comma)
            {
                item.Add(tokens[i]);
                continue;
            }
            // Catches doubled, leading and trailing commas as well as an empty list. At the end of
            // the list there is no token to point at, so null is passed.
            if (item.Count == 0) throw c.Fail(i < tokens.Count ? tokens[i] : null, "has an empty item");
            string? property = null;
            float? duration = null, delay = null;
            Func<float, float>? easing = null;
            foreach (var t in item)
            {
                // The first time in an item is the duration and the second the delay, wherever
                // they stand among the other tokens. Easing names are tested before property
                // names, because both are plain identifiers and an easing would otherwise be taken
                // for a property.
                if (t.Kind == CssTokenKind.Number && duration is null) duration = StyleValueParser.Time(c, t);
                else if (t.Kind == CssTokenKind.Number && delay is null) delay = StyleValueParser.Time(c, t);
                else if ((t.Kind == CssTokenKind.Function || UiEasing.TryFind(t.Text, out _)) && easing is null) easing = StyleValueParser.Easing(c, t);
                else if (t.Kind == CssTokenKind.Ident && property is null) property = StyleValueParser.PropertyName(c, t);
                else throw c.Fail(t, $"does not take '{t}' here");
            }
            // Each item adds exactly one entry to all four lists, defaults included, so the same
            // index describes the same transition in each longhand.
            properties.Add(property ?? "all");
            durations.Add(duration ?? 0f);
            easings.Add(easing ?? UiEasing.Ease);
            delays.Add(delay ?? 0f);
            item.Clear();
        }
        output.Add(new StyleDeclaration(StyleProperty.TransitionProperty, StyleValue.FromRef(properties.ToArray())));
        output.Add(new StyleDeclaration(StyleProperty.TransitionDuration, StyleValue.FromRef(durations.ToArray())));
        output.Add(new StyleDeclaration(StyleProperty.TransitionTimingFunction, StyleValue.FromRef(easings.ToArray())));
        output.Add(new StyleDeclaration(StyleProperty.TransitionDelay, StyleValue.FromRef(delays.ToArray())));
    }
}

/*
 * Reads style sheet text in one forward pass and builds a StyleSheet, or a bare declaration list
 * for an inline style. Parse takes the imports first, then sends each rule to ParseRule, which
 * reads its selectors through ParseSelector and ParseCompound and its body through
 * ParseDeclarations. Inline styles share that last step, so both accept the same properties. The
 * methods pass along one CssScanner whose position is the only parsing state, so each must leave
 * it exactly where the next expects it. The first error throws, and no partial result is returned.
 */
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// A hand parser for the style sheet subset of the documents: "@import", rules of type, ".class", "#name"
/// and ":state" selectors joined by descendant and child combinators, declarations and custom properties.
/// </summary>
internal static class StyleSheetParser
{
    /// <summary>Resolves an "@import" to a sheet; it receives the written path and where the import stands.</summary>
    public delegate StyleSheet ImportResolver(string path, int line, int column);

    /// <summary>
    /// A null resolver means the text has no folder to import from, so an import in it is an error.
    /// StyleSheet.Parse passes null, while StyleSheetLoader passes a resolver that loads the file.
    /// </summary>
    public static StyleSheet Parse(string text, string source, ImportResolver? imports)
    {
        var scanner = new CssScanner(text, source);
        var sheet = new StyleSheet(source);
        var rules = new List<StyleRule>();
        var seenRule = false;
        while (true)
        {
            scanner.SkipTrivia();
            if (scanner.AtEnd) break;
            if (scanner.Peek() == '@')
            {
                // Taken before the '@' is consumed, so that errors point at the start of the
                // import.
                var (line, column) = (scanner.Line, scanner.Column);
                scanner.Next();
                var keyword = scanner.ReadIdent();
                if (keyword != "import") throw scanner.Error(line, column, $"'@{keyword}' is not supported (only @import)");
                // Imported rules rank below the sheet's own, so an import after a rule would
                // suggest an order the cascade doesn't follow.
                if (seenRule) throw scanner.Error(line, column, "@import must come before the rules");
                var path = ImportPath(scanner, line, column);
                if (imports is null) throw scanner.Error(line, column, $"cannot import '{path}': this sheet was not loaded from a file");
                // The resolver runs here, so an imported file is parsed completely before the rest
                // of this text is read.
                sheet.AddImport(imports(path, line, column));
                continue;
            }
            seenRule = true;
            // The count so far becomes the rule's order: 0 for the first, 1 for the second.
            // StyleResolver uses it as the last tie-breaker.
            rules.Add(ParseRule(scanner, rules.Count));
        }
        // SetRules adds to the sheet's index without emptying it, so it is called once, after the
        // last rule.
        sheet.SetRules(rules);
        return sheet;
    }

    /// <summary>Declarations of an inline style ("width: 10px; color: red"), with positions for errors.</summary>
    public static List<StyleDeclaration> ParseInline(string text, string source, int line, int column)
    {
        var scanner = new CssScanner(text, source, line, column);
        var declarations = new List<StyleDeclaration>();
        var custom = new List<KeyValuePair<string, CustomValue>>();
        // Custom properties are still collected here, only so that they can be refused below with
        // the name of the first one.
        ParseDeclarations(scanner, declarations, custom, inline: true);
        if (custom.Count > 0) throw scanner.Error(line, column, $"custom property '{custom[0].Key}' belongs in a style sheet, not an inline style");
        return declarations;
    }

    /// <summary>
    /// Accepts exactly one quoted string, bare or inside url(); extra tokens fall to the error. The
    /// closing ';' is optional.
    /// </summary>
    private static string ImportPath(CssScanner scanner, int line, int column)
    {
        var tokens = scanner.ReadValue(out _);
        if (scanner.Peek() == ';') scanner.Next();
        return tokens switch
        {
            [{ Kind: CssTokenKind.String } s] => s.Text,
            [{ Kind: CssTokenKind.Function, Text: "url", Arguments: [{ Kind: CssTokenKind.String } s] }] => s.Text,
            _ => throw scanner.Error(line, column, "@import expects \"path\" or url(\"path\")"),
        };
    }

    /// <summary>
    /// Reads selectors up to '{' and then the body. After a comma another selector must follow, so
    /// "a, {" fails in ParseCompound.
    /// </summary>
    private static StyleRule ParseRule(CssScanner scanner, int order)
    {
        var line = scanner.Line;
        var selectors = new List<Selector>();
        while (true)
        {
            selectors.Add(ParseSelector(scanner));
            scanner.SkipTrivia();
            if (scanner.Peek() == ',')
            {
                scanner.Next();
                scanner.SkipTrivia();
                continue;
            }
            scanner.Expect('{');
            break;
        }
        var declarations = new List<StyleDeclaration>();
        var custom = new List<KeyValuePair<string, CustomValue>>();
        ParseDeclarations(scanner, declarations, custom, inline: false);
        return new StyleRule([.. selectors], [.. declarations], [.. custom], order, line);
    }

    /// <summary>
    /// Appends to both lists in source order, which matters because a later declaration of the same
    /// property overwrites an earlier one when the rule is applied. The inline flag decides how the
    /// list ends: an inline style ends with the text and may not hold '}', while a rule must be
    /// closed by one.
    /// </summary>
    private static void ParseDeclarations(CssScanner scanner, List<StyleDeclaration> declarations, List<KeyValuePair<string, CustomValue>> custom, bool inline)
    {
        while (true)
        {
            scanner.SkipTrivia();
            if (scanner.AtEnd)
            {
                if (inline) return;
                throw scanner.Error("a rule is not closed with '}'");
            }
            if (scanner.Peek() == '}')
            {
                if (inline) throw scanner.Error("unexpected '}' in an inline style");
                scanner.Next();
                return;
            }
            // Skips empty declarations, so "color: red;; width: 1px" is accepted.
            if (scanner.Peek() == ';')
            {
                scanner.Next();
                continue;
            }
            var (line, column) = (scanner.Line, scanner.Column);
            var name = scanner.ReadIdent();
            scanner.SkipTrivia();
            scanner.Expect(':');
            var tokens = scanner.ReadValue(out var raw);
            // Tested before the known names, because custom names are free and are not looked up
            // in the property table.
            if (name.StartsWith("--", StringComparison.Ordinal))
            {
                if (raw.Length == 0) throw scanner.Error(line, column, $"custom property '{name}' has no value");
                custom.Add(new(name, CustomValueOf(raw, tokens)));
            }
            else if (!StyleValueParser.IsKnown(name))
            {
                throw scanner.Error(line, column, $"unknown style property '{name}'");
            }
            else
            {
                StyleValueParser.Parse(scanner, name, line, column, tokens, declarations);
            }
            // The semicolon is optional, so the last declaration before '}' can go without it.
            if (scanner.Peek() == ';') scanner.Next();
        }
    }

    /// <summary>
    /// The text is kept in any case; a number or colour is added only for a single token. "12px"
    /// gives the number 12 without its unit, while "50%" and "1px 2px" stay text only.
    /// </summary>
    private static CustomValue CustomValueOf(string raw, List<CssToken> tokens)
    {
        Mathematics.Color? color = null;
        float? number = null;
        if (tokens.Count == 1)
        {
            var t = tokens[0];
            if (t is { Kind: CssTokenKind.Number, Unit: "" or "px" }) number = t.Number;
            else if (t.Kind is CssTokenKind.Hash or CssTokenKind.Ident or CssTokenKind.Function && NamedColors.TryParse(raw, out var c)) color = c;
        }
        // A lone string gives its content rather than the raw source, so the quotes do not reach
        // the reader.
        var text = tokens is [{ Kind: CssTokenKind.String } s] ? s.Text : raw;
        return new CustomValue(text, color, number);
    }

    /// <summary>
    /// Each part carries the combinator on its left: "a &gt; b" gives a with Descendant and b with
    /// Child. For the first part Descendant is only a filler, as nothing stands before it.
    /// </summary>
    private static Selector ParseSelector(CssScanner scanner)
    {
        var start = scanner.Position;
        var parts = new List<SelectorPart>();
        var combinator = Combinator.Descendant;
        while (true)
        {
            parts.Add(ParseCompound(scanner, combinator));
            var spaced = scanner.SkipTrivia();
            var c = scanner.Peek();
            // Tested before the spacing, so "a>b" and "a > b" read the same.
            if (c == '>')
            {
                scanner.Next();
                scanner.SkipTrivia();
                combinator = Combinator.Child;
                continue;
            }
            if (c is ',' or '{' || scanner.AtEnd) break;
            // ParseCompound stopped at a character it can't use and no space separates it, as in
            // "a+b" or "*b". With a space, the next ParseCompound judges it instead.
            if (!spaced) throw scanner.Error($"unexpected '{c}' in a selector");
            combinator = Combinator.Descendant;
        }
        return new Selector([.. parts], scanner.Slice(start, scanner.Position).Trim());
    }

    /// <summary>
    /// Reads the pieces that must all hold for one element: "label.big:hover" gives type label,
    /// class big and state Hover. At least one piece is required, and '*' counts as one but sets no
    /// condition.
    /// </summary>
    private static SelectorPart ParseCompound(CssScanner scanner, Combinator combinator)
    {
        var (line, column) = (scanner.Line, scanner.Column);
        string? type = null, name = null;
        var classes = new List<string>();
        var states = PseudoStates.None;
        // Once a piece has been read, '*' and a type name are no longer accepted, since either may
        // only come first.
        var any = false;
        while (true)
        {
            var c = scanner.Peek();
            if (c == '*' && !any)
            {
                scanner.Next();
            }
            else if (c == '.')
            {
                scanner.Next();
                classes.Add(scanner.ReadName());
            }
            else if (c == '#')
            {
                scanner.Next();
                name = scanner.ReadName();
            }
            else if (c == ':')
            {
                scanner.Next();
                // Taken after the colon, so an unknown state is reported at its name.
                var (l, col) = (scanner.Line, scanner.Column);
                var state = scanner.ReadIdent();
                // States add up as flags, so ":hover:focus" asks for both.
                states |= state switch
                {
                    "hover" => PseudoStates.Hover,
                    "active" => PseudoStates.Active,
                    "focus" => PseudoStates.Focus,
                    "checked" => PseudoStates.Checked,
                    "disabled" => PseudoStates.Disabled,
                    _ => throw scanner.Error(l, col, $"unknown state ':{state}' (hover, active, focus, checked, disabled)"),
                };
            }
            else if (!any && scanner.AtIdentStart())
            {
                type = scanner.ReadIdent();
            }
            else
            {
                break;
            }
            any = true;
        }
        if (!any)
        {
            var found = scanner.AtEnd ? "the end" : $"'{scanner.Peek()}'";
            throw scanner.Error(line, column, $"expected a selector, found {found}");
        }
        return new SelectorPart { TypeName = type, Name = name, Classes = [.. classes], States = states, Combinator = combinator };
    }
}

/*
 * Turns style sheet text into names, quoted strings and value tokens with one cursor that only
 * moves forward. Callers look ahead with Peek and consume through Next, which keeps Line and
 * Column true for errors. ReadValue skips trivia and calls ReadToken, which picks a reader by the
 * first characters and is called again by ReadFunction for nested arguments. Unclosed comments,
 * strings and functions raise a StyleSheetException.
 */
using System.Globalization;
using System.Text;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Reads style sheet text character by character, keeping the line and column for error messages.</summary>
internal sealed class CssScanner(string text, string source, int line = 1, int column = 1)
{
    /// <summary>How deep functions may stand in one another: each level is read by a nested call.</summary>
    public const int MaxFunctionNesting = 32;

    private int _position;
    private int _functionDepth;

    public string Source { get; } = source;
    public int Line { get; private set; } = line;
    public int Column { get; private set; } = column;
    public bool AtEnd => _position >= text.Length;
    public int Position => _position;

    /// <summary>
    /// Gives '\0' past the end, so looking ahead needs no bounds check; AtEnd, not this result,
    /// decides whether input is left.
    /// </summary>
    public char Peek(int offset = 0) => _position + offset < text.Length ? text[_position + offset] : '\0';

    /// <summary>
    /// Needs AtEnd to be false, as it indexes the text directly. Only '\n' starts a new line, so
    /// the '\r' of a Windows line end just counts as a column.
    /// </summary>
    public char Next()
    {
        var c = text[_position++];
        if (c == '\n')
        {
            Line++;
            Column = 1;
        }
        else
        {
            Column++;
        }
        return c;
    }

    public string Slice(int start, int end) => text[start..end];

    public StyleSheetException Error(string problem) => new(Source, Line, Column, problem);

    public StyleSheetException Error(int line, int column, string problem) => new(Source, line, column, problem);

    /// <summary>Skips white space and comments; true when anything was skipped.</summary>
    public bool SkipTrivia()
    {
        var skipped = false;
        while (!AtEnd)
        {
            if (char.IsWhiteSpace(Peek()))
            {
                Next();
                skipped = true;
            }
            else if (Peek() == '/' && Peek(1) == '*')
            {
                var (l, c) = (Line, Column);
                Next();
                Next();
                while (!(Peek() == '*' && Peek(1) == '/'))
                {
                    if (AtEnd) throw Error(l, c, "comment is not closed");
                    Next();
                }
                Next();
                Next();
                skipped = true;
            }
            else
            {
                break;
            }
        }
        return skipped;
    }

    public static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c == '-' || c == '_' || c > 0x7f;

    /// <summary>
    /// A leading hyphen needs a second look: "-x" and "--x" start a name, while "-5" and a lone "-"
    /// do not.
    /// </summary>
    public bool AtIdentStart()
    {
        var c = Peek();
        if (char.IsLetter(c) || c == '_' || c > 0x7f) return true;
        if (c != '-') return false;
        var d = Peek(1);
        return char.IsLetter(d) || d == '_' || d == '-' || d > 0x7f;
    }

    public string ReadIdent()
    {
        if (!AtIdentStart()) throw Error(AtEnd ? "unexpected end of the style sheet" : $"expected a name, found '{Peek()}'");
        var start = _position;
        while (!AtEnd && IsNameChar(Peek())) Next();
        return text[start.._position];
    }

    /// <summary>
    /// Unlike ReadIdent it accepts a leading digit, which lets "#123" be read after its '#'.
    /// </summary>
    public string ReadName()
    {
        var start = _position;
        while (!AtEnd && IsNameChar(Peek())) Next();
        if (start == _position) throw Error(AtEnd ? "unexpected end of the style sheet" : $"expected a name, found '{Peek()}'");
        return text[start.._position];
    }

    public void Expect(char c)
    {
        if (Peek() != c || AtEnd) throw Error(AtEnd ? $"expected '{c}' before the end" : $"expected '{c}', found '{Peek()}'");
        Next();
    }

    /// <summary>Tokens of a declaration value, up to (not including) the ';' or '}' that ends it.</summary>
    public List<CssToken> ReadValue(out string raw)
    {
        var tokens = new List<CssToken>();
        SkipTrivia();
        var start = _position;
        while (true)
        {
            SkipTrivia();
            var c = Peek();
            // The terminator is left for the caller. A ';' inside quotes does not stop here,
            // because ReadString has already consumed it.
            if (AtEnd || c == ';' || c == '}') break;
            tokens.Add(ReadToken());
        }
        raw = text[start.._position].Trim();
        return tokens;
    }

    private CssToken ReadToken()
    {
        var (line, column) = (Line, Column);
        var c = Peek();
        if (c == ',')
        {
            Next();
            return new CssToken(CssTokenKind.Comma, ",", line, column);
        }
        if (c == '"' || c == '\'') return new CssToken(CssTokenKind.String, ReadString(), line, column);
        if (c == '#')
        {
            Next();
            return new CssToken(CssTokenKind.Hash, "#" + ReadName(), line, column);
        }
        // Numbers are tried before names and delimiters, so "-5", "+.5" and ".5" become one token,
        // while a sign or dot with no digit after it falls through.
        if (char.IsDigit(c) || (c == '.' && char.IsDigit(Peek(1))) ||
            ((c == '-' || c == '+') && (char.IsDigit(Peek(1)) || (Peek(1) == '.' && char.IsDigit(Peek(2))))))
            return ReadNumber(line, column);
        if (AtIdentStart())
        {
            var name = ReadIdent();
            // Only a parenthesis directly after the name makes a function; "a (" yields an Ident
            // and then a Delim.
            if (Peek() != '(') return new CssToken(CssTokenKind.Ident, name, line, column);
            Next();
            return ReadFunction(name, line, column);
        }
        Next();
        return new CssToken(CssTokenKind.Delim, c.ToString(), line, column);
    }

    /// <summary>
    /// Example: "-.5px" takes the sign, no whole digits, then ".5", giving Number -0.5, Unit "px"
    /// and Text "-.5px".
    /// </summary>
    private CssToken ReadNumber(int line, int column)
    {
        var start = _position;
        if (Peek() == '-' || Peek() == '+') Next();
        while (char.IsDigit(Peek())) Next();
        if (Peek() == '.' && char.IsDigit(Peek(1)))
        {
            Next();
            while (char.IsDigit(Peek())) Next();
        }
        var numberText = text[start.._position];
        var unit = "";
        if (Peek() == '%')
        {
            Next();
            unit = "%";
        }
        else if (char.IsLetter(Peek()))
        {
            var unitStart = _position;
            while (char.IsLetter(Peek())) Next();
            unit = text[unitStart.._position];
        }
        var value = float.Parse(numberText, NumberStyles.Float, CultureInfo.InvariantCulture);
        return new CssToken(CssTokenKind.Number, numberText + unit, line, column) { Number = value, Unit = unit };
    }

    private CssToken ReadFunction(string name, int line, int column)
    {
        // Checked before the increment, so 32 open functions pass and the 33rd is refused before
        // the recursion through ReadToken goes deeper.
        if (_functionDepth >= MaxFunctionNesting) throw Error(line, column, $"functions are nested more than {MaxFunctionNesting} deep");
        _functionDepth++;
        var arguments = new List<CssToken>();
        if (name is "url" or "resource")
        {
            SkipTrivia();
            // An unquoted path such as a/b.png would split into several tokens, so it is taken
            // whole up to ')' or white space; "url()" yields one empty String.
            if (Peek() is not ('"' or '\''))
            {
                var (l, c) = (Line, Column);
                var raw = new StringBuilder();
                while (!AtEnd && Peek() != ')' && !char.IsWhiteSpace(Peek())) raw.Append(Next());
                arguments.Add(new CssToken(CssTokenKind.String, raw.ToString(), l, c));
            }
        }
        while (true)
        {
            SkipTrivia();
            // Stopping at ';' or '}' keeps a missing ')' from swallowing the declarations that
            // follow, and the error points at the function's name.
            if (AtEnd || Peek() == ';' || Peek() == '}') throw Error(line, column, $"'{name}(' is not closed");
            if (Peek() == ')')
            {
                Next();
                break;
            }
            arguments.Add(ReadToken());
        }
        _functionDepth--;
        return new CssToken(CssTokenKind.Function, name, line, column) { Arguments = arguments };
    }

    /// <summary>
    /// Needs the cursor on the opening quote, whichever kind it is; the other kind may then appear
    /// inside unescaped.
    /// </summary>
    public string ReadString()
    {
        var (line, column) = (Line, Column);
        var quote = Next();
        var builder = new StringBuilder();
        while (true)
        {
            if (AtEnd || Peek() == '\n') throw Error(line, column, "text in quotes is not closed");
            var c = Next();
            if (c == quote) break;
            // A backslash only makes the next character literal: \" adds a quote without ending
            // the text, and \n adds the letter n.
            if (c == '\\' && !AtEnd) c = Next();
            builder.Append(c);
        }
        return builder.ToString();
    }
}

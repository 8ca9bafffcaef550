/*
 * Serves both layout, through Measure, and painting, through Draw. The two split lines with
 * LineEnd and add up widths with LineWidth, Codepoint and Advance, so a change to any of these
 * helpers affects both alike. Advance builds the glyph tables from Fonts.Regular on first use and
 * then keeps them, so they hold for the font that was loaded at that moment.
 */
using System.Numerics;
using Raylib_cs;
using RoomBattle.Engine.UI.Layout;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// Measures and draws text glyph by glyph with the loaded font, so layout and drawing agree to the pixel
/// and a frame of unchanged labels allocates nothing. Lines split at '\n' and are 1.2 font sizes apart.
/// </summary>
internal sealed class FontText : ITextMeasurer
{
    public const float LineHeight = 1.2f;
    /// <summary>
    /// The table covers code points 0 to 0x21FF, enough for the highest one Fonts loads, 0x2193;
    /// anything above is measured as '?'.
    /// </summary>
    private const int k_TableSize = 0x2200;

    private readonly Fonts _fonts;
    private int[]? _glyphIndex;
    private float[]? _advance;

    public FontText(Fonts fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return Vector2.Zero;
        var widest = 0f;
        var lines = 0;
        // Including start == Length counts the empty line after a final newline: "a\n" takes
        // starts 0 and 2, giving two lines, the same count Draw reaches from its newlines.
        for (var start = 0; start <= text.Length; lines++)
        {
            var end = LineEnd(text, start);
            widest = MathF.Max(widest, LineWidth(text, start, end, fontSize));
            start = end + 1;
        }
        return new Vector2(widest, lines * fontSize * LineHeight);
    }

    /// <summary>Draws the lines aligned inside <paramref name="box"/> (element pixels), centred as a block vertically.</summary>
    public void Draw(string text, Engine.Mathematics.Rect box, float fontSize, TextAlign align, Color color)
    {
        if (text.Length == 0 || color.A == 0) return;
        var font = _fonts.Regular;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') lines++;
        }
        // The first part centres the block and the second adds half a line's spare height. One
        // line of size 50 in a box 100 high starts at 20 + 5 = 25 and ends at 75.
        var y = box.Y + (box.Height - lines * fontSize * LineHeight) * 0.5f + fontSize * (LineHeight - 1f) * 0.5f;
        for (var start = 0; start <= text.Length; start = LineEnd(text, start) + 1)
        {
            var end = LineEnd(text, start);
            var width = LineWidth(text, start, end, fontSize);
            var x = align switch
            {
                TextAlign.Center => box.X + (box.Width - width) * 0.5f,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X,
            };
            for (var i = start; i < end; i++)
            {
                // Codepoint moves i onto the second half of a surrogate pair, so the loop's own
                // increment then steps past the whole character.
                var codepoint = Codepoint(text, ref i);
                // Spaces are not drawn but still advance x below.
                if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, new Vector2(x, y), fontSize, color);
                x += Advance(codepoint, fontSize);
            }
            y += fontSize * LineHeight;
        }
    }

    private float LineWidth(string text, int start, int end, float fontSize)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += Advance(Codepoint(text, ref i), fontSize);
        return width;
    }

    /// <summary>
    /// Returns the line's exclusive end: the next newline, or the text's length when none is left.
    /// Callers resume at end + 1 to skip the newline.
    /// </summary>
    private static int LineEnd(string text, int start)
    {
        var end = start < text.Length ? text.IndexOf('\n', start) : -1;
        return end < 0 ? text.Length : end;
    }

    private static int Codepoint(string text, ref int i)
    {
        // An unpaired surrogate falls through as its raw value, which lies beyond the table and so
        // gets the width of '?'.
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(text[i - 1], text[i]);
        }
        return text[i];
    }

    private float Advance(int codepoint, float fontSize)
    {
        if (_advance is null) BuildTables();
        var font = _fonts.Regular;
        var index = codepoint is >= 0 and < k_TableSize ? _glyphIndex![codepoint] : -1;
        if (index < 0) index = _glyphIndex!['?'];
        // Advances are stored at the font's base size and scaled here: 32 at base size 64 becomes
        // 10 at font size 20. Without even a '?' glyph, half the font size is used.
        return index < 0 ? fontSize * 0.5f : _advance![index] * fontSize / font.BaseSize;
    }

    private unsafe void BuildTables()
    {
        var font = _fonts.Regular;
        _glyphIndex = new int[k_TableSize];
        // -1 marks a code point without a glyph, since 0 is a valid glyph index.
        Array.Fill(_glyphIndex, -1);
        _advance = new float[font.GlyphCount];
        for (var g = 0; g < font.GlyphCount; g++)
        {
            var glyph = font.Glyphs[g];
            if (glyph.Value is >= 0 and < k_TableSize) _glyphIndex[glyph.Value] = g;
            // A glyph with no advance of its own takes the width of its rectangle in the font
            // texture; otherwise it would add nothing to the line.
            _advance[g] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[g].Width;
        }
    }
}

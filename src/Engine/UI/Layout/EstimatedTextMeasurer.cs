/*
 * Sizes text by counting characters: the longest line sets the width and the number of lines the
 * height.
 */
using System.Numerics;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>A font-free estimate: each character half a font size wide, each line 1.2 font sizes tall.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize)
    {
        // Without this, empty text would still be one line tall.
        if (text.Length == 0) return Vector2.Zero;
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            if (current > longest) longest = current;
        }
        // "ab\nabcd" at size 10 has 2 lines, the longest of 4 characters, so 20 by 24.
        return new Vector2(longest * fontSize * 0.5f, lines * fontSize * 1.2f);
    }
}

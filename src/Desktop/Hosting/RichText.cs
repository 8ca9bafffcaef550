using System.Globalization;
using System.Text;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// The colour markup of log lines, "&lt;color=#RRGGBB&gt;...&lt;/color&gt;" (an alpha pair after the six
/// digits is allowed and ignored), turned into 24-bit terminal colour or left out. Tags may nest; anything
/// that is not a well-formed colour tag stays as it is.
/// </summary>
internal static class RichText
{
    private const string k_Open = "<color=#";
    private const string k_Close = "</color>";
    private const string k_DefaultColour = "\u001b[39m";

    /// <summary>Appends <paramref name="text"/> to <paramref name="into"/> with its tags as terminal colour codes; the colour in force after it is reset.</summary>
    public static void AppendAnsi(StringBuilder into, string text, Stack<int> open)
    {
        open.Clear();
        for (var i = 0; i < text.Length;)
        {
            if (TryOpenTag(text, i, out var rgb, out var length))
            {
                open.Push(rgb);
                AppendColour(into, rgb);
                i += length;
            }
            else if (IsCloseTag(text, i))
            {
                if (open.Count > 0) open.Pop();
                if (open.Count > 0) AppendColour(into, open.Peek());
                else into.Append(k_DefaultColour);
                i += k_Close.Length;
            }
            else
            {
                into.Append(text[i++]);
            }
        }
        if (open.Count > 0) into.Append(k_DefaultColour);
    }

    /// <summary>Appends <paramref name="text"/> without its colour tags.</summary>
    public static void AppendPlain(StringBuilder into, string text)
    {
        for (var i = 0; i < text.Length;)
        {
            if (TryOpenTag(text, i, out _, out var length)) i += length;
            else if (IsCloseTag(text, i)) i += k_Close.Length;
            else into.Append(text[i++]);
        }
    }

    private static bool IsCloseTag(string text, int at) => string.CompareOrdinal(text, at, k_Close, 0, k_Close.Length) == 0;

    private static bool TryOpenTag(string text, int at, out int rgb, out int length)
    {
        rgb = 0;
        length = 0;
        if (string.CompareOrdinal(text, at, k_Open, 0, k_Open.Length) != 0) return false;
        var digits = at + k_Open.Length;
        var end = text.IndexOf('>', digits);
        if (end - digits is not (6 or 8)) return false;
        if (!int.TryParse(text.AsSpan(digits, end - digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        rgb = end - digits == 8 ? (int)((uint)value >> 8) : value;
        length = end + 1 - at;
        return true;
    }

    private static void AppendColour(StringBuilder into, int rgb) =>
        into.Append("\u001b[38;2;").Append((rgb >> 16) & 0xFF).Append(';').Append((rgb >> 8) & 0xFF).Append(';').Append(rgb & 0xFF).Append('m');
}

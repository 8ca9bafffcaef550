using System.Globalization;
using System.Numerics;

namespace RoomBattle.Engine.Mathematics;

/// <summary>
/// The text of a vector in log lines and identifiers: each component with two decimals and a point whatever
/// the culture, between parentheses, "(1.00, -2.50, 0.00)". A component that rounds to zero reads "0.00",
/// never "-0.00", so one place always gives one text.
/// </summary>
public static class VectorText
{
    // A float with two decimals takes at most 43 characters (39 digits, a sign, the point and two decimals).
    private const int k_MaxComponent = 48;

    public static string Of(Vector2 v) => Line("", v);

    public static string Of(Vector3 v) => Line("", v);

    /// <summary><paramref name="prefix"/> followed by the vector's text, built on the stack: the line is the one allocation.</summary>
    public static string Line(string prefix, Vector2 v)
    {
        var size = prefix.Length + 2 * k_MaxComponent + 4;
        Span<char> text = size <= 512 ? stackalloc char[size] : new char[size];
        var length = Start(text, prefix);
        length = Component(text, length, v.X, ", ");
        length = Component(text, length, v.Y, ")");
        return new string(text[..length]);
    }

    /// <inheritdoc cref="Line(string, Vector2)"/>
    public static string Line(string prefix, Vector3 v)
    {
        var size = prefix.Length + 3 * k_MaxComponent + 6;
        Span<char> text = size <= 512 ? stackalloc char[size] : new char[size];
        var length = Start(text, prefix);
        length = Component(text, length, v.X, ", ");
        length = Component(text, length, v.Y, ", ");
        length = Component(text, length, v.Z, ")");
        return new string(text[..length]);
    }

    private static int Start(Span<char> text, string prefix)
    {
        prefix.CopyTo(text);
        text[prefix.Length] = '(';
        return prefix.Length + 1;
    }

    private static int Component(Span<char> text, int length, float value, string after)
    {
        value.TryFormat(text[length..], out var written, "F2", CultureInfo.InvariantCulture);
        if (text.Slice(length, written).SequenceEqual("-0.00"))
        {
            "0.00".CopyTo(text[length..]);
            written = 4;
        }
        length += written;
        after.CopyTo(text[length..]);
        return length + after.Length;
    }
}

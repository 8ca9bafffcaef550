/*
 * Converts between attribute text and typed values. MarkupReader calls TryParse and, when it
 * fails, puts the wording from Describe into its error; MarkupWriter turns values back into text
 * with Format. Numbers use the invariant culture in both directions, so a document reads the same
 * under any regional setting.
 */
using System.Globalization;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>Reads and writes attribute values of the types custom elements may declare.</summary>
internal static class MarkupValues
{
    public static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(Color) || type.IsEnum;

    public static string Describe(Type type) =>
        type == typeof(int) ? "an integer" :
        type == typeof(float) ? "a number" :
        type == typeof(bool) ? "true or false" :
        type == typeof(Color) ? "a colour (#rrggbb, #rrggbbaa, rgb(...), rgba(...) or a name)" :
        type.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(type)) :
        "text";

    /// <summary>
    /// Strings are kept exactly as written; other types are trimmed first. On false, value is still
    /// assigned but means nothing.
    /// </summary>
    public static bool TryParse(Type type, string text, out object value)
    {
        value = text;
        if (type == typeof(string)) return true;
        var trimmed = text.Trim();
        if (type == typeof(int))
        {
            var ok = int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i);
            value = i;
            return ok;
        }
        if (type == typeof(float))
        {
            // The finite check turns away "NaN", "Infinity" and overflow such as "1e40", which
            // parsing alone accepts.
            var ok = float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);
            value = f;
            return ok;
        }
        if (type == typeof(bool))
        {
            var ok = bool.TryParse(trimmed, out var b);
            value = b;
            return ok;
        }
        if (type == typeof(Color))
        {
            var ok = NamedColors.TryParse(trimmed, out var c);
            value = c;
            return ok;
        }
        // Enum.TryParse would also take numbers, so "3" is refused first. Hyphens and case are
        // ignored: "flex-start" matches a member FlexStart.
        if (type.IsEnum && !int.TryParse(trimmed, out _) && Enum.TryParse(type, trimmed.Replace("-", "", StringComparison.Ordinal), ignoreCase: true, out var e))
        {
            value = e!;
            return true;
        }
        return false;
    }

    public static string Format(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        Color c => Hex(c),
        _ => value.ToString() ?? "",
    };

    public static string Hex(Color c)
    {
        // Clamping keeps each channel at two digits: 0.5 gives 127.5, rounds to 128 and prints as
        // 80, while 1.5 prints as ff.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}{Byte(c.A):x2}";
    }
}

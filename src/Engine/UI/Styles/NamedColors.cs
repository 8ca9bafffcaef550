/*
 * Turns colour text into a Color for style sheets and markup. TryParse tries the forms in a fixed
 * order: a leading '#' goes to Color.TryParseHex, then the name table is searched, and what
 * remains must look like a function call. It splits such a call into a name and its arguments for
 * TryFromComponents, which also serves callers that already hold the split arguments. Text that
 * fits no form makes the methods return false.
 */
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>The colour names style sheets and markup attributes may use besides "#rrggbb" and "rgb(...)".</summary>
internal static class NamedColors
{
    /// <summary>
    /// Lookup ignores case, so "Red" and "red" match the same entry. "green" is the half-intensity
    /// colour here, while Color.Green is reached through "lime".
    /// </summary>
    private static readonly Dictionary<string, Color> s_colors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["transparent"] = Color.Clear,
        ["clear"] = Color.Clear,
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new(1f, 1f, 0f),
        ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan,
        ["magenta"] = Color.Magenta,
        ["fuchsia"] = Color.Magenta,
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["orange"] = new(1f, 0.647f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["pink"] = new(1f, 0.753f, 0.796f),
        ["brown"] = new(0.647f, 0.165f, 0.165f),
        ["navy"] = new(0f, 0f, 0.5f),
        ["teal"] = new(0f, 0.5f, 0.5f),
        ["olive"] = new(0.5f, 0.5f, 0f),
        ["maroon"] = new(0.5f, 0f, 0f),
        ["gold"] = new(1f, 0.843f, 0f),
    };

    public static bool TryFind(string name, out Color color) => s_colors.TryGetValue(name, out color);

    /// <summary>"#rgb", "#rrggbb", "#rrggbbaa", a colour name, "rgb(r, g, b)" or "rgba(r, g, b, a)" (0..255, alpha 0..1).</summary>
    public static bool TryParse(string text, out Color color)
    {
        text = text.Trim();
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        if (TryFind(text, out color)) return true;
        color = default;
        var open = text.IndexOf('(');
        if (open < 0 || !text.EndsWith(')')) return false;
        var function = text[..open].Trim().ToLowerInvariant();
        // "rgb(255, 0, 51)" gives the function "rgb" and the parts "255", "0" and "51". Empty
        // entries are kept, so "rgb(1,,2)" still has three parts and fails later when the empty
        // one is parsed as a number.
        var parts = text[(open + 1)..^1].Split(',', StringSplitOptions.TrimEntries);
        return TryFromComponents(function, parts, out color);
    }

    /// <summary>
    /// The function name is compared exactly and must arrive in lower case, as TryParse passes it.
    /// </summary>
    public static bool TryFromComponents(string function, IReadOnlyList<string> parts, out Color color)
    {
        color = default;
        if (!((function == "rgb" && parts.Count == 3) || (function == "rgba" && parts.Count == 4))) return false;
        Span<float> v = stackalloc float[4];
        // "rgb" has three parts and the loop fills only those, so the fourth slot keeps this
        // opaque alpha.
        v[3] = 1f;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v[i])) return false;
        }
        // Alpha is taken as written while the colour channels are divided by 255: "rgba(255, 0,
        // 51, 0.5)" becomes 1, 0, 0.2, 0.5.
        color = new Color(v[0] / 255f, v[1] / 255f, v[2] / 255f, v[3]);
        return true;
    }
}

/*
 * Serialises an inline style by walking the property table in its order and writing each property
 * that is set. The property's kind picks the text form, and a null from the per-value method tells
 * the caller to skip that property. Numbers are written independently of the machine's culture.
 */
using System.Globalization;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Writes style values back as style sheet text, so an inline style survives a markup round trip.</summary>
internal static class StyleFormatter
{
    /// <summary>The inline style as declarations ("width: 10px; color: #ff0000ff"); values that have no text form are left out.</summary>
    public static string Format(InlineStyle style)
    {
        var parts = new List<string>();
        foreach (var info in StylePropertyInfo.All)
        {
            if (!style.IsSet(info.Id)) continue;
            var text = Format(info, style.Value((int)info.Id));
            if (text is not null) parts.Add($"{info.Name}: {text}");
        }
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Null marks a reference value with no text form, such as an image not given by name or a list
    /// that was never set. The last arm handles easing lists.
    /// </summary>
    public static string? Format(StylePropertyInfo info, in StyleValue v) => info.Kind switch
    {
        StyleKind.Length => v.Length.ToString(),
        StyleKind.Number => Number(v.A),
        StyleKind.Keyword => Kebab(Enum.ToObject(info.Keywords!, v.Enum).ToString()!),
        StyleKind.Color => Markup.MarkupValues.Hex(v.Color),
        StyleKind.Scale => $"{Number(v.A)} {Number(v.B)} {Number(v.C)}",
        StyleKind.Translate or StyleKind.Origin => $"{v.Pair.X} {v.Pair.Y}",
        StyleKind.Angle => Number(v.A) + "deg",
        StyleKind.Image => v.Ref switch
        {
            null => "none",
            string name => $"url(\"{name}\")",
            _ => null,
        },
        StyleKind.PropertyList => v.Ref is string[] names ? string.Join(", ", names) : null,
        StyleKind.TimeList => v.Ref is float[] times ? string.Join(", ", times.Select(t => Number(t) + "s")) : null,
        _ => v.Ref is Func<float, float>[] easings ? string.Join(", ", easings.Select(EasingName)) : null,
    };

    /// <summary>
    /// Searches the named easings for an equal delegate, so recognition depends on UiEasing
    /// returning equal delegates for the same name on each lookup. A function that matches none is
    /// written as "ease".
    /// </summary>
    private static string EasingName(Func<float, float> easing)
    {
        foreach (var name in UiEasing.Names)
        {
            if (UiEasing.TryFind(name, out var known) && known == easing) return name;
        }
        return "ease";
    }

    /// <summary>
    /// The "R" format keeps enough digits to parse back to the same float, and the invariant
    /// culture keeps the decimal point from becoming a comma, which would read as a list separator.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>"SpaceBetween" as "space-between".</summary>
    public static string Kebab(string pascal) =>
        string.Concat(pascal.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}

using System.Collections.Concurrent;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>Finds an element's transition for one property from its four transition longhands, as CSS pairs them.</summary>
internal static class TransitionLookup
{
    // Shared by every world of the process (tests run several at once), so the cache must take concurrent writers.
    private static readonly ConcurrentDictionary<string, StyleProperty[]> s_expanded = new(StringComparer.Ordinal);
    private static readonly string[] s_all = ["all"];
    private static readonly float[] s_zero = [0f];
    private static readonly Func<float, float>[] s_ease = [UiEasing.Ease];

    public static bool HasAny(StyleValue[] values)
    {
        var durations = values[(int)StyleProperty.TransitionDuration].Ref as float[];
        var delays = values[(int)StyleProperty.TransitionDelay].Ref as float[];
        return Positive(durations) || Positive(delays);
    }

    /// <summary>The last transition item that names <paramref name="property"/> (or "all"), if its duration or delay is above zero.</summary>
    public static bool TryFind(StyleValue[] values, StyleProperty property, out float duration, out float delay, out Func<float, float> easing)
    {
        var names = values[(int)StyleProperty.TransitionProperty].Ref as string[] ?? s_all;
        var durations = values[(int)StyleProperty.TransitionDuration].Ref as float[] ?? s_zero;
        var delays = values[(int)StyleProperty.TransitionDelay].Ref as float[] ?? s_zero;
        var easings = values[(int)StyleProperty.TransitionTimingFunction].Ref as Func<float, float>[] ?? s_ease;
        duration = delay = 0f;
        easing = UiEasing.Ease;
        var found = -1;
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            if (name == "none") return false;
            if (name == "all" ? StylePropertyInfo.Of(property).Animatable : Names(name, property)) found = i;
        }
        if (found < 0) return false;
        duration = durations[found % durations.Length];
        delay = delays[found % delays.Length];
        easing = easings[found % easings.Length];
        return duration > 0f || delay > 0f;
    }

    private static bool Names(string name, StyleProperty property)
    {
        if (!s_expanded.TryGetValue(name, out var expanded)) expanded = s_expanded.GetOrAdd(name, n => [.. StyleValueParser.Expand(n)]);
        return Array.IndexOf(expanded, property) >= 0;
    }

    private static bool Positive(float[]? times)
    {
        if (times is null) return false;
        foreach (var t in times)
        {
            if (t > 0f) return true;
        }
        return false;
    }
}

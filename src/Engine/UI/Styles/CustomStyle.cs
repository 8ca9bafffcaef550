/*
 * Holds one element's custom property values by exact name and reads them back as typed values.
 * Set stores values that are already parsed, TryGetValue picks the reading that fits the requested
 * type, and SameAs compares two sets by content.
 */
using System.Runtime.CompilerServices;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>The custom properties ("--name") of the rules that match one element; they are not inherited.</summary>
public sealed class CustomStyle
{
    private readonly Dictionary<string, CustomValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<string> Names => _values.Keys;

    /// <summary>The value of <paramref name="property"/>; false when no matching rule sets it or it does not read as T.</summary>
    public bool TryGetValue<T>(CustomProperty<T> property, out T value)
    {
        value = default!;
        if (!_values.TryGetValue(property.Name, out var raw)) return false;
        // The typeof tests prove that T is the local's own type, which makes Unsafe.As a plain
        // reinterpretation and avoids boxing the value.
        if (typeof(T) == typeof(Color))
        {
            if (raw.Color is not { } c) return false;
            value = Unsafe.As<Color, T>(ref c);
            return true;
        }
        if (typeof(T) == typeof(float))
        {
            if (raw.Number is not { } f) return false;
            value = Unsafe.As<float, T>(ref f);
            return true;
        }
        if (typeof(T) == typeof(int))
        {
            // Whole numbers only: 3 reads as 3, while 2.5 is refused rather than rounded.
            if (raw.Number is not { } f || f != MathF.Round(f)) return false;
            var i = (int)f;
            value = Unsafe.As<int, T>(ref i);
            return true;
        }
        if (typeof(T) == typeof(bool))
        {
            var b = raw.Text == "true";
            if (!b && raw.Text != "false") return false;
            value = Unsafe.As<bool, T>(ref b);
            return true;
        }
        // CustomProperty's constructor admits five types, so only string is left here and the cast
        // cannot fail.
        value = (T)(object)raw.Text;
        return true;
    }

    /// <summary>The value as written in the style sheet.</summary>
    public bool TryGetText(string name, out string text)
    {
        text = "";
        if (!_values.TryGetValue(name, out var raw)) return false;
        text = raw.Text;
        return true;
    }

    internal void Clear() => _values.Clear();

    internal void Set(string name, CustomValue value) => _values[name] = value;

    internal bool SameAs(CustomStyle other)
    {
        // With equal counts, finding each of these names in the other set proves the two equal;
        // without this test, extra names in other would go unnoticed.
        if (other._values.Count != _values.Count) return false;
        foreach (var (k, v) in _values)
        {
            if (!other._values.TryGetValue(k, out var o) || o != v) return false;
        }
        return true;
    }
}

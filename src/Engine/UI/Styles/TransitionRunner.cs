/*
 * Moves style values towards their targets by writing interpolated values straight into each
 * element's resolved style. Start records an entry, Advance steps the entries and drops finished
 * ones, and cancelling drops entries but leaves the value where it stands. The shared list holds
 * at most one entry per element and property.
 */
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>The running style transitions of one panel; advanced once per user-interface update.</summary>
internal sealed class TransitionRunner
{
    private readonly List<Running> _running = [];

    public int Count => _running.Count;

    public void Start(Element element, StyleProperty property, in StyleValue to, float duration, float delay, Func<float, float> easing)
    {
        // Reading the value now in the style lets a transition interrupted halfway turn to its new
        // target without a jump.
        var from = element.ResolvedStyle.Current[(int)property];
        var index = IndexOf(element, property);
        var entry = new Running(element, property, from, to, duration, delay, easing, 0f);
        if (index >= 0) _running[index] = entry;
        else _running.Add(entry);
    }

    public void Cancel(Element element, StyleProperty property)
    {
        var index = IndexOf(element, property);
        if (index >= 0) _running.RemoveAt(index);
    }

    public void CancelAll(Element element)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Element == element) _running.RemoveAt(i);
        }
    }

    /// <summary>Moves every transition on by <paramref name="deltaSeconds"/>; true when any value changed.</summary>
    public bool Advance(float deltaSeconds)
    {
        if (_running.Count == 0) return false;
        // Backwards, so removing an entry does not shift those still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            // A struct copy: the new elapsed time is lost unless stored back.
            var r = _running[i];
            r.Elapsed += deltaSeconds;
            // Delay 0.2, duration 0.5 and elapsed 0.3 give t = 0.2. A zero duration jumps when the
            // delay ends, without dividing by zero.
            var t = r.Duration <= 0f ? (r.Elapsed >= r.Delay ? 1f : 0f) : Math.Clamp((r.Elapsed - r.Delay) / r.Duration, 0f, 1f);
            var values = r.Element.ResolvedStyle.Current;
            values[(int)r.Property] = t >= 1f ? r.To : StyleValue.Lerp(r.From, r.To, r.Easing(t));
            r.Element.VisualVersion++;
            if (t >= 1f) _running.RemoveAt(i);
            else _running[i] = r;
        }
        return true;
    }

    private int IndexOf(Element element, StyleProperty property)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Element == element && _running[i].Property == property) return i;
        }
        return -1;
    }

    private record struct Running(Element Element, StyleProperty Property, StyleValue From, StyleValue To, float Duration, float Delay, Func<float, float> Easing, float Elapsed);
}

using System.Numerics;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>
/// An element's uniform scale animated from its value at the start to a target over milliseconds of real
/// time, written to x, y and z of its inline scale each user-interface update. The completion callback runs
/// once, when the animation ends or is stopped early. Several animations of one element run side by side
/// (the one started last writes last); starting one does not stop another.
/// </summary>
public sealed class ScaleAnimation
{
    private readonly Action? _completed;
    private float _elapsedMs;

    internal ScaleAnimation(Element element, float from, float to, int durationMs, Func<float, float> easing, Action? completed)
    {
        Element = element;
        From = from;
        To = to;
        DurationMs = Math.Max(0, durationMs);
        Easing = easing;
        _completed = completed;
    }

    public Element Element { get; }
    public float From { get; }
    public float To { get; }
    public int DurationMs { get; }
    public Func<float, float> Easing { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the animation where it stands and runs the completion callback.</summary>
    public void Stop() => Finish();

    /// <summary>Advances by <paramref name="deltaMs"/>; false once the animation has ended.</summary>
    internal bool Advance(float deltaMs)
    {
        if (!IsRunning) return false;
        _elapsedMs += deltaMs;
        var t = DurationMs == 0 ? 1f : Math.Clamp(_elapsedMs / DurationMs, 0f, 1f);
        var value = t >= 1f ? To : From + (To - From) * Easing(t);
        Element.Style.Scale = new Vector3(value, value, value);
        if (t >= 1f) Finish();
        return IsRunning;
    }

    private void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _completed?.Invoke();
    }
}

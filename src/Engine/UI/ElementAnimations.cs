using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI;

/// <summary>The running element animations of a world, advanced before the panels are styled and laid out.</summary>
internal sealed class ElementAnimations
{
    private readonly List<ScaleAnimation> _running = [];

    public int Count => _running.Count;

    public void Add(ScaleAnimation animation) => _running.Add(animation);

    public void Advance(float deltaMs)
    {
        // Completion callbacks may start new animations; those are appended and first advance next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++) _running[i].Advance(deltaMs);
        _running.RemoveAll(static a => !a.IsRunning);
    }
}

namespace RoomBattle.Engine.Input;

/// <summary>The keyboard, present only when the host has one; key-went-down holds for the frame it happened in.</summary>
public sealed class KeyboardDevice
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressedReports = [];
    private readonly HashSet<Key> _wentDown = [];

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WentDown(Key key) => _wentDown.Contains(key);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> KeysWentDown => _wentDown;

    /// <summary>Host or test: <paramref name="key"/> is now down or up.</summary>
    public void Report(Key key, bool down)
    {
        if (down) _pressedReports.Add(key);
        else _down.Remove(key);
        if (!down) _pressedReports.Remove(key);
    }

    /// <summary>Input phase: keys reported down since the last frame count as having gone down now.</summary>
    public void BeginFrame()
    {
        _wentDown.Clear();
        foreach (var key in _pressedReports)
        {
            if (_down.Add(key)) _wentDown.Add(key);
        }
    }
}

namespace RoomBattle.Engine.Input;

/// <summary>
/// The keyboard, present only when the host has one (<see cref="InputService.HasKeyboard"/>). Reports may
/// come at any time; <see cref="BeginFrame"/> turns them into one frame's state, so a key pressed and released
/// between two frames still went down (and up) in the next one. Repeated down reports of a held key count once.
/// </summary>
public sealed class KeyboardDevice
{
    private static readonly int s_keyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _reportedDown = new bool[s_keyCount];
    private readonly bool[] _downEdge = new bool[s_keyCount];
    private readonly bool[] _upEdge = new bool[s_keyCount];
    private readonly bool[] _down = new bool[s_keyCount];
    private readonly bool[] _wentDown = new bool[s_keyCount];
    private readonly bool[] _wentUp = new bool[s_keyCount];
    private readonly List<Key> _keysWentDown = [];

    public bool IsDown(Key key) => _down[Index(key)];

    public bool WentDown(Key key) => _wentDown[Index(key)];

    public bool WentUp(Key key) => _wentUp[Index(key)];

    /// <summary>The keys that went down this frame, in key order.</summary>
    public IReadOnlyCollection<Key> KeysWentDown => _keysWentDown;

    /// <summary>Host or test: <paramref name="key"/> is now down or up.</summary>
    public void Report(Key key, bool down)
    {
        var i = Index(key);
        if (down && !_reportedDown[i]) _downEdge[i] = true;
        if (!down && _reportedDown[i]) _upEdge[i] = true;
        _reportedDown[i] = down;
    }

    /// <summary>Input phase (the input service calls it): the reports since the last frame become this frame's state.</summary>
    public void BeginFrame()
    {
        _keysWentDown.Clear();
        for (var i = 0; i < s_keyCount; i++)
        {
            _down[i] = _reportedDown[i];
            _wentDown[i] = _downEdge[i];
            _wentUp[i] = _upEdge[i];
            _downEdge[i] = _upEdge[i] = false;
            if (_wentDown[i]) _keysWentDown.Add((Key)i);
        }
    }

    private static int Index(Key key) =>
        (uint)key < (uint)s_keyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), $"no key {key}");
}

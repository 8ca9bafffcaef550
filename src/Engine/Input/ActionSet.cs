namespace RoomBattle.Engine.Input;

/// <summary>
/// The maps and actions of one action file (see <see cref="InputService.LoadActions"/> for the format).
/// Everything starts disabled; enabling the set enables every map and action in it.
/// </summary>
public sealed class ActionSet
{
    private readonly ActionMap[] _maps;

    internal ActionSet(InputService input, ActionSetData data)
    {
        Source = data.Source;
        _maps = new ActionMap[data.Maps.Count];
        for (var i = 0; i < _maps.Length; i++) _maps[i] = new ActionMap(input, this, data.Maps[i]);
    }

    /// <summary>The file (or source name) it was read from.</summary>
    public string Source { get; }

    public IReadOnlyList<ActionMap> Maps => _maps;

    /// <summary>Any of its actions is enabled.</summary>
    public bool IsEnabled => Array.Exists(_maps, static m => m.IsEnabled);

    /// <summary>The map of that name (any case), or null.</summary>
    public ActionMap? FindMap(string name) => Array.Find(_maps, m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>"Map/Action", or a bare action name searched in map order; null when there is none.</summary>
    public MappedAction? FindAction(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0) return FindMap(name[..slash])?.FindAction(name[(slash + 1)..]);
        foreach (var map in _maps)
        {
            if (map.FindAction(name) is { } action) return action;
        }
        return null;
    }

    public IEnumerable<MappedAction> AllActions => _maps.SelectMany(static m => m.Actions);

    public void Enable()
    {
        foreach (var map in _maps) map.Enable();
    }

    public void Disable()
    {
        foreach (var map in _maps) map.Disable();
    }

    public override string ToString() => $"action set '{Source}'";
}

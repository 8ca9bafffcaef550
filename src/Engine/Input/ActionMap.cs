namespace RoomBattle.Engine.Input;

/// <summary>A named group of actions in an <see cref="ActionSet"/>; enabling it enables each of its actions.</summary>
public sealed class ActionMap
{
    private readonly MappedAction[] _actions;

    internal ActionMap(InputService input, ActionSet set, MapData data)
    {
        Set = set;
        Name = data.Name;
        _actions = new MappedAction[data.Actions.Count];
        for (var i = 0; i < _actions.Length; i++) _actions[i] = new MappedAction(input, this, data.Actions[i]);
    }

    public string Name { get; }
    public ActionSet Set { get; }
    public IReadOnlyList<MappedAction> Actions => _actions;

    /// <summary>Any of its actions is enabled.</summary>
    public bool IsEnabled => Array.Exists(_actions, static a => a.IsEnabled);

    /// <summary>The action of that name (any case), or null.</summary>
    public MappedAction? FindAction(string name) => Array.Find(_actions, a => string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));

    public void Enable()
    {
        foreach (var action in _actions) action.Enable();
    }

    public void Disable()
    {
        foreach (var action in _actions) action.Disable();
    }

    public override string ToString() => $"action map '{Name}'";
}

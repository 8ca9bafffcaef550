using System.Numerics;

namespace RoomBattle.Engine.Input;

/// <summary>
/// One action of an action map, fed by its bindings in the input phase while enabled:
/// a press (pointer press or keys) is performed when it goes down, with the pointer's pressure (1 for a mouse
/// button or a key), and cancelled with 0 when released,
/// even when both happen between two frames; a position is performed whenever it changes; a movement is
/// performed every frame it is non-zero and cancelled on the frame it returns to zero. Actions start disabled.
/// </summary>
public sealed class MappedAction
{
    private readonly HandlerList _performed = new();
    private readonly HandlerList _cancelled = new();
    private readonly ActionBinding[] _bindings;
    private readonly InputService _input;
    private float _number;
    private Vector2 _vector;

    internal MappedAction(InputService input, ActionMap map, ActionData data)
    {
        _input = input;
        Map = map;
        Name = data.Name;
        ValueKind = data.Value;
        _bindings = data.Bindings;
        BindingPaths = Array.ConvertAll(_bindings, static b => b.Path);
        Kind = _bindings.Length == 0 ? ActionKind.None : _bindings[0].ActionKind;
    }

    public string Name { get; }
    public ActionMap Map { get; }
    public ActionValueKind ValueKind { get; }
    public IReadOnlyList<string> BindingPaths { get; }
    public bool IsEnabled { get; private set; }

    /// <summary>Performed and not yet cancelled: a press held, a movement going on.</summary>
    public bool IsInProgress { get; private set; }

    public event Action<ActionContext> Performed
    {
        add => _performed.Add(value);
        remove => _performed.Remove(value);
    }

    public event Action<ActionContext> Cancelled
    {
        add => _cancelled.Add(value);
        remove => _cancelled.Remove(value);
    }

    /// <summary>How its bindings are read; the file reader lets an action bind only controls of one kind.</summary>
    internal ActionKind Kind { get; }

    /// <summary>Starts reading its bindings from their present state: nothing is performed for what is already held or already there.</summary>
    public void Enable()
    {
        if (IsEnabled) return;
        IsEnabled = true;
        IsInProgress = false;
        _number = 0f;
        _vector = Kind == ActionKind.Position ? _input.Pointer.Position : Vector2.Zero;
    }

    /// <summary>Stops at once and quietly: a press in progress ends without a cancelled callback.</summary>
    public void Disable()
    {
        if (!IsEnabled) return;
        IsEnabled = false;
        IsInProgress = false;
        _number = 0f;
        if (Kind != ActionKind.Position) _vector = Vector2.Zero;
    }

    /// <summary>The value of a number action as of this frame's input phase.</summary>
    public float ReadNumber() => CheckKind(ActionValueKind.Number) ? _number : 0f;

    /// <summary>The value of a vector action as of this frame's input phase.</summary>
    public Vector2 ReadVector2() => CheckKind(ActionValueKind.Vector2) ? _vector : default;

    public override string ToString() => $"action '{Map.Name}/{Name}'";

    internal bool CheckKind(ActionValueKind kind) =>
        ValueKind == kind ? true : throw new InvalidOperationException($"{this} holds a {ValueKind} value, not a {kind}");

    /// <summary>Input phase, after the devices began the frame.</summary>
    internal void Update(PointerDevice pointer, KeyboardDevice? keyboard)
    {
        switch (Kind)
        {
            case ActionKind.Position:
                if (pointer.Position == _vector) return;
                _vector = pointer.Position;
                Raise(ActionPhase.Performed);
                return;
            case ActionKind.Delta:
                if (pointer.Delta != Vector2.Zero)
                {
                    _vector = pointer.Delta;
                    IsInProgress = true;
                    Raise(ActionPhase.Performed);
                }
                else if (IsInProgress)
                {
                    _vector = Vector2.Zero;
                    IsInProgress = false;
                    Raise(ActionPhase.Cancelled);
                }
                return;
            case ActionKind.Press:
                UpdatePress(pointer, keyboard);
                return;
        }
    }

    private void UpdatePress(PointerDevice pointer, KeyboardDevice? keyboard)
    {
        bool wentDown = false, wentUp = false, isDown = false;
        var value = 0f;
        foreach (var binding in _bindings)
        {
            if (binding.Kind == BindingKind.PointerPress)
            {
                wentDown |= pointer.WentDownThisFrame;
                wentUp |= pointer.WentUpThisFrame;
                isDown |= pointer.IsPressed;
                if (pointer.WentDownThisFrame || pointer.IsPressed) value = MathF.Max(value, pointer.Pressure);
            }
            else if (keyboard is not null)
            {
                wentDown |= keyboard.WentDown(binding.Key);
                wentUp |= keyboard.WentUp(binding.Key);
                isDown |= keyboard.IsDown(binding.Key);
                if (keyboard.WentDown(binding.Key) || keyboard.IsDown(binding.Key)) value = 1f;
            }
        }
        // A release and a new press between two frames give cancelled then performed; a tap between two
        // frames gives performed then cancelled; releasing one of two held controls gives nothing.
        if (IsInProgress && wentUp && wentDown) SetPressed(false, 0f);
        if (!IsInProgress && wentDown && IsEnabled) SetPressed(true, value);
        if (IsInProgress && !isDown && IsEnabled) SetPressed(false, 0f);
    }

    private void SetPressed(bool pressed, float value)
    {
        IsInProgress = pressed;
        _number = value;
        Raise(pressed ? ActionPhase.Performed : ActionPhase.Cancelled);
    }

    private void Raise(ActionPhase phase)
    {
        var context = new ActionContext(this, phase, _number, _vector);
        (phase == ActionPhase.Performed ? _performed : _cancelled).Raise(context, _input.Log);
    }
}

using System.Numerics;

namespace RoomBattle.Engine.Input;

/// <summary>What a performed or cancelled callback receives: the action and its value at that moment.</summary>
public readonly struct ActionContext
{
    private readonly float _number;
    private readonly Vector2 _vector;

    internal ActionContext(MappedAction action, ActionPhase phase, float number, Vector2 vector)
    {
        Action = action;
        Phase = phase;
        _number = number;
        _vector = vector;
    }

    public MappedAction Action { get; }
    public ActionPhase Phase { get; }

    /// <summary>The value of a number action; raises for a vector action, whose value is not a number.</summary>
    public float ReadNumber() => Action.CheckKind(ActionValueKind.Number) ? _number : 0f;

    /// <summary>The value of a vector action; raises for a number action.</summary>
    public Vector2 ReadVector2() => Action.CheckKind(ActionValueKind.Vector2) ? _vector : default;

    public override string ToString() => $"{Action} {Phase}";
}

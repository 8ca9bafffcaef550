namespace RoomBattle.Engine.Input;

/// <summary>What an action's value reads as.</summary>
public enum ActionValueKind
{
    /// <summary>A press: 1 while held, 0 once released.</summary>
    Number,

    /// <summary>A screen position or movement in pixels.</summary>
    Vector2,
}

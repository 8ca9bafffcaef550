namespace RoomBattle.Engine.Input;

/// <summary>Which callback an <see cref="ActionContext"/> was raised for.</summary>
public enum ActionPhase
{
    Performed,
    Cancelled,
}

namespace RoomBattle.Engine.UI.Elements;

/// <summary>States that style sheets select with ":hover", ":active", ":focus", ":checked" and ":disabled".</summary>
[Flags]
public enum PseudoStates
{
    None = 0,
    Hover = 1,
    Active = 2,
    Focus = 4,
    Checked = 8,
    Disabled = 16,
}

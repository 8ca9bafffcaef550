using RoomBattle.Engine.Input;

namespace RoomBattle.Engine.UI.Events;

/// <summary>A key went down; sent to the focused element, or to the panel's root when nothing has focus.</summary>
public sealed class KeyDownEvent : UiEvent<KeyDownEvent>
{
    public Key Key { get; internal set; }

    internal override void Reset()
    {
        base.Reset();
        Key = Key.None;
    }
}

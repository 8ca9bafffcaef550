using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Events;

/// <summary>Sent after the style of an element with custom properties ("--name") was resolved.</summary>
public sealed class CustomStyleEvent : UiEvent<CustomStyleEvent>
{
    public CustomStyle? CustomStyle { get; internal set; }

    public override bool Propagates => false;

    internal override void Reset()
    {
        base.Reset();
        CustomStyle = null;
    }
}

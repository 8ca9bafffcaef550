namespace RoomBattle.Engine.UI.Events;

/// <summary>Sent to an element right after it (or an ancestor) joined a panel.</summary>
public sealed class PanelAttachEvent : UiEvent<PanelAttachEvent>
{
    public Panel? Panel { get; internal set; }

    public override bool Propagates => false;

    internal override void Reset()
    {
        base.Reset();
        Panel = null;
    }
}

namespace RoomBattle.Engine.UI.Events;

/// <summary>Sent to an element right before it (or an ancestor) leaves its panel.</summary>
public sealed class PanelDetachEvent : UiEvent<PanelDetachEvent>
{
    public Panel? Panel { get; internal set; }

    public override bool Propagates => false;

    internal override void Reset()
    {
        base.Reset();
        Panel = null;
    }
}

namespace RoomBattle.Engine.UI.Events;

/// <summary>A field's value changed through its value setter; bubbles like input events.</summary>
public sealed class ValueChangeEvent<TValue> : UiEvent<ValueChangeEvent<TValue>>
{
    public TValue? PreviousValue { get; internal set; }
    public TValue? NewValue { get; internal set; }

    internal override void Reset()
    {
        base.Reset();
        PreviousValue = default;
        NewValue = default;
    }
}

using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>A field with a label element and an input element, as the boolean field and the dropdown are.</summary>
public abstract class LabelledField : Element
{
    protected LabelledField(string className, string? label, Element? input)
    {
        AddClass(className);
        Focusable = true;
        LabelElement = new Label(label ?? "");
        LabelElement.AddClass(className + "__label");
        InputElement = input ?? new Element();
        InputElement.AddClass(className + "__input");
        Add(LabelElement);
        Add(InputElement);
    }

    public Label LabelElement { get; }
    public Element InputElement { get; }

    /// <summary>The text of the label element.</summary>
    public string Label
    {
        get => LabelElement.Text;
        set => LabelElement.Text = value;
    }

    /// <summary>Sends the change notification of a value set through the value setter, while the field is in a panel.</summary>
    protected void SendValueChange<T>(T previous, T value)
    {
        if (Panel is null) return;
        var evt = ValueChangeEvent<T>.Rent();
        evt.PreviousValue = previous;
        evt.NewValue = value;
        SendAndReturn(evt);
    }
}

using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>
/// A labelled field that shows one of its text choices. <see cref="Index"/> and <see cref="Value"/> send a
/// <see cref="ValueChangeEvent{T}"/> of string when the value changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public class Dropdown : Element
{
    public const string ClassName = "dropdown";
    public const string LabelClassName = "dropdown__label";
    public const string InputClassName = "dropdown__input";
    public const string TextClassName = "dropdown__text";

    private List<string> _choices = [];
    private string _value = "";

    public Dropdown() : this(null) { }

    public Dropdown(string? label, IEnumerable<string>? choices = null, int index = -1)
    {
        AddClass(ClassName);
        Focusable = true;
        LabelElement = new Label(label ?? "");
        LabelElement.AddClass(LabelClassName);
        InputElement = new Element();
        InputElement.AddClass(InputClassName);
        TextElement = new Label();
        TextElement.AddClass(TextClassName);
        InputElement.Add(TextElement);
        Add(LabelElement);
        Add(InputElement);
        if (choices is not null) _choices.AddRange(choices);
        if (index >= 0 && index < _choices.Count) SetValueWithoutNotify(_choices[index]);
    }

    public Label LabelElement { get; }
    public Element InputElement { get; }

    /// <summary>The label inside the input element that shows the value.</summary>
    public Label TextElement { get; }

    public string Label
    {
        get => LabelElement.Text;
        set => LabelElement.Text = value;
    }

    /// <summary>The choices, in order; the list may be changed in place (call <see cref="Element.RequestRepaint"/> after).</summary>
    public List<string> Choices
    {
        get => _choices;
        set => _choices = value ?? [];
    }

    /// <summary>The position of the value among the choices, or −1; setting a valid position selects that choice.</summary>
    public int Index
    {
        get => _choices.IndexOf(_value);
        set
        {
            if (value >= 0 && value < _choices.Count) Value = _choices[value];
        }
    }

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value) return;
            var previous = _value;
            SetValueWithoutNotify(value);
            if (Panel is null) return;
            var evt = ValueChangeEvent<string>.Rent();
            evt.PreviousValue = previous;
            evt.NewValue = value;
            SendAndReturn(evt);
        }
    }

    public virtual void SetValueWithoutNotify(string newValue)
    {
        _value = newValue ?? "";
        TextElement.Text = _value;
    }
}

using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>
/// A labelled field that shows one of its text choices. <see cref="Index"/> and <see cref="Value"/> send a
/// <see cref="ValueChangeEvent{T}"/> of string when the value changes; <see cref="SetValueWithoutNotify"/> does not.
/// Opening a list of the choices is left to the game (a click arrives as a click event on the field).
/// </summary>
public class Dropdown : LabelledField
{
    public const string ClassName = "dropdown";
    public const string TextClassName = ClassName + "__text";

    private List<string> _choices = [];
    private string _value = "";

    public Dropdown() : this(null) { }

    public Dropdown(string? label, IEnumerable<string>? choices = null, int index = -1) : base(ClassName, label, null)
    {
        TextElement = new Label();
        TextElement.AddClass(TextClassName);
        InputElement.Add(TextElement);
        if (choices is not null) _choices.AddRange(choices);
        if (index >= 0 && index < _choices.Count) SetValueWithoutNotify(_choices[index]);
    }

    /// <summary>The label inside the input element that shows the value.</summary>
    public Label TextElement { get; }

    /// <summary>The choices, in order; the list may be changed in place (request a repaint after).</summary>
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
            SendValueChange(previous, value);
        }
    }

    public virtual void SetValueWithoutNotify(string newValue)
    {
        _value = newValue ?? "";
        TextElement.Text = _value;
    }
}

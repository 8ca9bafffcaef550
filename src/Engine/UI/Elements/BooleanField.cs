using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>
/// The base of labelled on/off fields: a label element, an input element and a boolean value. Assigning
/// <see cref="Value"/> a different value applies it through <see cref="SetValueWithoutNotify"/> and then, while
/// the field is in a panel, sends a <see cref="ValueChangeEvent{T}"/> with the previous and the new value.
/// The base reacts to no input itself: derived fields decide what flips them.
/// </summary>
public class BooleanField : LabelledField
{
    public const string ClassName = "boolean-field";
    public const string LabelClassName = ClassName + "__label";
    public const string InputClassName = ClassName + "__input";

    private bool _value;

    public BooleanField() : this(null) { }

    /// <summary>A field with the label text <paramref name="label"/>; without <paramref name="input"/> it makes its own input element.</summary>
    public BooleanField(string? label, Element? input = null) : base(ClassName, label, input) { }

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            var previous = _value;
            SetValueWithoutNotify(value);
            SendValueChange(previous, value);
        }
    }

    /// <summary>Applies <paramref name="newValue"/> (and the ":checked" state) without a change notification.</summary>
    public virtual void SetValueWithoutNotify(bool newValue)
    {
        _value = newValue;
        SetPseudoState(PseudoStates.Checked, newValue);
    }
}

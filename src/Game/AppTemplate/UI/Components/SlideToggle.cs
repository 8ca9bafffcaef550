using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Markup;

namespace AppTemplate.UI;

/// <summary>
/// An on/off field drawn as a sliding switch: its label, then a track holding a knob and a state text. A click
/// or the submit action flips it (in an editor's panel also Return, keypad Enter or Space); the style sheets
/// move the knob through the track's class "slide-toggle__input--checked", present exactly while on.
/// </summary>
public class SlideToggle : BooleanField
{
    public static readonly string styleClassName = "slide-toggle";
    public static readonly string inputStyleClassName = styleClassName + "__input";
    public static readonly string inputKnobStyleClassName = styleClassName + "__input-knob";
    public static readonly string inputCheckedStyleClassName = styleClassName + "__input--checked";
    public static readonly string stateLabelStyleClassName = styleClassName + "__state-label";
    public static readonly string labelStyleClassName = styleClassName + "__label";

    private readonly Element m_Input;
    private readonly Element m_Knob;
    private readonly Label m_StateLabel;

    public SlideToggle() : this(null) { }

    public SlideToggle(string? label) : base(label)
    {
        AddClass(styleClassName);
        LabelElement.Name = "SlideToggleLabel";
        LabelElement.AddClass(labelStyleClassName);
        m_Input = this.Find<Element>(className: InputClassName)!;
        m_Input.AddClass(inputStyleClassName);
        Add(m_Input);
        m_Knob = new Element();
        m_Knob.AddClass(inputKnobStyleClassName);
        m_Input.Add(m_Knob);
        m_StateLabel = new Label { Name = "label_2" };
        m_StateLabel.AddClass(stateLabelStyleClassName);
        m_Input.Add(m_StateLabel);
        AddHandler<ClickEvent>(OnClick);
        AddHandler<KeyDownEvent>(OnKeydownEvent);
        AddHandler<SubmitEvent>(OnSubmit);
        UpdateStateLabel();
    }

    public string OnLabel { get; set; } = "On";
    public string OffLabel { get; set; } = "Off";

    /// <summary>The value, set without a change notification; it follows every flip.</summary>
    public bool IsOn
    {
        get => Value;
        set
        {
            if (value == Value) return;
            SetValueWithoutNotify(value);
        }
    }

    /// <summary>Adds the markup tag "SlideToggle" with the attribute "IsOn" after the base field's own.</summary>
    public static void Register(ElementFactoryRegistry factories) =>
        factories.Register<SlideToggle>().Attribute<bool>("IsOn", static (e, v) => e.IsOn = v, static e => e.IsOn);

    public override void SetValueWithoutNotify(bool newValue)
    {
        base.SetValueWithoutNotify(newValue);
        m_Input.EnableClass(inputCheckedStyleClassName, newValue);
        UpdateStateLabel();
    }

    private void ToggleValue()
    {
        Value = !Value;
        UpdateStateLabel();
    }

    private void UpdateStateLabel() => m_StateLabel.Text = Value ? OnLabel : OffLabel;

    private static void OnClick(ClickEvent evt) => Flip(evt);

    private static void OnSubmit(SubmitEvent evt)
    {
        if (evt.CurrentTarget is SlideToggle) Flip(evt);
    }

    /// <summary>A running game's panel never flips here: there the submit action and clicks do.</summary>
    private static void OnKeydownEvent(KeyDownEvent evt)
    {
        if (evt.CurrentTarget is not SlideToggle { Panel.IsEditorPanel: true }) return;
        if (evt.Key is Key.Enter or Key.NumpadEnter or Key.Space) Flip(evt);
    }

    private static void Flip(UiEvent evt)
    {
        if (evt.CurrentTarget is not SlideToggle toggle) return;
        toggle.ToggleValue();
        evt.StopPropagation();
    }
}

/*
 * Checks the value fields, BooleanField and Dropdown, along with element queries and class lists.
 * The field tests set values through Value, Index or SetValueWithoutNotify and compare the change
 * events that come out, since the difference between a notified and a silent change is the main
 * rule. Switch is a field derived inside the tests, showing that a subclass can rearrange the base
 * parts and add its own input handling. Style results are read after World.Step, when changed
 * classes and states have been applied.
 */
using System.Numerics;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.Tests.UI;

public class FieldTests
{
    [Fact]
    public void Boolean_field_announces_value_changes_with_previous_and_new_value_only_in_a_panel()
    {
        using var ui = new UiTest("<Document><Style>.boolean-field__input:checked { background-color: red; } BooleanField:checked > .boolean-field__input { color: red; }</Style><BooleanField name='f' label='Music' /></Document>");
        var field = ui.Q<BooleanField>("f");
        var changes = new List<(bool, bool)>();
        ui.Document.RootElement.AddHandler<ValueChangeEvent<bool>>(e => changes.Add((e.PreviousValue, e.NewValue)));

        field.Value = true;
        // Setting the same value again raises no event.
        field.Value = true;
        // Goes back to false silently, so the next assignment is a real change and reports (false,
        // true) a second time.
        field.SetValueWithoutNotify(false);
        field.Value = true;
        Assert.Equal([(false, true), (false, true)], changes);
        ui.World.Step();
        // The colour comes from the second rule, which reaches the input through the :checked
        // state of the field itself.
        Assert.Equal(Color.Red, field.InputElement.ResolvedStyle.Color);
        Assert.Equal("Music", field.LabelElement.Text);

        // This field has no panel and no parent; setting its value must leave the list at two
        // entries.
        var loose = new BooleanField();
        loose.Value = true;
        Assert.Equal(2, changes.Count);
    }

    /// <summary>A switch built the way a slide toggle is: the base field's input moved last, a knob in it, flips on click and submit.</summary>
    private sealed class Switch : BooleanField
    {
        public Switch() : base("switch")
        {
            var input = this.Find<Element>(className: InputClassName)!;
            input.AddClass("switch__input");
            // Adding a child that is already there moves it to the end, so the input comes after
            // the label.
            Add(input);
            input.Add(new Element { Name = "knob" });
            AddHandler<ClickEvent>(Flip);
            AddHandler<SubmitEvent>(Flip);
            AddHandler<KeyDownEvent>(e =>
            {
                // In a panel that is not an editor panel the key itself does nothing. Otherwise
                // Enter would flip twice, once for the key and once for the submit that follows
                // it, and Space would flip too.
                if (e.CurrentTarget is Switch s && !s.Panel!.IsEditorPanel) return;
                Flip(e);
            });
        }

        /// <summary>
        /// The class is set here and not in Flip, so it also follows a silent change.
        /// </summary>
        public override void SetValueWithoutNotify(bool newValue)
        {
            base.SetValueWithoutNotify(newValue);
            InputElement.EnableClass("switch__input--checked", newValue);
        }

        /// <summary>
        /// Being static, it takes the switch from CurrentTarget, the element whose handler is
        /// running, not from Target, which may be the knob. Stopping the event keeps the click from
        /// the parent, but the value change is an event of its own and still reaches it.
        /// </summary>
        private static void Flip(UiEvent e)
        {
            var toggle = (Switch)e.CurrentTarget!;
            toggle.Value = !toggle.Value;
            e.StopPropagation();
        }
    }

    [Fact]
    public void A_derived_boolean_field_flips_on_click_and_submit_and_keeps_them_from_its_parent()
    {
        using var ui = new UiTest("<Document><Style>Switch { width: 100px; height: 40px; }</Style><Element name='host' /></Document>");
        var toggle = new Switch();
        ui.Q("host").Add(toggle);
        ui.World.Step();
        var parentClicks = 0;
        var changes = new List<(bool, bool)>();
        ui.Q("host").AddHandler<ClickEvent>(_ => parentClicks++);
        ui.Q("host").AddHandler<ValueChangeEvent<bool>>(e => changes.Add((e.PreviousValue, e.NewValue)));
        Assert.Equal(["switch", "knob"], new[] { toggle.LabelElement.Text, toggle.Children[^1][0].Name });
        Assert.Same(toggle.InputElement, toggle.Children[^1]);

        ui.Panel.PointerDown(new Vector2(10, 10));
        ui.Panel.PointerUp(new Vector2(10, 10));
        // Space leaves the switch as it is; the submit from Enter flips it back to false. That
        // makes two changes in all.
        ui.Panel.KeyDown(Key.Space);
        ui.Panel.KeyDown(Key.Enter);
        Assert.Equal([(false, true), (true, false)], changes);
        Assert.Equal(0, parentClicks);
        Assert.False(toggle.InputElement.HasClass("switch__input--checked"));
    }

    [Fact]
    public void Dropdown_selects_by_index_or_value_and_can_set_without_notifying()
    {
        using var ui = new UiTest("<Document><Dropdown name='d' choices='Low, High' index='0' /></Document>");
        var dropdown = ui.Q<Dropdown>("d");
        var changes = new List<string>();
        dropdown.AddHandler<ValueChangeEvent<string>>(e => changes.Add($"{e.PreviousValue}->{e.NewValue}"));
        Assert.Equal(("Low", 0), (dropdown.Value, dropdown.Index));

        dropdown.Index = 1;
        // There is no choice 7, so the value stays "High" and no event is raised.
        dropdown.Index = 7;
        dropdown.Choices.Clear();
        dropdown.Choices.AddRange(["Bas", "Haut"]);
        // The index is 1 as before, but its text is now "Haut". The event compares values, and its
        // previous value is still "High" although that choice has gone from the list.
        dropdown.Index = 1;
        dropdown.SetValueWithoutNotify(dropdown.Choices[0]);
        dropdown.RequestRepaint();
        ui.World.Step();
        Assert.Equal(["Low->High", "High->Haut"], changes);
        Assert.Equal(("Bas", 0, "Bas"), (dropdown.Value, dropdown.Index, dropdown.TextElement.Text));
    }

    [Fact]
    public void Queries_find_by_name_type_and_class_in_tree_order()
    {
        using var ui = new UiTest("""
            <Document>
              <Element name="cloud" class="sky"><Label name="cloud" class="sky" /></Element>
              <Button name="ok" class="sky" />
              <Element name="cloud" />
            </Document>
            """);
        var root = ui.Document.RootElement;
        // Tree order puts a parent before its children and those before the parent's next sibling.
        Assert.Equal(["Element", "Label", "Element"], root.FindAll<Element>("cloud").Select(e => e.TypeName));
        // A query by type also finds derived types: Button counts as a Label, while the outer
        // Element with the same class does not.
        Assert.Equal(["Label", "Button"], root.FindAll<Label>(className: "sky").Select(e => e.TypeName));
        Assert.IsType<Button>(root.Find<Label>(className: "sky", name: "ok"));
        Assert.Null(root.Find<Button>("cloud"));
        Assert.Same(root.Children[0], root.Find("cloud"));
        Assert.Same(ui.Panel, root.Find("ok")!.Panel);
        Assert.Same(ui.Panel.Root, root.Parent);
    }

    [Fact]
    public void Classes_add_remove_and_contain_and_a_change_restyles()
    {
        using var ui = new UiTest("<Document><Style>.cloud_open_1 { opacity: 0.5; }</Style><Element name='cloud' class='cloud' /></Document>");
        var cloud = ui.Q("cloud");
        // Removing a class that is not there does nothing, and adding one twice keeps a single
        // entry.
        cloud.RemoveClass("cloud_close_1");
        cloud.AddClass("cloud_open_1");
        cloud.AddClass("cloud_open_1");
        Assert.Equal(["cloud", "cloud_open_1"], cloud.Classes);
        ui.World.Step();
        Assert.Equal(0.5f, cloud.ResolvedStyle.Opacity);
        Assert.True(cloud.RemoveClass("cloud_open_1"));
        Assert.False(cloud.HasClass("cloud_open_1"));
        ui.World.Step();
        Assert.Equal(1f, cloud.ResolvedStyle.Opacity);
    }
}

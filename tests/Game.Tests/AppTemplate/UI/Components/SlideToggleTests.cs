/*
 * Checks the on and off switch through real pointer and key events on a panel, and through its
 * properties. The constructor builds a host element with two toggles, "music" starting off and
 * "sound" set on by markup, and listens on the host, so the tests see what bubbles up from the
 * toggles. The helpers read the state the user would see, the text and the checked class, so it
 * can be compared with the value itself.
 */
using System.Numerics;
using AppTemplate.UI;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Game.Tests.AppTemplate.UI.Components;

public sealed class SlideToggleTests : IDisposable
{
    private readonly UiFixture _ui;
    /// <summary>
    /// Pairs of previous and new value, in the order in which the host received them.
    /// </summary>
    private readonly List<(bool, bool)> _changes = [];
    private int _parentClicks;

    public SlideToggleTests()
    {
        _ui = new UiFixture("""
            <Document><Style>SlideToggle { width: 200px; height: 40px; }</Style>
              <Element name="host"><SlideToggle name="music" label="Music" /><SlideToggle name="sound" IsOn="true" /></Element>
            </Document>
            """, setup: ui => SlideToggle.Register(ui.Factories));
        var host = _ui.Q("host");
        host.AddHandler<ClickEvent>(_ => _parentClicks++);
        host.AddHandler<ValueChangeEvent<bool>>(e => _changes.Add((e.PreviousValue, e.NewValue)));
    }

    public void Dispose() => _ui.Dispose();

    private SlideToggle Music => _ui.Q<SlideToggle>("music");

    /// <summary>
    /// The track is the last child, after the label.
    /// </summary>
    private static Element Track(SlideToggle toggle) => toggle.Children[^1];

    private static string StateText(SlideToggle toggle) => toggle.Find<Label>("label_2")!.Text;

    private static bool Checked(SlideToggle toggle) => Track(toggle).HasClass("slide-toggle__input--checked");

    /// <summary>
    /// Pressing and releasing at the same point makes one click. The centre is looked up on each
    /// call, from the current layout.
    /// </summary>
    private void Click()
    {
        var centre = Music.WorldBound.Center;
        _ui.Panel.PointerDown(centre);
        _ui.Panel.PointerUp(centre);
    }

    [Fact]
    public void A_new_toggle_is_built_label_then_track_with_knob_and_state_text_and_shows_off()
    {
        var toggle = Music;

        Assert.True(toggle.HasClass("slide-toggle"));
        Assert.Equal(("SlideToggleLabel", "Music"), (toggle.LabelElement.Name, toggle.LabelElement.Text));
        Assert.True(toggle.LabelElement.HasClass("slide-toggle__label"));
        Assert.Same(toggle.InputElement, Track(toggle));
        Assert.True(Track(toggle).HasClass("slide-toggle__input") && Track(toggle).HasClass(BooleanField.InputClassName));
        Assert.Equal(["slide-toggle__input-knob", "slide-toggle__state-label"], Track(toggle).Children.Select(c => c.Classes[0]));
        Assert.Equal(("Off", false, false), (StateText(toggle), toggle.Value, Checked(toggle)));
    }

    [Fact]
    public void Clicks_flip_the_value_announce_it_and_stay_away_from_the_parent()
    {
        Click();
        Assert.Equal(("On", true), (StateText(Music), Checked(Music)));

        Click();
        Assert.Equal(("Off", false), (StateText(Music), Checked(Music)));
        // The change events reach the host but the clicks do not: the toggle passes on its news
        // and keeps the pointer event to itself.
        Assert.Equal([(false, true), (true, false)], _changes);
        Assert.Equal(0, _parentClicks);
    }

    [Fact]
    public void IsOn_applies_a_state_without_a_change_notification()
    {
        Music.IsOn = true;
        // Setting the same state again must not flip it back.
        Music.IsOn = true;

        Assert.Equal((true, "On", true), (Music.Value, StateText(Music), Checked(Music)));
        Assert.Empty(_changes);
        // The attribute in the markup goes the same silent way, with text and class in step with
        // the value.
        var fromMarkup = _ui.Q<SlideToggle>("sound");
        Assert.Equal((true, "On", true), (fromMarkup.Value, StateText(fromMarkup), Checked(fromMarkup)));
    }

    [Fact]
    public void A_new_on_text_shows_at_the_next_refresh()
    {
        Music.IsOn = true;
        Music.OnLabel = "Yes";
        // Setting the text alone does not redraw the state label. It is read only when the value
        // changes, so the toggle has to go off and on again before "Yes" appears.
        Assert.Equal("On", StateText(Music));

        Music.Value = false;
        Music.Value = true;
        Assert.Equal("Yes", StateText(Music));
    }

    [Fact]
    public void In_a_running_game_keys_do_not_flip_it_but_the_submit_action_does()
    {
        // Turns the toggle on with the pointer, then empties the list so that only changes made by
        // keys are counted.
        Click();
        _changes.Clear();

        _ui.Panel.KeyDown(Key.Space);
        Assert.Empty(_changes);

        _ui.Panel.KeyDown(Key.Enter);
        _ui.Panel.KeyDown(Key.NumpadEnter);
        // Both Enter keys act as submit and flip once each, starting from on; the space key before
        // them changed nothing.
        Assert.Equal([(true, false), (false, true)], _changes);
    }
}

/*
 * Checks how the panel routes events: the trickle, target and bubble order, stopping, focus,
 * clicks, keys, devices, and attaching and detaching. Most tests use three nested elements with
 * inner in the top left corner, send input straight to ui.Panel and compare the strings their
 * handlers logged. One test goes through the pointer and keyboard devices instead, which are read
 * during World.Step. Handlers are often put on outer, so an entry there also shows that the event
 * travelled up from its target.
 */
using System.Numerics;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.Tests.UI;

public class EventTests
{
    private const string k_Nested = """
        <Document>
          <Style>#outer { width: 300px; height: 300px; } #inner { width: 100px; height: 100px; }</Style>
          <Element name="outer"><Element name="middle"><Element name="inner" focusable="true" /></Element></Element>
        </Document>
        """;

    /// <summary>
    /// Logs each handler call on the three elements as name and phase. Every element gets a
    /// trickle-down and a bubble-up handler, so the target, where both run, appears twice in a full
    /// walk. When stopAt returns true for an event, that handler also stops it, at once or after
    /// the current element depending on immediate.
    /// </summary>
    private static List<string> Trace(UiTest ui, Func<UiEvent, bool>? stopAt = null, bool immediate = false)
    {
        var trace = new List<string>();
        foreach (var name in new[] { "outer", "middle", "inner" })
        {
            var element = ui.Q(name);
            foreach (var trickle in new[] { true, false })
            {
                element.AddHandler<PointerDownEvent>(e =>
                {
                    trace.Add($"{e.CurrentTarget!.Name}:{e.Phase}");
                    // With no stopAt the result is null, which is not true, so the event goes on.
                    if (stopAt?.Invoke(e) != true) return;
                    if (immediate) e.StopImmediatePropagation();
                    else e.StopPropagation();
                }, trickle);
            }
        }
        return trace;
    }

    [Fact]
    public void Events_trickle_down_reach_the_target_then_bubble_up()
    {
        using var ui = new UiTest(k_Nested);
        var trace = Trace(ui);
        ui.Panel.PointerDown(new Vector2(50, 50));
        Assert.Equal(["outer:TrickleDown", "middle:TrickleDown", "inner:AtTarget", "inner:AtTarget", "middle:BubbleUp", "outer:BubbleUp"], trace);
    }

    /// <summary>
    /// A plain stop on inner still lets its second handler run, so AtTarget appears twice; an
    /// immediate stop cuts that one off too. A stop while trickling down means the target is not
    /// reached at all.
    /// </summary>
    [Theory]
    [InlineData("middle", "TrickleDown", false, "outer:TrickleDown middle:TrickleDown")]
    [InlineData("inner", "AtTarget", false, "outer:TrickleDown middle:TrickleDown inner:AtTarget inner:AtTarget")]
    [InlineData("inner", "AtTarget", true, "outer:TrickleDown middle:TrickleDown inner:AtTarget")]
    [InlineData("middle", "BubbleUp", false, "outer:TrickleDown middle:TrickleDown inner:AtTarget inner:AtTarget middle:BubbleUp")]
    public void Stopping_propagation_ends_the_walk_after_the_current_element(string at, string phase, bool immediate, string expected)
    {
        using var ui = new UiTest(k_Nested);
        var trace = Trace(ui, e => e.CurrentTarget!.Name == at && e.Phase.ToString() == phase, immediate);
        ui.Panel.PointerDown(new Vector2(50, 50));
        Assert.Equal(expected, string.Join(" ", trace));
    }

    [Fact]
    public void Target_only_events_skip_the_ancestors()
    {
        using var ui = new UiTest(k_Nested);
        var seen = new List<string>();
        // This handler listens in the trickle phase, where it would see an event bound for inner
        // if the event visited ancestors. Outer has a fixed size and does not change itself.
        ui.Q("outer").AddHandler<GeometryChangeEvent>(e => seen.Add("outer sees " + e.Target!.Name), trickleDown: true);
        ui.Q("inner").AddHandler<GeometryChangeEvent>(e => seen.Add("inner"));
        ui.Q("inner").Style.Width = 50;
        ui.World.Step();
        Assert.Equal(["inner"], seen);
    }

    /// <summary>
    /// Three press and release pairs give two clicks. The last pair lies wholly on inner and gives
    /// "inner"; of the two pairs that cross between inner and outer, one gives "outer", so
    /// different elements under press and release do not rule out a click. The handler sits on
    /// outer and names the target, so both clicks arrive there.
    /// </summary>
    [Fact]
    public void Click_needs_press_and_release_over_the_same_element_and_focuses_it()
    {
        using var ui = new UiTest(k_Nested);
        var clicks = new List<string>();
        ui.Q("outer").AddHandler<ClickEvent>(e => clicks.Add(e.Target!.Name));
        ui.Panel.PointerDown(new Vector2(50, 50));
        // Focus moves on the press, before any release.
        Assert.Same(ui.Q("inner"), ui.Panel.FocusedElement);
        ui.Panel.PointerUp(new Vector2(200, 200));
        ui.Panel.PointerDown(new Vector2(200, 200));
        ui.Panel.PointerUp(new Vector2(50, 50));
        ui.Panel.PointerDown(new Vector2(20, 20));
        ui.Panel.PointerUp(new Vector2(30, 30));
        Assert.Equal(["outer", "inner"], clicks);
    }

    [Fact]
    public void Keys_go_to_the_focused_element_and_return_also_submits()
    {
        using var ui = new UiTest(k_Nested);
        var seen = new List<string>();
        ui.Q("outer").AddHandler<KeyDownEvent>(e => seen.Add($"key {e.Key} on {e.Target!.Name}"));
        ui.Q("outer").AddHandler<SubmitEvent>(e => seen.Add($"submit on {e.Target!.Name}"));
        // Nothing has focus yet, so this key reaches no handler on outer.
        ui.Panel.KeyDown(Key.Enter);
        Assert.Empty(seen);
        ui.Q("inner").Focus();
        ui.Panel.KeyDown(Key.Space);
        ui.Panel.KeyDown(Key.Enter);
        // Space gives a key event alone; Enter gives the key event first and then the submit.
        Assert.Equal(["key Space on inner", "key Enter on inner", "submit on inner"], seen);
    }

    [Fact]
    public void Devices_feed_the_panels_in_the_user_interface_update()
    {
        using var ui = new UiTest(k_Nested, 1000, 1000);
        var pointer = new PointerDevice();
        var keyboard = new KeyboardDevice();
        // From here on the world's user interface takes its input from these devices during its
        // step.
        ui.World.UserInterface.Pointer = pointer;
        ui.World.UserInterface.Keyboard = keyboard;
        var seen = new List<string>();
        var inner = ui.Q("inner");
        inner.AddHandler<PointerDownEvent>(e => seen.Add($"down {e.Position}"));
        inner.AddHandler<ClickEvent>(_ => seen.Add("click"));
        inner.AddHandler<SubmitEvent>(_ => seen.Add("submit"));

        // Screen origin is at the bottom left: y 950 is 50 pixels from the top.
        void Frame(Vector2 at, bool pressed)
        {
            pointer.Report(at, pressed);
            pointer.BeginFrame();
            keyboard.BeginFrame();
            ui.World.Step();
        }
        Frame(new Vector2(40, 950), true);
        // Screen y 940 is 60 from the top, still inside the 100 pixel square, so the release
        // completes a click.
        Frame(new Vector2(60, 940), false);
        // The press in the first frame gave inner the focus, so the numpad's Enter submits there
        // just as the main one does.
        keyboard.Report(Key.NumpadEnter, true);
        Frame(new Vector2(60, 940), false);
        Assert.Equal(["down <40, 50>", "click", "submit"], seen);
        Assert.True(inner.HasPseudoState(PseudoStates.Hover));
    }

    /// <summary>
    /// The exception is caught per handler: PointerDown does not throw, the event still bubbles on
    /// to outer, and the log holds one entry.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var ui = new UiTest(k_Nested);
        var ran = false;
        ui.Q("inner").AddHandler<PointerDownEvent>(_ => throw new InvalidOperationException("boom"));
        ui.Q("outer").AddHandler<PointerDownEvent>(_ => ran = true);
        ui.Panel.PointerDown(new Vector2(50, 50));
        Assert.True(ran);
        Assert.Single(ui.World.Log.Matching("boom"));
    }

    [Fact]
    public void Disabled_elements_get_no_input_and_removed_handlers_stop()
    {
        using var ui = new UiTest(k_Nested);
        var count = 0;
        void Count(PointerDownEvent _) => count++;
        ui.Q("outer").AddHandler<PointerDownEvent>(Count);
        // Disabling middle shuts off inner below it, and outer, though enabled itself, does not
        // get the press either.
        ui.Q("middle").Enabled = false;
        ui.Panel.PointerDown(new Vector2(50, 50));
        Assert.Equal(0, count);
        ui.Q("middle").Enabled = true;
        ui.Panel.PointerDown(new Vector2(50, 50));
        // Passing Count again makes a new delegate, but it equals the registered one because
        // target and method are the same, so the handler is found. Of the three presses only the
        // second is counted.
        Assert.True(ui.Q("outer").RemoveHandler<PointerDownEvent>(Count));
        ui.Panel.PointerDown(new Vector2(50, 50));
        Assert.Equal(1, count);
    }

    /// <summary>
    /// Attach events go from parent to child and detach events from child to parent. The attach
    /// handler compares the panel while it runs, so the True entries show that the panel is already
    /// set by then.
    /// </summary>
    [Fact]
    public void Attach_and_detach_events_reach_every_element_of_the_moved_subtree()
    {
        using var ui = new UiTest(k_Nested);
        var seen = new List<string>();
        var box = new Element { Name = "box" };
        var child = new Element { Name = "child" };
        box.Add(child);
        foreach (var e in new[] { box, child })
        {
            e.AddHandler<PanelAttachEvent>(x => seen.Add($"attach {x.Target!.Name} {x.Panel == ui.Panel}"));
            e.AddHandler<PanelDetachEvent>(x => seen.Add($"detach {x.Target!.Name}"));
        }
        ui.Q("outer").Add(box);
        Assert.Same(ui.Panel, child.Panel);
        box.RemoveFromHierarchy();
        Assert.Null(child.Panel);
        Assert.Equal(["attach box True", "attach child True", "detach child", "detach box"], seen);
    }
}

/*
 * Checks which events mapped actions raise, in which frame and in what order, when pointer and key
 * input is simulated. A fixture builds a world, parses the shared touch actions, records performed
 * and cancelled events as text and then enables the set. The simulator calls advance the world, so
 * a test drives input and compares the recorded lines, whose leading frame number tells when
 * something happened. Other tests cover disabling, failing handlers, reads of the wrong kind and
 * actions bound to keys.
 */
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;

namespace RoomBattle.Engine.Tests.Input;

public class MappedActionTests
{
    /// <summary>
    /// Owns the world and disposes it. The recorder is attached before a test can add its own
    /// handlers, so a test handler that throws comes after the recording.
    /// </summary>
    private sealed class Touch : IDisposable
    {
        public Touch()
        {
            World = FixedStepWorld.Create();
            Set = World.Input.ParseActions(TouchActions.Json, "touch.json");
            Input = new InputSimulator(World);
            foreach (var action in Set.AllActions)
            {
                action.Performed += Record;
                action.Cancelled += Record;
            }
            Set.Enable();
        }

        public World World { get; }
        public ActionSet Set { get; }
        public InputSimulator Input { get; }
        public List<string> Events { get; } = [];
        public MappedAction this[string name] => Set.FindAction(name)!;

        public void Dispose() => World.Dispose();

        /// <summary>
        /// Writes frame, action name, phase and value, for example "2 TouchDelta Performed 20,0".
        /// The value is read by the action's kind, because reading the other kind throws, and the
        /// invariant culture keeps the decimal point the expected texts use.
        /// </summary>
        private void Record(ActionContext context)
        {
            var value = context.Action.ValueKind == ActionValueKind.Number
                ? context.ReadNumber().ToString(System.Globalization.CultureInfo.InvariantCulture)
                : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{context.ReadVector2().X},{context.ReadVector2().Y}");
            Events.Add($"{World.Time.FrameCount} {context.Action.Name} {context.Phase} {value}");
        }
    }

    [Fact]
    public void Press_drag_release_raise_position_then_movement_then_press_in_each_frame()
    {
        using var touch = new Touch();
        touch.Input.Press(new Vector2(100f, 200f));
        // Going from 100 to 160 in 3 frames moves 20 per frame, in frames 2 to 4. The release
        // takes frame 5, where the movement falls back to zero and is cancelled before the press.
        touch.Input.DragTo(new Vector2(160f, 200f), 3);
        touch.Input.Release();
        Assert.Equal(
        [
            "1 TouchPosition Performed 100,200",
            // No movement on the press frame: the finger landing is not a drag.
            "1 PrimaryTouch Performed 1",
            "2 TouchPosition Performed 120,200",
            "2 TouchDelta Performed 20,0",
            "3 TouchPosition Performed 140,200",
            "3 TouchDelta Performed 20,0",
            "4 TouchPosition Performed 160,200",
            "4 TouchDelta Performed 20,0",
            "5 TouchDelta Cancelled 0,0",
            "5 PrimaryTouch Cancelled 0",
        ], touch.Events);
    }

    [Fact]
    public void Press_handler_reads_the_new_position_and_a_tap_within_one_frame_still_performs_and_cancels()
    {
        using var touch = new Touch();
        var seen = new List<Vector2>();
        // Reading the position inside the press handler gives the new point only because position
        // is raised before press within a frame.
        touch["PrimaryTouch"].Performed += _ => seen.Add(touch["TouchPosition"].ReadVector2());
        touch.Input.Tap(new Vector2(30f, 40f));
        touch.Input.Tap(new Vector2(50f, 60f));
        Assert.Equal([new Vector2(30f, 40f), new Vector2(50f, 60f)], seen);
        Assert.Equal(
        [
            "1 TouchPosition Performed 30,40", "1 PrimaryTouch Performed 1", "1 PrimaryTouch Cancelled 0",
            "2 TouchPosition Performed 50,60", "2 PrimaryTouch Performed 1", "2 PrimaryTouch Cancelled 0",
        ], touch.Events);
        Assert.False(touch["PrimaryTouch"].IsInProgress);
    }

    [Fact]
    public void Light_press_is_performed_with_its_pressure_and_read_back_until_released()
    {
        using var touch = new Touch();
        // The pressure becomes the action's value, so a light press reads 0.4 instead of 1 and
        // still counts as performed.
        touch.Input.Press(new Vector2(10f, 10f), pressure: 0.4f);
        Assert.Equal(0.4f, touch["PrimaryTouch"].ReadNumber());
        touch.Input.Release();
        Assert.Equal(["1 TouchPosition Performed 10,10", "1 PrimaryTouch Performed 0.4", "2 PrimaryTouch Cancelled 0"], touch.Events);
    }

    [Fact]
    public void Release_and_new_press_in_one_frame_cancel_then_perform()
    {
        using var touch = new Touch();
        touch.Input.Press(new Vector2(10f, 10f));
        touch.Events.Clear();
        // Reports the release without advancing the world, so it falls into the same frame as the
        // press that follows. The position stays the same, so no position event appears.
        touch.Input.Pointer.Report(new Vector2(10f, 10f), false);
        touch.Input.Press(new Vector2(10f, 10f));
        Assert.Equal(["2 PrimaryTouch Cancelled 0", "2 PrimaryTouch Performed 1"], touch.Events);
    }

    [Fact]
    public void Disabled_set_raises_nothing_and_after_enabling_only_new_changes_count()
    {
        using var touch = new Touch();
        touch.Input.Press(new Vector2(10f, 10f));
        touch.Set.Disable();
        touch.Events.Clear();
        Assert.False(touch.Set.IsEnabled);
        // Frames so far: press 1, drag 2 and 3, release 4, tap 5. The press below is 6, the plain
        // step 7, the release 8 and the move 9, which gives the 9 in the expected events.
        touch.Input.DragTo(new Vector2(50f, 10f), 2);
        touch.Input.Release();
        touch.Input.Tap(new Vector2(70f, 70f));
        Assert.Empty(touch.Events);

        touch.Input.Press(new Vector2(80f, 80f));
        // Enabling while the finger is down takes the current state as the starting point, so the
        // held press is neither performed now nor cancelled later.
        touch.Set.Enable();
        touch.World.Step(); // held since before: no press, no position change
        Assert.Empty(touch.Events);
        touch.Input.Release(); // so no release either
        touch.Input.MoveTo(new Vector2(90f, 80f));
        Assert.Equal(["9 TouchPosition Performed 90,80", "9 TouchDelta Performed 10,0"], touch.Events);
    }

    [Fact]
    public void A_single_map_or_action_can_be_disabled_alone()
    {
        using var touch = new Touch();
        touch["TouchPosition"].Disable();
        touch.Set.FindMap("Debug")!.Disable();
        // Disabling one action leaves its map enabled, and the tap below still raises the other
        // action's events.
        Assert.True(touch.Set.FindMap("Touch")!.IsEnabled);
        touch.Input.Tap(new Vector2(5f, 5f));
        Assert.Equal(["1 PrimaryTouch Performed 1", "1 PrimaryTouch Cancelled 0"], touch.Events);
    }

    [Fact]
    public void Failing_handler_is_logged_and_the_next_handler_still_runs()
    {
        using var touch = new Touch();
        var press = touch["PrimaryTouch"];
        void Fail(ActionContext _) => throw new InvalidOperationException("boom");
        press.Performed += Fail;
        var after = 0;
        press.Performed += _ => after++;
        touch.Input.Tap(new Vector2(1f, 1f));
        // Removed before the second tap, so exactly one error is logged, while the counting
        // handler runs on both taps and reaches 2.
        press.Performed -= Fail;
        touch.Input.Tap(new Vector2(1f, 1f));
        Assert.Equal(2, after);
        var line = Assert.Single(touch.World.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Performed handler of action 'Touch/PrimaryTouch' failed", line.Message);
        Assert.Contains("boom", line.Message);
    }

    [Fact]
    public void Reading_a_value_of_the_other_kind_raises()
    {
        using var touch = new Touch();
        Assert.Contains("holds a Vector2 value", Assert.Throws<InvalidOperationException>(() => touch["TouchDelta"].ReadNumber()).Message);
        Assert.Throws<InvalidOperationException>(() => touch["PrimaryTouch"].ReadVector2());
    }

    [Fact]
    public void Key_bound_action_needs_the_keyboard_and_counts_either_of_its_keys()
    {
        using var touch = new Touch();
        Assert.False(touch.World.Input.HasKeyboard);
        // The failed call uses up no frame: the first key tap after attaching the keyboard is
        // still recorded in frame 1.
        Assert.Throws<InvalidOperationException>(() => touch.Input.TapKey(Key.Enter));
        touch.World.Input.AttachKeyboard();
        touch.Input.TapKey(Key.Enter);
        touch.Input.PressKey(Key.Space);
        // The action stays in progress until its last held key is up. Space goes down in frame 2,
        // Enter in 3, Space comes up in 4 and Enter in 5, so the cancel belongs to frame 5.
        touch.Input.PressKey(Key.Enter); // held with the other: nothing new
        touch.Input.ReleaseKey(Key.Space);
        touch.Input.ReleaseKey(Key.Enter);
        Assert.Equal(["1 Confirm Performed 1", "1 Confirm Cancelled 0", "2 Confirm Performed 1", "5 Confirm Cancelled 0"], touch.Events);
    }
}

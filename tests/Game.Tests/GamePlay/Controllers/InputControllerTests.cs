/*
 * Drives the input controller with simulated presses, drags and releases and checks what comes
 * out: calls to the registered receivers, the controller's own callbacks, the log, the hand
 * marker, the touch target and the panned camera target. Receivers and callbacks write to one
 * shared list, so its order is the order of the calls. Most tests build a TouchRig, through Rig
 * when they need that list, act through the rig's Input and read the results, running game time
 * only where the marker's animation matters or the scene should settle first.
 */
using System.Numerics;
using Gameplay.Controllers;
using Gameplay.Interfaces;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

public class InputControllerTests
{
    private class Receiver(string name, List<string> seen) : IInputReceiver
    {
        public void OnTouchDow(Vector2 screenPos) => seen.Add($"{name} down {screenPos}");

        public virtual void OnTouchUp(Vector2 screenPos) => seen.Add($"{name} up {screenPos}");
    }

    private sealed class FailingReceiver(string name, List<string> seen) : Receiver(name, seen)
    {
        public override void OnTouchUp(Vector2 screenPos)
        {
            // The release is noted before the throw, so the list shows that this receiver was
            // called and then failed, not that it was skipped.
            base.OnTouchUp(screenPos);
            throw new InvalidOperationException("the receiver broke");
        }
    }

    /// <summary>
    /// Registers the receivers in argument order, the order in which the tests expect them to be
    /// called, and lets the three callbacks write to the same list as the receivers.
    /// </summary>
    private static TouchRig Rig(List<string> seen, params IInputReceiver[] receivers) =>
        TouchRig.Build(b =>
        {
            foreach (var receiver in receivers) b.Register(s => s.RegisterInstance(receiver).As<IInputReceiver>());
        }, configure: i =>
        {
            i.OnTouchStart = p => seen.Add($"start {p}");
            i.OnTouchWordlSpace = w => seen.Add($"world {w}");
            i.OnTouchEnd = () => seen.Add("end");
        });

    [Fact]
    public void A_press_and_a_release_are_handed_to_every_receiver_in_order()
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new Receiver("a", seen), new Receiver("b", seen));
        var p = new Vector2(100f, 200f);

        rig.Input.Press(p);

        var w = rig.WorldAt(p);
        Assert.Equal(["a down <100, 200>", "b down <100, 200>", "start <100, 200>", $"world {new Vector2(w.X, w.Y)}"], seen);
        // The touch target takes the x and y of the world point under the finger, with z set to 0.
        Assert.Equal(new Vector3(w.X, w.Y, 0f), rig.TouchTarget.Position);
        Assert.Contains($"Touch started at: (100.00, 200.00) world: {VectorText.Of(new Vector2(w.X, w.Y))}", rig.Stage.Lines(LogLevel.Info));

        seen.Clear();
        rig.Input.Release();
        Assert.Equal(["a up <100, 200>", "b up <100, 200>", "end"], seen);
        Assert.Contains("Dokunma bitti!", rig.Stage.Lines(LogLevel.Info));
    }

    /// <summary>
    /// The limit itself does not count: a pressure of 0.5 stays away from the receivers, 0.75
    /// reaches them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, true)]
    public void Only_a_press_above_half_reaches_the_receivers_but_every_press_shows_the_marker_and_allows_a_drag(float pressure, bool handed)
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new Receiver("a", seen));
        // After 0.3 s a new rig's marker is hidden, as the marker test below asserts, so a shown
        // marker can only come from the press.
        rig.Stage.World.RunFor(0.3f);
        var before = rig.TouchTarget.Position;

        rig.Input.Press(new Vector2(100f, 100f), pressure);

        Assert.Equal(Display.Flex, rig.Marker.Style.Display);
        Assert.Equal(handed, seen.Contains("a down <100, 100>"));
        Assert.Equal(handed, rig.Stage.Lines(LogLevel.Info).Any(l => l.StartsWith("Touch started at:", StringComparison.Ordinal)));
        if (!handed) Assert.Equal(before, rig.TouchTarget.Position);
        rig.Input.DragTo(new Vector2(110f, 100f), 1);
        // The target moves 0.01 units per pixel against the finger, so 10 pixels to the right give
        // x = -0.1, also after a press too weak for the receivers.
        Assert.Equal(-0.1f, rig.CameraTarget.Position.X, 4);
    }

    [Fact]
    public void A_locked_press_does_nothing_and_a_release_after_unlocking_is_still_handed_out()
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new Receiver("a", seen));
        rig.Stage.World.RunFor(0.3f);
        rig.Controller.SetStatus(false);

        rig.Input.Press(new Vector2(50f, 60f));
        rig.Input.DragTo(new Vector2(70f, 60f), 2);

        Assert.Empty(seen);
        Assert.Equal(Display.None, rig.Marker.ResolvedStyle.Display);
        Assert.Equal(Vector3.Zero, rig.CameraTarget.Position);

        rig.Controller.SetStatus(true);
        rig.Input.Release();
        // The release reports where the pointer is now, (70, 60), not where the locked press
        // began. The receiver gets an up without a down before it.
        Assert.Equal(["a up <70, 60>", "end"], seen);
    }

    [Fact]
    public void A_release_while_locked_is_ignored_so_the_touch_stays_pressed_and_pans_once_unlocked()
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new Receiver("a", seen));
        rig.Stage.World.RunFor(0.3f);
        rig.Input.Press(new Vector2(100f, 100f));
        rig.Controller.SetStatus(false);
        rig.Input.Release();
        rig.Stage.World.RunFor(0.5f);

        Assert.DoesNotContain("a up <100, 100>", seen);
        Assert.Equal(Display.Flex, rig.Marker.ResolvedStyle.Display);

        rig.Controller.SetStatus(true);
        // The pointer is up, but the controller ignored that release and still counts the touch as
        // held, so a plain move of 20 pixels pans the target by -0.2.
        rig.Input.MoveTo(new Vector2(120f, 100f));
        Assert.Equal(-0.2f, rig.CameraTarget.Position.X, 4);
    }

    [Fact]
    public void A_receiver_failing_on_release_is_logged_and_the_next_receiver_still_runs()
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new FailingReceiver("a", seen), new Receiver("b", seen));
        rig.Input.Press(new Vector2(10f, 20f));
        seen.Clear();

        rig.Input.Release();

        Assert.Equal(["a up <10, 20>", "b up <10, 20>", "end"], seen);
        var lines = rig.Stage.World.Log.Entries.Select(e => (e.Level, e.Message)).ToList();
        // The position of the error matters: the end line must be the very next entry, so the
        // failure is logged before the touch is reported as over.
        var error = lines.FindIndex(l => l.Level == LogLevel.Error);
        Assert.StartsWith("OnTouchUp error in receiver: FailingReceiver\nSystem.InvalidOperationException: the receiver broke", lines[error].Message);
        Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Equal((LogLevel.Info, "Dokunma bitti!"), lines[error + 1]);
    }

    /// <summary>
    /// A drag by (10, -20) pixels is a local move of (-0.1, 0, 0.2). With a yaw of 90 degrees local
    /// z points along world x and local x along world -z, which turns it into (0.2, 0, 0.1).
    /// </summary>
    [Theory]
    [InlineData(0f, -0.1f, 0f, 0.2f)]
    [InlineData(90f, 0.2f, 0f, 0.1f)]
    public void A_drag_moves_the_camera_target_against_the_finger_along_its_own_axes(float yaw, float x, float y, float z)
    {
        var seen = new List<string>();
        using var rig = Rig(seen);
        rig.CameraTarget.EulerAngles = new Vector3(0f, yaw, 0f);
        rig.Input.Press(new Vector2(100f, 100f));

        rig.Input.DragTo(new Vector2(110f, 80f), 1);

        var moved = rig.CameraTarget.Position;
        Assert.Equal(x, moved.X, 4);
        Assert.Equal(y, moved.Y, 4);
        Assert.Equal(z, moved.Z, 4);
    }

    /// <summary>
    /// The limits hold the lowest x in X and the highest in Y: 8 is cut to 5 and -9 to -5, while 2
    /// lies inside and is kept.
    /// </summary>
    [Theory]
    [InlineData(8f, 5f)]
    [InlineData(-9f, -5f)]
    [InlineData(2f, 2f)]
    public void A_drag_keeps_the_touch_target_within_its_limits(float worldX, float expectedX)
    {
        using var rig = TouchRig.Build(configure: i => i.touchTargetLitits = new Vector2(-5f, 5f));
        rig.Input.Press(rig.ScreenAtWorldX(0f));

        rig.Input.DragTo(rig.ScreenAtWorldX(worldX), 1);

        Assert.Equal(expectedX, rig.TouchTarget.Position.X, 3);
        Assert.Equal(0f, rig.TouchTarget.Position.Z);
    }

    [Fact]
    public void A_controller_disabled_and_enabled_again_no_longer_hears_touches()
    {
        var seen = new List<string>();
        using var rig = Rig(seen, new Receiver("a", seen));

        rig.Controller.Enabled = false;
        Assert.False(rig.Controller.touchControls.IsEnabled);
        rig.Controller.Enabled = true;
        // The actions report enabled again, so the silence checked below does not come from
        // disabled actions.
        Assert.True(rig.Controller.touchControls.IsEnabled);
        rig.Input.Press(new Vector2(100f, 100f));
        rig.Input.DragTo(new Vector2(150f, 100f), 2);
        rig.Input.Release();

        Assert.Empty(seen);
        Assert.Equal(Vector3.Zero, rig.CameraTarget.Position);
        Assert.DoesNotContain("Dokunma bitti!", rig.Stage.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_hand_marker_sits_under_the_finger_pops_in_and_disappears_after_the_release()
    {
        using var rig = TouchRig.Build();
        rig.Stage.World.RunFor(0.3f);
        Assert.Equal(Display.None, rig.Marker.ResolvedStyle.Display);

        rig.Input.Press(new Vector2(100f, 200f));

        var panel = rig.Marker.Panel!;
        var q = panel.ScreenToPanel(new Vector2(100f, 200f));
        Assert.Equal(PositionType.Absolute, rig.Marker.Style.Position);
        Assert.Equal(Length.Pixels(q.X), rig.Marker.Style.Left);
        Assert.Equal(Length.Pixels(q.Y), rig.Marker.Style.Top);
        // The pop-in starts near 0.9, overshoots to between 1.05 and 1.1 after 0.2 s and rests at
        // exactly 1 by 0.45 s. These windows depend on the run times between the checks, so
        // changing one moves the others.
        Assert.InRange(rig.Marker.Style.Scale!.Value.X, 0.9f, 1f);
        rig.Stage.World.RunFor(0.2f);
        Assert.InRange(rig.Marker.Style.Scale!.Value.X, 1.05f, 1.1f);
        rig.Stage.World.RunFor(0.25f);
        Assert.Equal(1f, rig.Marker.Style.Scale!.Value.X);

        rig.Input.Release();
        rig.Stage.World.RunFor(0.15f);
        // The marker outlives the release for a moment: still shown after 0.15 s, gone after 0.25
        // s, with its scale left at 1.1.
        Assert.Equal(Display.Flex, rig.Marker.ResolvedStyle.Display);
        rig.Stage.World.RunFor(0.1f);
        Assert.Equal(Display.None, rig.Marker.ResolvedStyle.Display);
        Assert.Equal(1.1f, rig.Marker.Style.Scale!.Value.X);
    }

    /// <summary>
    /// Each row takes away one thing the controller looks up: the first renames the action and
    /// keeps the markup, the second keeps the actions and offers markup without the marker element.
    /// Just one error line may result, and it has to quote the missing name.
    /// </summary>
    [Theory]
    [InlineData("TouchDelta", TouchRig.Markup)]
    [InlineData("HandHolder", "<Document><Element name='Hand' /></Document>")]
    public void Creation_fails_with_a_line_naming_a_missing_action_or_marker(string missing, string markup)
    {
        var actions = missing == "TouchDelta" ? TouchRig.Actions.Replace("TouchDelta", "Scroll", StringComparison.Ordinal) : TouchRig.Actions;
        using var rig = TouchRig.Build(actions: actions, markup: markup);

        var error = Assert.Single(rig.Stage.Lines(LogLevel.Error));
        Assert.Contains($"'{missing}'", error);
    }
}

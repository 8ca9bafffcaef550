/*
 * Plays one press, drag and release through the simulator against the shipped touch action file
 * and checks what the handlers record, in order.
 */
using System.Numerics;
using RoomBattle.Engine.Input;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

public class TouchActionsTests
{
    [Fact]
    public void ShippedTouchActionsFollowThePointer()
    {
        using var world = FixedStepWorld.Create();
        var set = world.Input.ParseActions(ShippedFiles.Read(ShippedFiles.TouchActions), ShippedFiles.TouchActions);
        var map = set.FindMap("Touch")!;
        var press = map.FindAction("PrimaryTouch")!;
        var position = map.FindAction("TouchPosition")!;
        var delta = map.FindAction("TouchDelta")!;
        var seen = new List<string>();
        // The handler reads the position action while the press callback runs, so the expected
        // text also requires the position to be up to date before the press fires.
        press.Performed += c => seen.Add($"press {c.ReadNumber()} at {position.ReadVector2()}");
        press.Cancelled += _ => seen.Add($"release at {position.ReadVector2()}");
        delta.Performed += c => seen.Add($"drag {c.ReadVector2()}");
        set.Enable();
        var input = new InputSimulator(world);

        input.Press(new Vector2(100f, 200f));
        input.DragTo(new Vector2(110f, 190f), 1);
        input.Release();

        Assert.Equal(["press 1 at <100, 200>", "drag <10, -10>", "release at <110, 190>"], seen);
    }
}
